/*
 * Opens the world selection scene at a given progress and checks what each page shows and how the
 * player moves between pages and scenes. SelectionHost.Open takes the unlocked world, sub-world
 * and level, counted from 0, and the scene starts on that world's page. Tests then find the live
 * components, send keys, taps or wheel turns, and let frames or time pass before checking anything
 * that moves. There are ten worlds, so page i rests at position i / 9.
 */
using Lexigrove.Game.Scenes;
using Lexigrove.Platform.Input;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Selection;
using Lexigrove.Game.Levels;
using Lexigrove.Game.Progress;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;

namespace Lexigrove.Tests.Selection;

public class WorldSceneTests
{
    [Fact]
    public void The_page_of_the_unlocked_world_shows_each_sub_world_solved_current_or_locked()
    {
        using var game = SelectionHost.Open(SceneIndex.World, 1, 2, 7);
        var snap = game.Find<SnapScrollRect>();
        Assert.Equal(1, snap.index);
        Assert.Equal(1f / 9f, snap.HorizontalNormalizedPosition, 4);
        // World 1 (12 + 4 x 18) and two sub-worlds of world 2 are solved, and seven levels of the third.
        Assert.Equal("127 / " + LevelOrder.Count + " levels", game.Find<WorldController>().progressCaption.Value);

        // World 1 by index has two solved sub-worlds, the current one with 7 of 18 levels, and two
        // untouched ones; hence everything past index 2 counts as locked below.
        string[] expected = ["18/18", "18/18", "7/18", "0/18", "0/18"];
        for (var s = 0; s < 5; s++)
        {
            var item = SelectionHost.Item(game, 1, s);
            Assert.Equal(expected[s], item.processText.Value);
            var locked = s > 2;
            Assert.Equal(!locked, item.button.Interactable);
            // A locked item's name is in soft ink, its number in the full ink on a faded disc.
            Assert.Equal(locked ? WorldTheme.SoftInkAlpha : 1f, item.itemName.Color.A, 3);
            Assert.Equal(locked ? WorldTheme.Of(1).Ink : Platform.Rendering.Color.White, item.itemNumber.Color);
            Assert.Equal(locked ? WorldItem.LockedAlpha : 1f, item.itemNumberBack.Color.A, 3);
            Assert.Equal(locked, item.play.Color == item.playUnactive.Fill);
            // A padlock, not the arrow, where a locked sub-world would open.
            Assert.Equal(locked, item.lockMark!.ActiveSelf);
            Assert.Equal(!locked, item.playArrow!.ActiveSelf);
        }
        // The very first sub-world has 12 levels, the others of that world 18.
        Assert.Equal(["12/12", "18/18", "18/18", "18/18", "18/18"], Enumerable.Range(0, 5).Select(s => SelectionHost.Item(game, 0, s).processText.Value));
        // Worlds beyond the unlocked one are locked throughout, including their first sub-world.
        Assert.All(game.FindAll<WorldItem>().Where(i => i.world >= 2), item =>
        {
            Assert.Equal("0/18", item.processText.Value);
            Assert.False(item.button.Interactable);
        });
    }

    [Fact]
    public void Every_locked_sub_world_s_name_number_and_progress_read_at_body_text_contrast_as_drawn_on_its_world_s_card()
    {
        // A new player: every sub-world past the first is locked, on every world's card.
        using var game = SelectionHost.Open(SceneIndex.World, 0, 0, 0);
        game.Frame();
        // As drawn: each colour under its tint (a disabled button's dimming), laid over what is beneath it.
        static Color Drawn(Graphic g) => g.Color.Times(g.Tint);
        // Failures are gathered rather than asserted one at a time, so a single run names every
        // unreadable text with its ratio.
        var shortfalls = new List<string>();
        foreach (var item in game.FindAll<WorldItem>().Where(i => i.world > 0 || i.subWorld > 0))
        {
            // The card is looked up two levels above the item, so this depends on the page's
            // object tree.
            var card = Drawn(item.Transform.Parent!.Parent!.Find("Card")!.GameObject.GetComponent<Image>()!);
            // Translucent layers are flattened from the bottom up: the item over the card, then
            // the disc over that result. The number is measured against the disc, the name and the
            // progress against the item.
            var back = Contrast.Over(Drawn(item.GetComponent<Image>()!), card);
            var disc = Contrast.Over(Drawn(item.itemNumberBack), back);
            foreach (var (what, text, under) in new[] { ("name", item.itemName, back), ("number", item.itemNumber, disc), ("progress", item.processText, back) })
            {
                // The text is translucent too, so it is blended with its ground before the two are
                // compared.
                var ratio = Contrast.Ratio(Contrast.Over(Drawn(text), under), under);
                // 4.5:1 is the minimum contrast WCAG AA asks of body text.
                if (ratio < 4.5f) shortfalls.Add($"world {item.world + 1} sub-world {item.subWorld + 1}: {what} {ratio:0.00}:1");
            }
        }
        Assert.Empty(shortfalls);
    }

    [Fact]
    public void Only_the_current_page_indicator_is_marked_and_the_current_page_stands_out()
    {
        using var game = SelectionHost.Open(SceneIndex.World, 3, 0, 0);
        var snap = game.Find<SnapScrollRect>();
        Assert.Equal(10, snap.indicators.Count);
        Assert.Equal([3], Enumerable.Range(0, 10).Where(i => snap.indicators[i].ActiveSelf));
        var pages = snap.Content!;
        // On opening, the scales are exact with no waiting; after a page turn they are animated,
        // so the later checks wait out the scaling time and allow for rounding.
        Assert.Equal(snap.scaleItem.scaleTo, pages.GetChild(3).LocalScale.X);
        Assert.Equal(snap.scaleItem.scaleNormal, pages.GetChild(4).LocalScale.X);

        game.PressKey(Key.Right);
        game.Wait(snap.scaleItem.time + 0.05f);
        Assert.Equal([4], Enumerable.Range(0, 10).Where(i => snap.indicators[i].ActiveSelf));
        Assert.Equal(snap.scaleItem.scaleTo, pages.GetChild(4).LocalScale.X, 3);
        Assert.Equal(snap.scaleItem.scaleNormal, pages.GetChild(3).LocalScale.X, 3);
    }

    [Fact]
    public void Keys_and_the_mouse_wheel_turn_the_pages_within_the_first_and_last()
    {
        using var game = SelectionHost.Open(SceneIndex.World, 0, 3, 4);
        var snap = game.Find<SnapScrollRect>();
        // Already on the first page, so the index must stay at 0 rather than go to -1 or wrap
        // round.
        game.PressKey(Key.Left);
        Assert.Equal(0, snap.index);
        game.PressKey(Key.Right);
        game.PressKey(Key.Right);
        Assert.Equal(2, snap.index);
        var middle = game.Host.ScreenPointOf(snap.GameObject);
        // The pointer is put over the view before the wheel turns, and each turn needs a frame
        // before its effect is read. Scrolling by -1 goes to the next page, by 1 to the previous
        // one.
        game.Host.Input.MovePointer(middle);
        game.Host.Input.Scroll(-1f);
        game.Frame();
        Assert.Equal(3, snap.index);
        game.Host.Input.Scroll(1f);
        game.Frame();
        Assert.Equal(2, snap.index);

        // The index changes at once but the view glides after it, so the position is only checked
        // once the movement has had two seconds.
        game.Wait(2f);
        Assert.Equal(snap.points[2], snap.HorizontalNormalizedPosition, 2);
        // The page in view is world 2's: its first item sits in the middle of the screen.
        var offset = SelectionHost.Offset(SelectionHost.Item(game, 2, 0).GameObject, snap.GameObject);
        Assert.InRange(offset.X, -2f, 2f);
    }

    [Fact]
    public void A_sub_world_opens_its_levels_with_its_position_and_name()
    {
        using var game = SelectionHost.Open(SceneIndex.World, 1, 2, 7);
        var item = SelectionHost.Item(game, 1, 2);
        game.Tap(item.GameObject);
        game.WaitForScene(SceneIndex.LevelSelection);

        // The choice travels to the next scene through static fields, so they are still readable
        // after the world scene has gone.
        Assert.Equal((1, 2), (GameState.currentWorld, GameState.currentSubWorld));
        Assert.Equal(SubWorldNames.Of(1, 2), GameState.currentSubWorldName);
        Assert.NotNull(game.Host.Display.FindText(SubWorldNames.Of(1, 2)));
    }

    [Fact]
    public void A_locked_sub_world_does_not_open()
    {
        using var game = SelectionHost.Open(SceneIndex.World, 1, 2, 7);
        // Index 3 is the first sub-world after the current one, the nearest that must stay shut.
        game.Tap(SelectionHost.Item(game, 1, 3).GameObject);
        // Gives a wrongly started scene change time to show itself.
        game.Wait(1f);
        Assert.Equal(SceneIndex.World, game.ActiveScene);
    }

    [Fact]
    public void After_the_last_level_the_last_page_shows_every_sub_world_solved()
    {
        // World 10 is one past the last index, 9: the progress stored when everything is solved.
        // The page shown must be held to 9.
        using var game = SelectionHost.Open(SceneIndex.World, 10, 0, 0);
        var snap = game.Find<SnapScrollRect>();
        Assert.Equal(9, snap.index);
        Assert.Equal(1f, snap.HorizontalNormalizedPosition, 4);
        Assert.All(game.FindAll<WorldItem>(), item =>
        {
            Assert.True(item.button.Interactable);
            // Compares the two halves of a caption such as "18/18" as text, whatever the
            // sub-world's level count.
            var counts = item.processText.Value.Split('/');
            Assert.Equal(counts[1], counts[0]);
        });
        Assert.Equal(0, game.Engine.FaultCount);
    }

    /// <summary>
    /// In the wide window 1280 units still span the height, so the width is 1280 x 1280 / 720 =
    /// 2275.56. The step of 1447.78 is half of that, 1137.78, plus 310. In portrait the same sum
    /// gives only 670, less than the 720 expected.
    /// </summary>
    [Theory]
    // A portrait window: pages a column apart, the neighbours just off screen.
    [InlineData(720, 1280, 720f, 720f)]
    // A wide one: the strip spans the window and the pages are further apart than the column, so that the
    // neighbours of a page at rest are out of the window.
    [InlineData(1280, 720, 2275.56f, 1447.78f)]
    public void The_pages_follow_the_window_s_width(int width, int height, float view, float step)
    {
        using var game = SelectionHost.Open(SceneIndex.World, 2, 0, 0);
        // Resized after opening, so the layout has to respond to a change and not just to its
        // starting size.
        game.Host.Resize(width, height);
        game.Frame();
        var controller = game.Find<WorldController>();
        Assert.Equal(view, controller.snapScroll.RectTransform.Width, 1);
        Assert.Equal(step, controller.contentLayoutGroup.Spacing, 1);
        // Ten pages have nine steps between them; the extra view width lets the first and last
        // page both rest in the middle. In portrait that is 720 + 9 x 720 = 7200.
        Assert.Equal(view + 9 * step, controller.scrollContent.Width, 1);
    }

    [Fact]
    public void The_back_button_returns_home()
    {
        using var game = SelectionHost.Open(SceneIndex.World, 0, 0, 0);
        game.Tap(WorldScene.BackButtonName);
        game.WaitForScene(SceneIndex.Home);
    }
}
