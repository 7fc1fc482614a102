/*
 * Most tests here follow one path: SeasonedPlayer puts known values on disk, Restart damages the
 * file in its whileClosed callback, and the new run is judged by its values, its log and the
 * message in front. The damage has to happen between the two runs, because the store reads the
 * file at start and writes it again while running. The last test instead breaks saving during play
 * and follows the notices over time.
 */
using System.Text.Json.Nodes;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Storage;
using Lexigrove.Tests.Completion;
using Lexigrove.Tests.Judging;
using Lexigrove.Game.Levels;

namespace Lexigrove.Tests.Progress;

/// <summary>
/// Saved data that went wrong outside the game: the game still starts, keeps every value it can read, and tells the
/// player what happened instead of only the log.
/// </summary>
public class PlayerDataProblemsTests
{
    /// <summary>A player at level 18 with 123 coins, as stored on disk.</summary>
    static GameHost SeasonedPlayer()
    {
        var game = GameHost.Start(SceneIndex.Home, prepare: () =>
        {
            // Levels count from zero, so 17 is the player's level 18.
            Prefs.unlockedLevel = 17;
            CurrencyController.SetBalance(123);
        });
        // Changes are saved at the end of a frame, so this one makes sure the file exists before a
        // test edits it.
        game.Frame();
        return game;
    }

    /// <summary>
    /// Hands the edit both the whole file and its "values" object, so a case can damage either the
    /// header or a single preference, then writes the result back. The file must exist and hold a
    /// "values" object.
    /// </summary>
    static void EditValues(GameHost game, Action<JsonObject, JsonObject> edit)
    {
        var file = JsonNode.Parse(File.ReadAllText(game.Store.FilePath))!.AsObject();
        edit(file, file["values"]!.AsObject());
        File.WriteAllText(game.Store.FilePath, file.ToJsonString());
    }

    /// <summary>
    /// Null when there is no controller, no open dialog or no message in it, so a null result means
    /// the player is being told nothing.
    /// </summary>
    static string? FrontMessage() => DialogController.instance?.current?.message?.Value;

    /// <summary>
    /// Each row holds a name for the case, the damage and the log text it must cause. The damaged
    /// entries are not the ones the test compares afterwards, so level 17 and 123 coins must
    /// survive.
    /// </summary>
    public static TheoryData<string, Action<JsonObject, JsonObject>, string> LenientCases => new()
    {
        { "a fraction", (_, values) => values[PrefKeys.EXTRA_TARGET] = 1.5, "Preference extra_target holds a number 1.5" },
        { "true", (_, values) => values[PrefKeys.SOUND_ENABLED] = true, "Preference sound_enabled holds a true/false value" },
        { "a version in quotes", (file, _) => file["version"] = "1", "Preference file version is \"1\"" },
    };

    [Theory]
    [MemberData(nameof(LenientCases))]
    public void One_unexpected_value_costs_only_itself(string what, Action<JsonObject, JsonObject> edit, string logged)
    {
        // The name only labels the case in the test list; the discard marks the parameter as used.
        _ = what;
        using var first = SeasonedPlayer();
        using var game = first.Restart(SceneIndex.Splash, whileClosed: () => EditValues(first, edit));
        game.PassSplash();

        Assert.Equal((17, 123), (Prefs.unlockedLevel, CurrencyController.GetBalance()));
        Assert.True(game.Logged(logged), string.Join("\n", game.Log.Lines));
        // A set-aside copy would mean that the whole file had been refused instead of one value.
        Assert.Empty(Directory.GetFiles(game.DataFolder, "*.corrupt-*"));
        Assert.Null(FrontMessage());
    }

    [Fact]
    public void A_file_that_is_no_preference_file_is_kept_aside_and_the_player_is_told_where()
    {
        using var first = SeasonedPlayer();
        // The text breaks off in the middle of a name, so it is not valid JSON and no value can be
        // rescued from it.
        using var game = first.Restart(SceneIndex.Splash, whileClosed: () => File.WriteAllText(first.Store.FilePath, "{\"version\":1,\"valu"));
        game.PassSplash();

        var aside = Assert.Single(Directory.GetFiles(game.DataFolder, "*.corrupt-*"));
        Assert.Equal("Your saved progress could not be read; a copy was kept at " + aside, FrontMessage());
        // The 123 coins are gone with the file, so the balance is the one a new player gets.
        Assert.Equal(CurrencyController.DEFAULT_CURRENCY, CurrencyController.GetBalance());

        // Told once: the next scene does not bring it back.
        DialogController.instance!.CloseCurrentDialog();
        game.Goto(SceneIndex.World, useScreenFader: true);
        Assert.Null(FrontMessage());
    }

    [Fact]
    public void A_damaged_key_name_is_logged()
    {
        using var first = SeasonedPlayer();
        using var game = first.Restart(SceneIndex.Home, whileClosed: () => EditValues(first, (_, values) =>
        {
            // The value is moved unchanged under a misspelled name, so the name alone is at fault.
            var coins = values[PrefKeys.CURRENCY]!.GetValue<string>();
            values.Remove(PrefKeys.CURRENCY);
            values["coims"] = coins;
        }));

        Assert.True(game.Logged("Preference key \"coims\" is not one the game uses"));
        Assert.Equal(17, Prefs.unlockedLevel);
        // The counterpart to the first check: a key the game does use must not be reported.
        Assert.False(game.Logged("Preference key \"" + PrefKeys.UNLOCKED_LEVEL));
    }

    /// <summary>
    /// A per-level prefix needs three numbers after it, so 0_1_3 passes while 0_1 and 0_1_x do not.
    /// A prefix that takes a name needs at least one character after it, and a fixed name must
    /// match exactly.
    /// </summary>
    [Theory]
    [InlineData("extra_words_0_1_3", true)]
    [InlineData("pan_word_indexes_v2_9_4_17", true)]
    [InlineData("numof_enter_scene_Home", true)]
    [InlineData("show_ads_time", true)]
    [InlineData("ba", true)]
    [InlineData("extra_words_0_1_x", false)]
    [InlineData("extra_words_0_1", false)]
    [InlineData("unlocked_levek", false)]
    [InlineData("numof_enter_scene_", false)]
    public void The_key_register_knows_every_name_the_game_writes(string key, bool known) =>
        Assert.Equal(known, KeyRegister.IsKnown(key));

    [Fact]
    public void A_failing_save_is_shown_at_most_once_a_minute_and_tried_again_until_it_works()
    {
        using var play = Playing.At(new LevelPosition(0, 0, 1), new LevelPosition(0, 0, 1));
        // Something in the way of the temporary file makes every save fail.
        var blocker = play.Store.FilePath + ".tmp";
        // A directory now holds the path where the temporary file has to be created, and it stays
        // there until the test deletes it.
        Directory.CreateDirectory(blocker);
        var answers = Words.Answers(play.Find<MainController>().gameLevel!);

        play.Find<WordRegion>().CheckAnswer(answers[0]);
        play.Frames(2);
        Assert.Equal(SaveNotices.ProblemMessage(PreferenceStore.Current.SaveProblem!), Toast.instance!.message.Value);
        Assert.StartsWith("Progress cannot be saved: the data folder", Toast.instance.message.Value, StringComparison.Ordinal);
        Assert.True(play.Logged("Could not save the preferences"));

        // Half a minute in, the first notice must still be the only one. The next 31 seconds carry
        // the total past a minute, which allows exactly one more.
        play.Wait(30f);
        Assert.Equal(1, play.Log.Lines.Count(l => l.Contains("Told the player: Progress cannot be saved", StringComparison.Ordinal)));
        play.Wait(31f);
        Assert.Equal(2, play.Log.Lines.Count(l => l.Contains("Told the player: Progress cannot be saved", StringComparison.Ordinal)));

        Directory.Delete(blocker);
        // Nothing new is earned here, so the waiting change must be written by the store's own
        // retry. The extra tenth of a second carries the clock past the retry time.
        play.Wait((float)FilePreferenceStore.RetryAfterFailure + 0.1f);
        Assert.Null(PreferenceStore.Current.SaveProblem);
        DiskCopy.Of(play).AssertHoldsEverythingIn(PreferenceStore.Current);
        Assert.True(play.Logged("saved to " + play.Store.FilePath + " again"));
    }
}
