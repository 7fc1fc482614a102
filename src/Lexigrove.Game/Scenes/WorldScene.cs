using System.Globalization;
using System.Numerics;
using Brightwick;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Flow;
using Lexigrove.Game.ScreenFit;
using Lexigrove.Game.Selection;
using Lexigrove.Game.Ui;
using Lexigrove.Game.Levels;

namespace Lexigrove.Game.Scenes;

/// <summary>
/// The world scene (<see cref="SceneIndex.World"/>): one page per world in a paged strip, each a card in the world's colours listing its five sub-worlds; dots
/// under the strip mark the page, a caption counts the levels solved, and a back button (or the back key) returns home.
/// </summary>
public static class WorldScene
{
    public const string SceneName = "World";
    public const string BackButtonName = MenuParts.BackButtonName;
    public const string PreviousButtonName = "PreviousWorldButton";
    public const string NextButtonName = "NextWorldButton";
    /// <summary>A sub-world's row is named this followed by its number, from 0.</summary>
    public const string ItemNamePrefix = "Item ";
    public const float ViewHeight = 1000f;
    public static readonly Vector2 CardSize = new(620, 960);
    public static readonly Vector2 ItemSize = new(560, 130);
    const float ItemGap = 14f;
    /// <summary>A world's name is its card's headline, larger than a dialog's title.</summary>
    const float WorldNameSize = 78f;
    const float ArrowDiameter = 96f;
    /// <summary>The arrows sit this far from the middle, beside the card; a column narrower than their room swipes only.</summary>
    static readonly float ArrowOffset = CardSize.X / 2f + Spacing.Large + ArrowDiameter / 2f;
    public static readonly float ArrowRoom = 2f * (ArrowOffset + ArrowDiameter / 2f + Spacing.Small);

    public static void Build()
    {
        var canvas = SceneFrame.Build(Palette.MenuSky, Palette.WorldGround);
        var mainUI = PlayUi.Stretched("Main UI", canvas);

        var caption = UiLabel.Create(mainUI.Transform, "Progress", "", TextStyle.Title, Palette.MenuInk, new Vector2(400, 70));
        caption.RectTransform.SetAnchors(PlayUi.Top);
        caption.RectTransform.AnchoredPosition = new Vector2(0, MenuParts.TopRowY);
        MenuParts.BackButton(mainUI.Transform, Palette.Leaf, SceneIndex.Home);

        // The strip runs across the whole window, so in a wide one the cards slide in from the window's edges, not out of
        // a cut in the sky at the column's.
        var window = CanvasRefiner.SpanWholeScreen(GameObject.CreateUI("Worlds Window", mainUI.Transform));
        var view = PlayUi.Rect("Worlds View", window.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(0, ViewHeight));
        view.RectTransform.AnchorMin = new Vector2(0f, 0.5f);
        view.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
        view.AddComponent<RectMask>();
        UiShape.Paint(view, ImageShape.Rectangle, Palette.Clear, catchesPointer: true);

        var content = PlayUi.Rect("Worlds", view.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(720 * Utils.NumWorlds, ViewHeight));
        content.RectTransform.Pivot = new Vector2(0f, 0.5f);
        UiShape.Paint(content, ImageShape.Rectangle, Palette.Clear, catchesPointer: true);
        var layout = content.AddComponent<HorizontalLayoutGroup>(h =>
        {
            h.ChildAlignment = TextAnchor.MiddleCenter;
            h.ChildControlHeight = true;
            h.ChildForceExpandHeight = true;
        });
        for (var world = 0; world < Utils.NumWorlds; world++) BuildPage(content.Transform, world);

        var indicators = BuildIndicators(mainUI.Transform);
        var snap = view.AddComponent<SnapScrollRect>(s =>
        {
            s.Content = content.RectTransform;
            s.Vertical = false;
            s.Elasticity = 0.6f;
            s.indicatorRoot = indicators;
            s.scaleItem = new ScaleItem { enabled = true, scaleNormal = 0.86f, scaleTo = 1f, time = 0.3f };
        });
        content.AddComponent<ScrollViewContent>(c =>
        {
            c.snapScroll = snap;
            c.numItems = Utils.NumWorlds;
        });

        // A wide column has room beside the card for arrows that turn the pages with a click.
        var previous = PageArrow(mainUI.Transform, PreviousButtonName, -1, snap.PreviousPage);
        var next = PageArrow(mainUI.Transform, NextButtonName, 1, snap.NextPage);

        MenuParts.Controller<WorldController>(canvas, SceneName, SceneIndex.Home, c =>
        {
            c.previousArrow = previous.Slot();
            c.nextArrow = next.Slot();
            c.arrowRoom = ArrowRoom;
            c.cardWidth = CardSize.X;
            c.columnMaxWidth = SceneFrame.MenuColumnWidth;
            c.mainUI = mainUI.RectTransform;
            c.scrollContent = content.RectTransform;
            c.contentLayoutGroup = layout;
            c.snapScroll = snap;
            c.progressCaption = caption;
        });
    }

    /// <summary>A page is a zero-width column of the strip; its card hangs around the column's middle.</summary>
    static void BuildPage(Transform strip, int world)
    {
        var theme = WorldTheme.Of(world);
        var page = PlayUi.Rect("World " + world, strip, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0, ViewHeight));
        var card = PlayUi.Rect("Card", page.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize);
        UiShape.Paint(card, ImageShape.Rounded, theme.Bottom, 48, catchesPointer: true);
        var glow = PlayUi.Rect("Glow", card.Transform, PlayUi.Top, new Vector2(0, -122), new Vector2(CardSize.X - 40, 204));
        UiShape.Paint(glow, ImageShape.Rounded, theme.Top.WithAlpha(0.55f), 40);
        UiLabel.Fill(PlayUi.Rect("Number", card.Transform, PlayUi.Top, new Vector2(0, -90), new Vector2(500, 50)),
            "WORLD " + (world + 1).ToString(CultureInfo.InvariantCulture), TextStyle.Heading, Palette.White.WithAlpha(WorldTheme.SoftInkAlpha));
        UiLabel.Fill(PlayUi.Rect("Name", card.Transform, PlayUi.Top, new Vector2(0, -160), new Vector2(560, 100)), theme.Name, TextStyle.Title,
            Palette.White, WorldNameSize);

        var items = PlayUi.Rect("Items", page.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -105), new Vector2(ItemSize.X, 5 * ItemSize.Y + 4 * ItemGap));
        for (var subWorld = 0; subWorld < Const.NUM_SUBWORLD; subWorld++) BuildItem(items.Transform, theme, world, subWorld);
    }

    static void BuildItem(Transform holder, WorldTheme theme, int world, int subWorld)
    {
        var top = (ItemSize.Y + ItemGap) * (Const.NUM_SUBWORLD - 1) / 2f;
        var item = PlayUi.Rect(ItemNamePrefix + subWorld, holder, new Vector2(0.5f, 0.5f), new Vector2(0, top - subWorld * (ItemSize.Y + ItemGap)), ItemSize);
        UiShape.Paint(item, ImageShape.Rounded, Palette.White.WithAlpha(0.92f), 36, catchesPointer: true);
        var button = UiButton.Tile(item);
        // A locked tile keeps its white: the faded disc, the soft ink and the padlock say it is locked, and the dimmed
        // look of a disabled button would leave its writing unreadable on the card.
        button.DisabledTint = Palette.White;

        var numberBack = UiShape.Paint(PlayUi.Rect("Number Back", item.Transform, new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(90, 90)),
            ImageShape.Circle, theme.Accent);
        var number = UiLabel.Fill(PlayUi.Stretched("Number", numberBack.Transform), (subWorld + 1).ToString(CultureInfo.InvariantCulture),
            TextStyle.Title, Palette.White);
        var name = UiLabel.Fill(PlayUi.Rect("Name", item.Transform, new Vector2(0f, 0.5f), new Vector2(280, 22), new Vector2(300, 60)),
            SubWorldNames.Of(world, subWorld), TextStyle.Heading, theme.Ink, alignment: TextAnchor.MiddleLeft);
        var progress = UiLabel.Fill(PlayUi.Rect("Progress", item.Transform, new Vector2(0f, 0.5f), new Vector2(280, -30), new Vector2(300, 44)),
            "", TextStyle.Body, theme.Ink.WithAlpha(WorldTheme.SoftInkAlpha), alignment: TextAnchor.MiddleLeft);
        var play = UiShape.Paint(PlayUi.Rect("Play", item.Transform, new Vector2(1f, 0.5f), new Vector2(-70, 0), new Vector2(84, 84)),
            ImageShape.Circle, theme.Accent);
        var arrow = UiLabel.Fill(PlayUi.Stretched("Arrow", play.Transform), "\u00BB", TextStyle.Title, Palette.White);
        var lockedLook = new SpriteLook(Palette.Locked);
        var lockMark = LockMark.Build(play.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, 34, Palette.White, lockedLook.Fill);
        lockMark.SetActive(false);

        item.AddComponent<WorldItem>(w =>
        {
            w.itemName = name;
            w.itemNumber = number;
            w.itemNumberBack = numberBack;
            w.play = play;
            w.button = button;
            w.playUnactive = lockedLook;
            w.playArrow = arrow.GameObject;
            w.lockMark = lockMark;
            w.processText = progress;
            w.subWorldName = name;
        });
    }

    /// <summary>A round button beside the card pointing to the side it turns to (<paramref name="side"/> -1 left, 1 right).</summary>
    static Button PageArrow(Transform parent, string name, int side, Action turn) =>
        MenuParts.PageArrow(parent, name, side, ArrowDiameter, turn).Place(new Vector2(0.5f, 0.5f), new Vector2(side * ArrowOffset, -10));

    /// <summary>One dot per world: a faint ring, and over it the mark that shows for the current page.</summary>
    static Transform BuildIndicators(Transform parent)
    {
        const float spacing = 34f;
        var root = PlayUi.Rect("Indicators", parent, PlayUi.Bottom, new Vector2(0, 80), new Vector2(spacing * Utils.NumWorlds, 30));
        for (var world = 0; world < Utils.NumWorlds; world++)
        {
            var dot = PlayUi.Rect("Indicator " + world, root.Transform, new Vector2(0f, 0.5f), new Vector2(spacing * (world + 0.5f), 0), new Vector2(20, 20));
            UiShape.Paint(PlayUi.Stretched("Dot", dot.Transform), ImageShape.Circle, Palette.MenuInk.WithAlpha(0.25f));
            var mark = PlayUi.Rect("Mark", dot.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(26, 26));
            UiShape.Paint(mark, ImageShape.Circle, Palette.Leaf);
        }
        return root.Transform;
    }
}
