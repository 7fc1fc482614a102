using System.Numerics;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.FirstRun;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Selection;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Input;
using Lexigrove.Tests.Selection;
using Lexigrove.Game.Progress;

namespace Lexigrove.Tests.Layout;

/// <summary>
/// The menus and dialogs in a window that turns from portrait to wide and back, or goes full screen: the world strip
/// keeps its page and snaps to whole pages, the level grid takes the columns the menu's column has room for, and what is
/// open stays open, centred, with its dimming over the whole window.
/// </summary>
public class WideWindowTests
{
    /// <summary>The window before and after the change.</summary>
    public static readonly TheoryData<int, int, int, int> Resizes = new()
    {
        { 1280, 720, 720, 1280 },
        { 720, 1280, 1920, 1080 },
        { 1280, 720, 2560, 1440 },
        { 400, 700, 1280, 720 },
    };

    static Rect OnScreen(GameHost game, GameObject go) => TextLayoutCheck.ScreenRect(game.Engine, go.RectTransform);

    static Rect WholeWindow(GameHost game) => new(0, 0, game.Engine.Screen.Width, game.Engine.Screen.Height);

    static void Near(float expected, float actual) => Assert.InRange(actual, expected - 2f, expected + 2f);

    static void AssertCentred(GameHost game, Rect box)
    {
        Near(game.Engine.Screen.Width / 2f, box.X + box.Width / 2f);
        Near(game.Engine.Screen.Height / 2f, box.Y + box.Height / 2f);
    }

    static void AssertCovers(Rect whole, Rect box)
    {
        Assert.True(box.X <= whole.X + 1 && box.Y <= whole.Y + 1 && box.XMax >= whole.XMax - 1 && box.YMax >= whole.YMax - 1,
            $"({box.X:0},{box.Y:0} {box.Width:0}x{box.Height:0}) leaves part of the {whole.Width:0}x{whole.Height:0} window undimmed.");
    }

    /// <summary>The world's card in the middle of the strip's view, where the page is at rest.</summary>
    static void AssertShowing(GameHost game, SnapScrollRect snap, int world)
    {
        Assert.Equal(world, snap.index);
        Assert.Equal(snap.points[world], snap.HorizontalNormalizedPosition, 3);
        Assert.InRange(SelectionHost.Offset(SelectionHost.Item(game, world, 0).GameObject, snap.GameObject).X, -2f, 2f);
        // The neighbours wait out of the window, not cut in half at the column's edge.
        foreach (var neighbour in new[] { world - 1, world + 1 }.Where(w => w >= 0 && w < snap.screens))
        {
            var card = OnScreen(game, SelectionHost.Item(game, neighbour, 0).Transform.Parent!.Parent!.Find("Card")!.GameObject);
            Assert.True(card.XMax <= 0f || card.X >= game.Engine.Screen.Width, $"World {neighbour}'s card shows at {card.X:0}..{card.XMax:0}.");
        }
    }

    [Theory]
    [MemberData(nameof(Resizes))]
    public void The_world_strip_keeps_its_page_across_a_resize_and_still_snaps_to_whole_pages(int width, int height, int toWidth, int toHeight)
    {
        using var game = SelectionHost.Open(SceneIndex.World, 3, 0, 0);
        game.Host.Resize(width, height);
        game.Wait(1f);
        var snap = game.Find<SnapScrollRect>();
        // The window changes under a page at rest, and back while the strip glides on to the next world.
        game.Host.Resize(toWidth, toHeight);
        game.Frame();
        AssertShowing(game, snap, 3);
        game.PressKey(Key.Right);
        game.Host.Resize(width, height);
        game.Wait(2f);
        AssertShowing(game, snap, 4);
        game.Host.Resize(toWidth, toHeight);
        game.Frame();
        AssertShowing(game, snap, 4);

        // A slow drag of a little more than half a page, in the new window, settles on the next world.
        var view = OnScreen(game, snap.GameObject);
        var from = new Vector2(view.X + view.Width * 0.8f, view.Y + view.Height / 2f);
        game.Host.Drag(from, from - new Vector2(view.Width * 0.6f, 0));
        game.Wait(2f);
        AssertShowing(game, snap, 5);
        Assert.Equal(0, game.Engine.FaultCount);
    }

    [Fact]
    public void The_arrows_beside_a_world_s_card_show_in_a_wide_window_where_there_is_a_page_their_way_and_turn_it()
    {
        using var game = SelectionHost.Open(SceneIndex.World, 0, 0, 0);
        bool Shown(string name) => game.Engine.Find(name) is { ActiveInHierarchy: true };
        game.Host.Resize(720, 1280);
        Assert.False(Shown(WorldScene.PreviousButtonName) || Shown(WorldScene.NextButtonName), "A portrait column has no room for arrows.");

        game.Host.Resize(1920, 1080);
        Assert.False(Shown(WorldScene.PreviousButtonName), "No world before the first.");
        game.Tap(WorldScene.NextButtonName);
        game.Wait(2f);
        var snap = game.Find<SnapScrollRect>();
        AssertShowing(game, snap, 1);
        game.Tap(WorldScene.PreviousButtonName);
        game.Wait(2f);
        AssertShowing(game, snap, 0);

        snap.SetPage(Brightwick.Utils.NumWorlds - 1);
        game.Frame();
        Assert.False(Shown(WorldScene.NextButtonName), "No world after the last.");
        // The arrows are the column's, well inside it.
        Assert.Empty(TextLayoutCheck.ControlsOutside(game.Engine, OnScreen(game, game.FindObject("FittedArea"))));
    }

    [Theory]
    [InlineData(720, 1280, 3)]
    [InlineData(400, 700, 3)]
    [InlineData(1280, 720, 4)]
    [InlineData(2560, 1440, 4)]
    public void The_level_grid_takes_the_columns_the_menu_s_column_has_room_for_follows_a_resize_and_scrolls_from_beside_it(int width, int height, int columns)
    {
        using var game = SelectionHost.Open(SceneIndex.World, 0, 0, 0);
        // Eighteen levels: more rows than the view shows at any width.
        GameState.currentWorld = 0;
        GameState.currentSubWorld = 1;
        game.Goto(SceneIndex.LevelSelection);
        // From the other layout to this one, while the scene is open.
        game.Host.Resize(height, width);
        game.Host.Resize(width, height);
        game.Wait(0.5f);

        var buttons = game.FindAll<LevelButton>().Select(b => OnScreen(game, b.GameObject)).ToList();
        Assert.Equal(columns, buttons.Count(b => MathF.Abs(b.Y - buttons[0].Y) < 1f));
        // The grid stays in the middle of the column.
        var grid = Rect.FromMinMax(new Vector2(buttons.Min(b => b.X), 0), new Vector2(buttons.Max(b => b.XMax), 0));
        Near(game.Engine.Screen.Width / 2f, grid.X + grid.Width / 2f);
        Assert.Empty(TextLayoutCheck.ControlsOutside(game.Engine, OnScreen(game, game.FindObject("FittedArea"))));

        // The mouse wheel by the window's left edge, beside the grid in a wide window, scrolls it.
        var levels = game.Find<SelectLevelController>().scrollContent;
        var before = levels.AnchoredPosition.Y;
        game.Host.Input.MovePointer(new Vector2(game.Engine.Screen.Width * 0.03f, game.Engine.Screen.Height * 0.6f));
        game.Host.Input.Scroll(-1f);
        game.Wait(0.5f);
        Assert.True(levels.AnchoredPosition.Y > before + 10f, $"The grid stayed at {levels.AnchoredPosition.Y:0}.");
    }

    public enum Opened { SettingsOnHome, PauseOnPlay, ConsentPanel }

    public static TheoryData<Opened, int, int, int, int> OpenedAcrossResizes()
    {
        var data = new TheoryData<Opened, int, int, int, int>();
        foreach (var opened in Enum.GetValues<Opened>())
            foreach (var resize in Resizes)
                data.Add(opened, (int)resize[0], (int)resize[1], (int)resize[2], (int)resize[3]);
        return data;
    }

    [Theory]
    [MemberData(nameof(OpenedAcrossResizes))]
    public void A_dialog_or_greeting_panel_open_across_a_resize_stays_open_centred_and_dims_the_whole_window(Opened opened, int width, int height,
        int toWidth, int toHeight)
    {
        using var game = opened == Opened.ConsentPanel
            ? GameHost.Start(SceneIndex.Home, firstRun: true)
            : GameHost.Start(SceneIndex.Home);
        game.Frame();
        if (opened == Opened.PauseOnPlay)
        {
            GameState.currentLevel = 1;
            game.Goto(SceneIndex.Play);
        }
        game.Host.Resize(width, height);
        if (opened != Opened.ConsentPanel)
            DialogController.instance!.ShowDialog(opened == Opened.PauseOnPlay ? DialogType.Pause : DialogType.Settings, DialogShow.REPLACE_CURRENT);
        game.Wait(1f);

        game.Host.Resize(toWidth, toHeight);
        game.Wait(0.5f);

        GameObject card, scrim;
        if (opened == Opened.ConsentPanel)
        {
            scrim = game.FindObject(ConsentPanel.PanelName);
            card = scrim.Transform.Find(PanelFrame.CardName)!.GameObject;
        }
        else
        {
            var dialogs = DialogController.instance!.OpenDialogs;
            Assert.Single(dialogs);
            card = dialogs[0].Transform.Find("Content")!.Find(DialogFrame.PanelName)!.GameObject;
            scrim = game.Find<DialogOverlay>().GameObject;
            Assert.True(game.Find<DialogOverlay>().overlay!.Enabled, "The dimming went off.");
        }
        Assert.True(card.ActiveInHierarchy, "What was open closed.");
        AssertCentred(game, OnScreen(game, card));
        AssertCovers(WholeWindow(game), OnScreen(game, scrim));
    }
}
