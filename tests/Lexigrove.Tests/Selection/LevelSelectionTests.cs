/*
 * Checks the grid of level buttons: how each state looks, where the list is scrolled, what a tap
 * starts and reports, and that a button's letters match the wheel in play. OpenSubWorld stores the
 * progress and picks the sub-world to view, Buttons returns the grid in level order, and Look
 * turns a button's drawing back into a state. World, sub-world and level indexes are zero-based,
 * while the texts on screen and the reported value count from one.
 */
using System.Globalization;
using System.Numerics;
using Brightwick;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Scenes;
using Lexigrove.Platform.Content;
using Lexigrove.Platform.UI;
using Lexigrove.Tests.Play;
using Lexigrove.Game.Audio;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Selection;
using Lexigrove.Game.Levels;

namespace Lexigrove.Tests.Selection;

public class LevelSelectionTests
{
    /// <summary>
    /// The sub-world on view and the unlocked position are separate, so a test can look at a
    /// finished sub-world while the player is further on. Both are set before the scene starts, and
    /// the test's own preparation comes last.
    /// </summary>
    static GameHost OpenSubWorld(int world, int subWorld, (int w, int s, int l) unlocked, Action? prepare = null) =>
        SelectionHost.Open(SceneIndex.LevelSelection, unlocked.w, unlocked.s, unlocked.l, () =>
        {
            GameState.currentWorld = world;
            GameState.currentSubWorld = subWorld;
            prepare?.Invoke();
        });

    /// <summary>
    /// Sorted by level so that the list index equals the level index, whatever order the search
    /// returns.
    /// </summary>
    static List<LevelButton> Buttons(GameHost game) => game.FindAll<LevelButton>().OrderBy(b => b.level).ToList();

    /// <summary>
    /// Judges by what is drawn and not by the button's data. The solved fill is tested first, the
    /// current state needs its fill and an outline, and anything else counts as locked.
    /// </summary>
    static ProgressMark Look(LevelButton button) =>
        button.background.Color == button.solvedSprite.Fill ? ProgressMark.Solved
        : button.background.Color == button.currentSprite.Fill && button.background.OutlineWidth > 0 ? ProgressMark.Current
        : ProgressMark.Locked;

    [Fact]
    public void The_sub_world_being_played_shows_solved_current_and_locked_levels_and_centres_the_current_one()
    {
        // Level index 7 is the one reached, so of the 18 buttons 0 to 6 are solved, 7 is current
        // and 8 to 17 are locked.
        using var game = OpenSubWorld(1, 2, (1, 2, 7));
        var buttons = Buttons(game);

        Assert.Equal(18, buttons.Count);
        Assert.Equal(Enumerable.Range(1, 18).Select(n => n.ToString(CultureInfo.InvariantCulture)), buttons.Select(b => b.levelText.Value));
        Assert.All(buttons.Take(7), b => Assert.Equal(ProgressMark.Solved, Look(b)));
        Assert.Equal(ProgressMark.Current, Look(buttons[7]));
        Assert.All(buttons.Skip(8), b => Assert.Equal(ProgressMark.Locked, Look(b)));
        Assert.All(buttons, b => Assert.Equal(b.level <= 7, b.GetComponent<Button>()!.Interactable));
        // Locked reads as more than a paler tile: a padlock, and the number and letters dimmed.
        Assert.All(buttons, b => Assert.Equal(b.level > 7, b.lockMark!.ActiveSelf));
        Assert.All(buttons, b => Assert.Equal(b.level > 7 ? LevelButton.LockedFaceAlpha : 1f, b.faceGroup!.Alpha));
        // A solved tile is filled with the accent, so its number and letters turn white; the others keep the world's ink.
        var ink = WorldTheme.Of(1).Ink;
        // Alpha is set to 1 before comparing, so only the hue is checked here.
        Assert.All(buttons, b => Assert.All(b.letterTexts.Append(b.levelText),
            t => Assert.Equal(b.level < 7 ? b.solvedTextColor : ink, t.Color with { A = 1f })));

        var view = game.Find<SelectLevelController>().scrollRect.GameObject;
        // Measured at once and again a second later, so the list must open centred on the current
        // level and must not drift away afterwards.
        var offset = SelectionHost.Offset(buttons[7].GameObject, view);
        Assert.InRange(offset.Y, -1f, 1f);
        game.Wait(1f);
        Assert.InRange(SelectionHost.Offset(buttons[7].GameObject, view).Y, -1f, 1f);
    }

    [Fact]
    public void A_solved_sub_world_has_every_level_solved_and_starts_at_the_top()
    {
        // Sub-world 0 lies before the unlocked sub-world 2, so it has no current level to scroll
        // to.
        using var game = OpenSubWorld(1, 0, (1, 2, 7));
        var buttons = Buttons(game);
        Assert.Equal(18, buttons.Count);
        Assert.All(buttons, b => Assert.Equal(ProgressMark.Solved, Look(b)));
        Assert.Equal(1f, game.Find<SelectLevelController>().scrollRect.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Picking_a_level_plays_it_and_reports_it()
    {
        using var game = OpenSubWorld(0, 0, (0, 0, 0));
        // Only level 0 is unlocked, so a tap on the second button must neither leave the scene nor
        // report a level. The wait gives a wrong scene change time to show itself.
        game.Tap(Buttons(game)[1].GameObject);
        game.Wait(1f);
        Assert.Equal(SceneIndex.LevelSelection, game.ActiveScene);
        Assert.DoesNotContain(SelectionHost.Events(game), e => e.GetProperty("name").GetString() == LevelPlaying.EventName);

        game.Tap(Buttons(game)[0].GameObject);
        game.WaitForScene(SceneIndex.Play);

        Assert.Equal(0, GameState.currentLevel);
        Assert.Contains(Music.instance!.currentType, new[] { Music.Type.Main_0, Music.Type.Main_1, Music.Type.Main_2 });
        var played = Assert.Single(SelectionHost.Events(game), e => e.GetProperty("name").GetString() == LevelPlaying.EventName);
        Assert.Equal("LP", played.GetProperty("parameter").GetString());
        Assert.Equal(111, played.GetProperty("value").GetInt32());
    }

    /// <summary>
    /// The value is (world + 1) * 100 + (sub-world + 1) * 10 + (level + 1), so levels of two digits
    /// are added in and not appended: 2, 4, 17 gives 300 + 50 + 18 = 368, and 0, 1, 9 gives 100 +
    /// 20 + 10 = 130.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 111)]
    [InlineData(2, 4, 17, 368)]
    [InlineData(0, 1, 9, 130)]
    [InlineData(9, 4, 17, 1068)]
    public void The_playing_value_is_the_1_based_position_as_digits(int world, int subWorld, int level, int value)
    {
        Assert.Equal(value, LevelPlaying.Value(world, subWorld, level));
    }

    /// <summary>The letter each slot of a level button's wheel shows, slot 0 at the top and the rest counter-clockwise.</summary>
    static string SlotLetters(LevelButton button) => string.Concat(button.letterLocalPositions.Select(slot =>
        button.letterTexts.Single(t => Vector2.Distance(t.Transform.LocalPosition, slot) < 0.01f).Value));

    [Fact]
    public void A_level_button_shows_the_letters_where_the_play_wheel_puts_them_before_and_after_a_shuffle()
    {
        var folder = Directory.CreateTempSubdirectory("lexigrove-levels-").FullName;
        try
        {
            // The temporary folder holds a record for the first level alone, so that its letters
            // are known and the other buttons have none to show.
            var file = Path.Combine(folder, Utils.LevelFile(0, 0, 0));
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, LevelRecordFormat.Write(PlayHost.Level("planet", "plan|plane|planet|ant")));
            using var game = OpenSubWorld(0, 0, (0, 0, 0), () => ContentRoot.Override(folder));

            var button = Buttons(game)[0];
            Assert.Equal(6, button.letterTexts.Count);
            for (var i = 0; i < 6; i++)
            {
                // Slot 0 sits at 90 degrees, the top, and each further slot is 60 degrees on. Slot
                // 1 is at 150 degrees, so its x is about -0.87 and its y 0.5 times the radius.
                var angle = (90f + 60f * i) * MathF.PI / 180f;
                Assert.Equal(LevelButton.RADIUS * MathF.Cos(angle), button.letterLocalPositions[i].X, 3);
                Assert.Equal(LevelButton.RADIUS * MathF.Sin(angle), button.letterLocalPositions[i].Y, 3);
            }
            // Showing the button has already stored an order for the six letters, which is how the
            // wheel in play can come up with the same one.
            Assert.Equal(6, Prefs.GetPanWordIndexes(0, 0, 0).Count);
            Assert.All(button.letterTexts, t => Assert.InRange(t.Transform.LocalRotation, -15f, 14f));
            var shown = SlotLetters(button);
            // The order is arbitrary, so the letters are sorted before they are compared with
            // those of the word.
            Assert.Equal("AELNPT", string.Concat(shown.Order()));
            // The other levels have no record here: their buttons show the number and state only.
            Assert.All(Buttons(game).Skip(1), b => Assert.Empty(b.letterTexts));
            Assert.Equal("2", Buttons(game)[1].levelText.Value);

            game.Tap(button.GameObject);
            game.WaitForScene(SceneIndex.Play);
            var pan = game.Find<Pan>();
            Assert.Equal(shown, pan.panWord.ToUpperInvariant());
            pan.Shuffle();
            var shuffled = pan.panWord.ToUpperInvariant();
            Assert.NotEqual(shown, shuffled);

            game.Goto(SceneIndex.LevelSelection);
            // The shuffle made in play must be stored, since the selection scene is loaded again
            // and builds its buttons from what it finds.
            Assert.Equal(shuffled, SlotLetters(Buttons(game)[0]));
        }
        finally
        {
            // The content root is shared by the whole process, so it is reset even after a
            // failure; later tests would otherwise look for levels in a deleted folder. The host
            // is disposed on leaving the try block, before this runs.
            ContentRoot.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Outside_the_level_table_the_grid_is_empty()
    {
        // World 10 is one past the last world, the position of a player who has solved everything.
        // The scene must open with no buttons and without a fault.
        using var game = OpenSubWorld(10, 0, (10, 0, 0));
        Assert.Empty(Buttons(game));
        Assert.Equal(0, game.Engine.FaultCount);
    }
}
