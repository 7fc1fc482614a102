/*
 * Plays one small level in a headless window and checks where the play screen's pieces are drawn
 * and what survives a change of window size. A test opens the level, resizes, then reads pixel
 * rectangles through OnScreen or the mode and scales through Layout. The carry-over tests begin
 * something in one layout, such as a trace, typed letters, a dialog or a letter in flight, resize
 * while it is under way, and then finish or inspect it. Positions are looked up again after a
 * resize, since those read before it belong to the old window.
 */
using System.Numerics;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.ScreenFit;
using Lexigrove.Game.Services;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Input;
using Lexigrove.Tests.Layout;
using Lexigrove.Game.Levels;

namespace Lexigrove.Tests.Play;

/// <summary>
/// The play screen in a window wider than tall: the board and the wheel side by side, each larger than the portrait
/// screen draws it at the same window height, and switches between the layouts that leave the game as it was.
/// </summary>
public class WideLayoutTests
{
    /// <summary>
    /// The letters of "planet" are all different, so SlotOf, which returns the first match, can
    /// mean only one slot for each.
    /// </summary>
    static PlayHost Open() => PlayHost.With(PlayHost.Level("planet", "ant|plan|plane|planet"));

    /// <summary>
    /// Pixels with Y growing downward, so "above" is tested below as a smaller YMax.
    /// </summary>
    static Rect OnScreen(PlayHost play, string name) => TextLayoutCheck.ScreenRect(play.Host.Engine, play.Host.FindObject(name).RectTransform);

    static Rect OnScreen(PlayHost play, RectTransform rect) => TextLayoutCheck.ScreenRect(play.Host.Engine, rect);

    static PlayLayout Layout(PlayHost play) => play.Host.Find<PlayLayout>();

    /// <summary>Types letters and sends the word.</summary>
    static void Enter(PlayHost play, string letters)
    {
        // The letters join whatever is already chosen, so a word can be begun before a resize and
        // completed by this call.
        play.Host.Type(letters);
        play.Host.PressKey(Key.Enter);
    }

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding: an edge at -0.4 still counts as inside
    /// a window that starts at 0, one at -0.6 does not.
    /// </summary>
    static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    public void In_a_wide_window_the_board_stands_left_of_the_wheel_and_both_are_larger_than_in_portrait(int width, int height)
    {
        using var play = Open();
        // Multiplied before dividing, as 9 / 16 alone is 0 in integers. The heights 720, 1080 and
        // 1440 give widths of 405, 607 (cut from 607.5) and 810.
        play.Host.Resize(height * 9 / 16, height);
        Assert.False(Layout(play).SideBySide);
        // Measured before the window widens, because the later checks compare against these sizes
        // at the same height.
        var portraitBoard = OnScreen(play, "Board");
        var portraitDisc = OnScreen(play, "Disc");
        // The portrait screen draws the board 680 of the window's 1280 units of height wide.
        Assert.Equal(BoardLayout.PlayBoardWidth * height / 1280f, portraitBoard.Width, 0.5f);

        play.Host.Resize(width, height);

        Assert.True(Layout(play).SideBySide);
        var board = OnScreen(play, "Board");
        var disc = OnScreen(play, "Disc");
        Assert.True(board.XMax < disc.X, $"the board {board} is left of the wheel {disc}");
        // At 720 high the portrait board is 680 * 720 / 1280 = 382.5 px wide, so the wide one must
        // exceed about 497 px.
        Assert.True(board.Width > 1.3f * portraitBoard.Width, $"the board is {board.Width} px wide, in portrait {portraitBoard.Width}");
        Assert.True(disc.Width > 1.3f * portraitDisc.Width, $"the wheel is {disc.Width} px wide, in portrait {portraitDisc.Width}");
        var window = new Rect(0, 0, width, height);
        foreach (var piece in new[] { board, disc }) Assert.True(Inside(piece, window), piece + " is inside the window");
        // The board keeps its proportions, and every cell stays inside it.
        Assert.Equal(portraitBoard.Width / portraitBoard.Height, board.Width / board.Height, 0.01f);
        // Cells are measured after the resize, so a board that grew without its cells, or cells
        // that outgrew it, would show up here.
        foreach (var cell in play.Board.lines.SelectMany(l => l.cells))
            Assert.True(Inside(OnScreen(play, cell.RectTransform), board), $"a cell {OnScreen(play, cell.RectTransform)} stays inside the board {board}");
        // The wheel's buttons and the preview go with the wheel; the pause button stays in the top left, the coins in the top right.
        foreach (var name in new[] { HintButton.ButtonName, PlayScene.ShuffleButtonName, ExtraWordControls.ButtonName, "Word Preview" })
            Assert.True(OnScreen(play, name).X > board.XMax, name + " is on the wheel's side");
        var pause = OnScreen(play, PlayScene.PauseButtonName);
        var coins = OnScreen(play, PlayScene.CoinSlotName);
        Assert.True(pause.XMax < board.Center.X && pause.YMax < board.Y, "the pause button is above the board, on the left");
        Assert.True(coins.X > disc.Center.X && coins.YMax < disc.Y, "the coins are above the wheel, on the right");
    }

    [Fact]
    public void A_window_barely_wider_than_tall_keeps_the_portrait_screen_which_is_the_larger_there()
    {
        // At 900 x 800 the camera already counts as wide, yet the layout stays portrait:
        // SideBySide does not follow from the window's shape alone. Scales of exactly 1 show that
        // neither board nor wheel was resized on the way.
        using var play = Open();
        play.Host.Resize(900, 800);
        Assert.True(UICamera.instance!.wide);
        Assert.False(Layout(play).SideBySide);
        Assert.Equal(1f, Layout(play).BoardScale);
        Assert.Equal(1f, Layout(play).WheelScale);
    }

    /// <summary>
    /// Each row is the width and height before, then after. The first two rows cross between the
    /// layouts in either direction; the third stays side by side and changes only the size, which
    /// must move the trace's points just the same.
    /// </summary>
    public static TheoryData<int, int, int, int> Switches => new()
    {
        { 1280, 720, 720, 1280 },
        { 720, 1280, 1920, 1080 },
        { 1920, 1080, 1280, 720 },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_trace_carries_over_a_switch_of_layout_with_its_letters_and_line_and_finishing_it_enters_the_word(int fromWidth, int fromHeight, int toWidth, int toHeight)
    {
        using var play = Open();
        play.Host.Resize(fromWidth, fromHeight);
        var slots = "PLAN".Select(play.Game.SlotOf).ToArray();
        // Traces P and L only and leaves the finger down on L, so the resize happens in the middle
        // of a word.
        play.Game.TraceSlots(slots[..2], slide: true);
        Assert.Equal(slots[..2], play.Tracer.currentIndexes);

        play.Host.Resize(toWidth, toHeight);
        // A frame passes with the finger still down; the trace may neither lose a letter nor pick
        // up another.
        play.Host.Frame();

        Assert.Equal(slots[..2], play.Tracer.currentIndexes);
        Assert.Equal("PL", play.Preview.GetText());
        // The letters' local positions are turned into world ones through this transform, so the
        // expected points follow the wheel to wherever the new layout put it.
        var letters = play.Pan.centerPoint;
        var local = play.Pan.letterLocalPositions;
        // The line starts on the first letter where the wheel is drawn now.
        Assert.True(Vector2.Distance(letters.TransformPoint(local[slots[0]]), play.Tracer.lineRenderer.GetPosition(0)) < 0.001f);
        Assert.True(Vector2.Distance(letters.TransformPoint(local[slots[1]]), play.Tracer.points[1]) < 0.001f);

        // The finger comes back to the wheel and goes on.
        play.Host.PointerMove(play.Game.SlotOnScreen(slots[1]));
        // Each leg starts where the last one ended, L to A and then A to N, with pixel positions
        // taken from the new window.
        play.Host.MoveSmoothly(play.Game.SlotOnScreen(slots[1]), play.Game.SlotOnScreen(slots[2]));
        play.Host.MoveSmoothly(play.Game.SlotOnScreen(slots[2]), play.Game.SlotOnScreen(slots[3]));
        play.Game.LetGo();

        // Single also fails if the level does not hold exactly one line with this answer.
        Assert.True(play.Board.lines.Single(l => l.answer == "PLAN").isShown);
    }

    [Fact]
    public void Letters_typed_before_a_switch_stay_chosen_and_Enter_sends_the_word()
    {
        using var play = Open();
        play.Host.Resize(1920, 1080);
        play.Host.Type("an");
        play.Host.Resize(720, 1280);
        play.Host.Frame();
        Assert.Equal("AN", play.Preview.GetText());
        // No finger is down after typing, so the line's last point must sit on the last chosen
        // letter, N, at its place in the new layout.
        Assert.True(Vector2.Distance(play.Pan.letterPositions[play.Tracer.currentIndexes[^1]], play.Tracer.lineRenderer.GetPosition(play.Tracer.lineRenderer.PositionCount - 1)) < 0.001f);

        // Only "t" is typed here. Had the switch dropped "AN", the word sent would be "T" and the
        // ANT line would stay hidden.
        Enter(play, "t");

        Assert.True(play.Board.lines.Single(l => l.answer == "ANT").isShown);
    }

    [Fact]
    public void The_board_s_progress_and_an_open_dialog_or_meaning_panel_carry_over_switches()
    {
        using var play = Open();
        play.Host.Resize(1280, 720);
        Enter(play, "ant");
        play.Host.Wait(1f);
        var dialogs = DialogController.instance!;
        dialogs.ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        play.Host.Wait(1f);

        // The dialog stays open through two switches, to portrait and back to a wide window of
        // another size, before it is closed and the board behind it is checked.
        play.Host.Resize(720, 1280);
        play.Host.Wait(0.5f);
        Assert.True(dialogs.IsDialogShowing(DialogType.Pause));
        play.Host.Resize(2560, 1440);
        play.Host.Wait(0.5f);
        Assert.True(dialogs.IsDialogShowing(DialogType.Pause));
        dialogs.CloseCurrentDialog();
        play.Host.Wait(1f);

        var ant = play.Board.lines.Single(l => l.answer == "ANT");
        Assert.True(ant.isShown);
        Assert.Equal("ANT", string.Concat(ant.cells.Select(c => c.letterText.Value)));
        // The other three answers must still be hidden: a switch may neither lose a found word nor
        // reveal one.
        Assert.All(play.Board.lines.Where(l => l != ant), l => Assert.False(l.isShown));

        // Tapped where the line is drawn in the wide layout.
        play.Host.Tap(ant.Transform.Find(LineWord.MeaningButtonName)!.GameObject);
        var meaning = play.Host.Find<WordMeaningMenuManager>();
        Assert.True(meaning.IsMeaningMenuActive);
        // The panel was opened in the wide layout and must still show the same word in portrait.
        play.Host.Resize(720, 1280);
        play.Host.Wait(0.5f);
        Assert.True(meaning.IsMeaningMenuActive);
        Assert.Equal("ANT", meaning.HeaderWordText.Value);
    }

    [Fact]
    public void A_letter_found_in_the_wide_layout_leaves_at_the_preview_s_size_and_lands_in_its_cell_even_if_the_window_changes_meanwhile()
    {
        using var play = Open();
        play.Host.Resize(1920, 1080);
        var cell = play.Board.lines[0].cells[0];
        // Read before ShowAnswer, which changes the letter's scale for the flight; the landing is
        // compared with this value.
        var resting = cell.letterText.Transform.LocalScale;
        play.Board.lines[0].ShowAnswer();
        // World scales are compared, since the letter and the preview hang under different parents
        // that the layout can scale differently.
        Assert.Equal(play.Preview.text.Transform.LossyScale.X, cell.letterText.Transform.LossyScale.X, 1e-5f);

        // The window changes halfway through the flight, so the cell moves while its letter is
        // still on the way to it.
        play.Host.Wait(Cell.FlightSeconds / 2);
        play.Host.Resize(720, 1280);
        play.Host.Wait(1f);

        // Landing means three things together: the letter is a child of its cell again, at the
        // cell's position, and back to its resting scale.
        Assert.Same(cell.Transform, cell.letterText.Transform.Parent);
        Assert.True(Vector2.Distance(cell.Transform.Position, cell.letterText.Transform.Position) < 0.01f);
        Assert.Equal(resting, cell.letterText.Transform.LocalScale);
    }

    [Fact]
    public void The_catch_radius_and_the_line_grow_with_the_wheel()
    {
        using var play = Open();
        play.Host.Resize(1920, 1080);
        var growth = Layout(play).WheelScale;
        // Needed for the press below to prove anything: with a growth of 1 the point would lie
        // exactly on the ungrown radius.
        Assert.True(growth > 1.3f);
        Assert.Equal(growth, play.Tracer.Growth, 0.001f);

        // Outside the catch radius of the wheel's own size, inside the grown one.
        var at = play.Game.SlotOnScreen(0) + new Vector2(0, play.Pixels(LineDrawer.RADIUS * (1 + growth) / 2));
        // The press is midway between the two radii. With a growth of 1.4 it is 1.2 radii from
        // slot 0, a miss for the ungrown wheel and a hit for the grown one.
        play.Host.PointerDown(at);
        play.Host.PointerMove(play.Game.SlotOnScreen(1));

        Assert.Equal([0, 1], play.Tracer.currentIndexes);
        Assert.Equal(PlayScene.LineWidthWorld * growth, play.Tracer.lineRenderer.Width, 0.0001f);
    }

    [Fact]
    public void A_still_finger_picks_no_letter_the_wheel_is_moved_under_until_it_moves()
    {
        using var play = Open();
        play.Host.Resize(1280, 720);
        play.Game.TraceSlots([0, 1], slide: true);

        // The wheel's column moves so that slot 2 lies under the finger, as a new layout may place it.
        var column = play.Host.FindObject(PlayScene.WheelColumnName).RectTransform;
        // The world offset from slot 2 to slot 1. Moving the column by it puts slot 2 where slot 1
        // was, which is where the finger rests.
        var shift = play.Pan.letterPositions[1] - play.Pan.letterPositions[2];
        // Anchored positions are in the parent's units, so the world offset is divided by the
        // parent's scale: at a scale of 0.5, an offset of 1 becomes 2 units.
        column.AnchoredPosition += shift / column.Parent!.LossyScale.X;
        play.Host.Frames(2);
        Assert.Equal([0, 1], play.Tracer.currentIndexes);

        // One pixel of real movement is enough for slot 2, already under the finger, to be picked.
        play.Host.PointerMove(play.Host.Engine.Input.PointerPosition + new Vector2(1, 0));
        Assert.Equal([0, 1, 2], play.Tracer.currentIndexes);
    }
}
