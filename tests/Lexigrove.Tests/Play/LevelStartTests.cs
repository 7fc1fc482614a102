/*
 * Starts the play scene at a chosen world, sub-world and level and checks what it shows. A valid
 * position must fill the wheel, the board and the level name, while a position outside the table,
 * or a record that is missing, damaged or unplayable, must bring up the message panel without an
 * engine fault. The failure tests open a fixture folder that holds a different level, and write
 * the bad record from the seed callback so that it is in place when the scene loads. The last
 * tests cover the level timer, dialogs and the back key.
 */
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Puzzle;
using Lexigrove.Platform.Content;
using Lexigrove.Platform.Input;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Levels;
using Lexigrove.Game.Progress;

namespace Lexigrove.Tests.Play;

/// <summary>Entering the play scene: the level of the current position on the wheel and the board, and its name.</summary>
public class LevelStartTests
{
    // Opened straight at the position, as after a restart: no world map has named the sub-world first.
    [Theory]
    [InlineData(0, 0, 0, "Clover - 1")]
    [InlineData(3, 2, 17, "Pear Grove - 18")]
    public void The_shipped_level_of_the_position_is_shown_under_its_sub_worlds_name_with_its_number_from_one(int world, int subWorld, int level, string name)
    {
        using var play = PlayHost.Open(world, subWorld, level);
        var controller = MainController.instance!;
        Assert.Equal((world, subWorld, level), (controller.world, controller.subWorld, controller.level));
        Assert.Equal(name, controller.levelNameText.Value);
        Assert.NotNull(play.Host.Display.FindText(name));
        var record = Brightwick.Utils.Load(world, subWorld, level)!;
        // Both sides are sorted because the wheel need not keep the record's letter order; the
        // same letters, repeats included, are enough.
        Assert.Equal(record.word.Trim().ToUpperInvariant().Order(), play.Pan.panWord.ToUpperInvariant().Order());
        Assert.Equal(LevelWords.Split(record.answers).ConvertAll(a => a.ToUpperInvariant()), play.Board.lines.ConvertAll(l => l.answer));
        Assert.False(controller.levelMissingPanel.ActiveSelf);
        Assert.Equal(0, play.Host.Engine.FaultCount);
    }

    /// <summary>
    /// The rows go past the end in level, world and sub-world in turn, and the last one goes below
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 12)]
    [InlineData(10, 0, 0)]
    [InlineData(0, 5, 0)]
    [InlineData(-1, 0, 0)]
    public void A_position_outside_the_level_table_shows_a_message_with_a_way_back(int world, int subWorld, int level)
    {
        using var play = PlayHost.Open(world, subWorld, level);
        var controller = MainController.instance!;
        Assert.True(controller.levelMissingPanel.ActiveSelf);
        Assert.Empty(play.Board.lines);
        Assert.Empty(play.Pan.letterTexts);
        Assert.True(play.Game.Logged("The play scene has no level to show at " + Brightwick.Utils.LevelPath(world, subWorld, level)));
        Assert.Equal(0, play.Host.Engine.FaultCount);

        play.Host.Tap(controller.levelMissingBackButton.GameObject);
        play.Game.WaitForScene(SceneIndex.LevelSelection);
    }

    /// <summary>
    /// A record's first line is the wheel's letters and its second the answers, parted by bars. In
    /// the first row cats needs an s the wheel lacks; in the second caat needs two a's where tca
    /// has one. The last row's bars enclose nothing, so it splits into no answers at all.
    /// </summary>
    public static TheoryData<string, string> UnplayableRecords => new()
    {
        { "tca\nact|cats\n\n", "its answer cats cannot be spelled from the wheel's letters" },
        { "tca\nact|caat\n\n", "its answer caat cannot be spelled" },
        { "tca\n" + string.Join("|", Enumerable.Repeat("cat", 500)) + "\n\n", "it has 500 answers (the board draws at most 30)" },
        { "abcdefghijklmnop\nabc\n\n", "its wheel has 16 letters" },
        { "t?a\nat\n\n", "its wheel holds a character that is not a letter" },
        { "tca\n||\n\n", "it has no answers" },
    };

    [Theory]
    [MemberData(nameof(UnplayableRecords))]
    public void A_record_no_one_could_finish_opens_as_the_card_and_says_why(string record, string logged)
    {
        // The dictionary supplies level 0 alone, so the record that the seed writes is the one
        // found for level 1.
        using var play = PlayHost.Open(0, 0, 1, new Dictionary<LevelPosition, GameLevel> { [new(0, 0, 0)] = PlayHost.Level("cat", "cat") }, seed: () =>
            File.WriteAllText(Path.Combine(ContentRoot.Path, Brightwick.Utils.LevelFile(0, 0, 1)), record));

        Assert.True(MainController.instance!.levelMissingPanel.ActiveSelf);
        Assert.True(play.Game.Logged("Level record World_0/SubWorld_0/Level_1 cannot be played: " + logged), string.Join("\n", play.Game.Log.Lines));
        Assert.NotNull(play.Host.Display.FindText("This level could not be opened."));
        Assert.Equal(0, play.Host.Engine.FaultCount);
    }

    [Fact]
    public void A_record_that_is_not_utf8_opens_as_the_card()
    {
        // In UTF-8 the byte 0xE9 opens a three-byte sequence and must be followed by continuation
        // bytes; here a plain t follows, so strict decoding fails.
        using var play = PlayHost.Open(0, 0, 1, new Dictionary<LevelPosition, GameLevel> { [new(0, 0, 0)] = PlayHost.Level("cat", "cat") }, seed: () =>
            File.WriteAllBytes(Path.Combine(ContentRoot.Path, Brightwick.Utils.LevelFile(0, 0, 1)), [(byte)'c', 0xE9, (byte)'t', (byte)'\n', (byte)'c', 0xE9, (byte)'t', (byte)'\n', (byte)'\n']));

        Assert.True(MainController.instance!.levelMissingPanel.ActiveSelf);
        Assert.True(play.Game.Logged("Level record World_0/SubWorld_0/Level_1 is not UTF-8 text"));
    }

    /// <summary>
    /// Without a file the log says not found; a file with a single line, lacking the answers line,
    /// is reported as unreadable instead. The player sees the same message for both.
    /// </summary>
    [Theory]
    [InlineData(false, "Level record not found: World_0/SubWorld_0/Level_1")]
    [InlineData(true, "Level record unreadable: World_0/SubWorld_0/Level_1")]
    public void A_missing_or_unreadable_record_shows_the_message_and_the_back_key_leaves(bool damaged, string logged)
    {
        // A fixture folder holding only another level, and with it perhaps a damaged record of this one.
        using var play = PlayHost.Open(0, 0, 1, new Dictionary<LevelPosition, GameLevel> { [new(0, 0, 0)] = PlayHost.Level("cat", "cat") }, seed: () =>
        {
            if (damaged) File.WriteAllText(Path.Combine(ContentRoot.Path, Brightwick.Utils.LevelFile(0, 0, 1)), "just one line\n");
        });
        Assert.True(MainController.instance!.levelMissingPanel.ActiveSelf);
        Assert.True(play.Game.Logged(logged));
        Assert.NotNull(play.Host.Display.FindText("This level could not be opened."));
        Assert.Equal(0, play.Host.Engine.FaultCount);

        play.Host.PressKey(Key.Escape);
        play.Game.WaitForScene(SceneIndex.LevelSelection);
    }

    [Fact]
    public void The_level_timer_starts_with_the_scene()
    {
        using var play = PlayHost.Open(level: 1);
        play.Host.Wait(2f);
        // Ending the timer returns the seconds since the scene opened; the upper bound leaves a
        // tenth of a second for the frames around the wait.
        Assert.InRange(Lexigrove.Game.Services.LevelTimer.EndLevelTimer(), 2.0, 2.1);
    }

    /// <summary>
    /// The position is written to GameState in the prepare step because the play scene reads it
    /// while starting.
    /// </summary>
    static GameHost OpenAt(int world, int subWorld, int level) => GameHost.Start(SceneIndex.Play, prepare: () =>
    {
        GameState.currentWorld = world;
        GameState.currentSubWorld = subWorld;
        GameState.currentLevel = level;
    });

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, 1)]
    public void No_level_opens_a_dialog_by_itself(int world, int subWorld, int level)
    {
        using var game = OpenAt(world, subWorld, level);
        game.Wait(1f);
        Assert.False(DialogController.instance!.IsDialogShowing());
    }

    [Fact]
    public void Leaving_the_first_level_before_half_a_second_drops_the_how_to_play()
    {
        using var game = OpenAt(0, 0, 0);
        game.Wait(0.2f);
        game.Goto(SceneIndex.LevelSelection);
        // Waits well past the half second in the new scene, so that a dialog still pending from
        // the play scene would have had time to appear.
        game.Wait(1f);
        Assert.False(DialogController.instance!.IsDialogShowing());
    }

    [Fact]
    public void The_back_key_pauses_and_while_a_dialog_is_open_tracing_and_the_back_key_are_the_dialogs()
    {
        using var play = PlayHost.Open(0, 0, 1);
        var dialogs = DialogController.instance!;
        play.Host.PressKey(Key.Escape);
        Assert.True(dialogs.IsDialogShowing(DialogType.Pause));
        play.Host.Wait(0.5f);

        // With the dialog open, pressing a wheel slot must select nothing. LetGo then ends the
        // press so that it does not run on into the next step.
        play.Game.TraceSlots([0]);
        Assert.Empty(play.Tracer.currentIndexes);
        play.Game.LetGo();

        play.Host.PressKey(Key.Escape);
        play.Host.Wait(0.5f);
        // The open dialog takes the key; the controller never stacks a second pause dialog on it.
        Assert.True(play.Host.FindAll<PauseDialog>().Count <= 1);
    }
}
