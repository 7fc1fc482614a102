using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Scenes;
using Lexigrove.Platform.Storage;
using Lexigrove.Tests.Completion;
using Lexigrove.Tests.Judging;
using Lexigrove.Tests.Play;
using Lexigrove.Game.Levels;

namespace Lexigrove.Tests.Progress;

/// <summary>
/// What the player earns is on disk before the next frame, so a crash, a kill or a closed terminal at any moment keeps
/// everything the screen has shown: answers, bonus words, hints with their cost, claims, the solved level.
/// </summary>
public class EarnedProgressTests
{
    // The second level: the first one opens with how to play. A fixture record stands in for it where the shipped one lacks what a test needs.
    static PlayHost OpenUnlockedLevel(int coins = 10, int extraProgress = 0, GameLevel? record = null)
    {
        void Seed()
        {
            Playing.Unlock(new LevelPosition(0, 0, 1));
            Prefs.extraProgress = extraProgress;
            CurrencyController.SetBalance(coins);
        }
        return record == null ? PlayHost.Open(0, 0, 1, seed: Seed) : PlayHost.With(record, 0, 0, 1, Seed);
    }

    static List<string> Answers(PlayHost play) => Words.Answers(play.Board.gameLevel!);

    [Fact]
    public void A_found_answer_is_on_disk_at_the_end_of_its_frame()
    {
        using var play = OpenUnlockedLevel();
        play.Board.CheckAnswer(Answers(play)[0]);
        Assert.True(PreferenceStore.Current.HasUnsavedChanges);

        play.Host.Frame();

        var disk = DiskCopy.Of(play.Game);
        disk.AssertHoldsEverythingIn(PreferenceStore.Current);
        Assert.Equal(new string('1', Answers(play)[0].Length), disk.GetStringArray(PrefKeys.LEVEL_PROGRESS)[0]);
    }

    [Fact]
    public void A_bonus_word_is_on_disk_at_the_end_of_its_frame()
    {
        using var play = OpenUnlockedLevel(record: PlayHost.Level("tar", "art|rat", "tar"));
        var bonus = LevelWords.Split(play.Board.gameLevel!.validWords)[0].ToUpperInvariant();
        play.Board.CheckAnswer(bonus);
        play.Host.Frame();

        var disk = DiskCopy.Of(play.Game);
        disk.AssertHoldsEverythingIn(PreferenceStore.Current);
        Assert.Equal([bonus], disk.GetStringArray(PrefKeys.EXTRA_WORDS_PREFIX + "0_0_1"));
        Assert.Equal(1, disk.GetInt(PrefKeys.EXTRA_PROGRESS, 0));
    }

    [Fact]
    public void A_hint_saves_its_letter_in_the_same_save_as_its_cost()
    {
        using var play = OpenUnlockedLevel(coins: 7);

        play.Board.HintClick();

        // Read before the frame ends: the debit's own save already holds the letter and the count.
        var disk = DiskCopy.Of(play.Game);
        Assert.Equal(5, disk.GetInt(PrefKeys.CURRENCY, -1));
        Assert.Equal('1', disk.GetStringArray(PrefKeys.LEVEL_PROGRESS)[0][0]);
        Assert.Equal(1, disk.GetPlainInt("numhint_used_0_0_1", 0));
    }

    [Fact]
    public void A_claim_saves_its_coins_in_the_same_save_as_the_spent_counter()
    {
        using var play = OpenUnlockedLevel(coins: 10, extraProgress: 5);
        play.Host.Tap(play.Host.FindObject(ExtraWordControls.ButtonName));
        play.Host.Wait(0.3f);
        var dialog = play.Host.Find<ExtraWordDialog>();

        dialog.Claim();

        var disk = DiskCopy.Of(play.Game);
        Assert.Equal(12, disk.GetInt(PrefKeys.CURRENCY, -1));
        Assert.Equal(0, disk.GetInt(PrefKeys.EXTRA_PROGRESS, -1));
    }

    [Fact]
    public void A_solved_level_is_on_disk_the_frame_the_unlock_is_made()
    {
        using var play = OpenUnlockedLevel();
        Playing.SolveDirectly(play.Game);

        // The last answer unlocks the next level at once; the frame it happens in ends with the save.
        Assert.Equal(2, GameState.unlockedLevel);
        play.Host.Frame();

        var disk = DiskCopy.Of(play.Game);
        disk.AssertHoldsEverythingIn(PreferenceStore.Current);
        Assert.Equal(2, disk.GetInt(PrefKeys.UNLOCKED_LEVEL, -1));
    }

    [Theory]
    [InlineData(SceneIndex.Home)]
    [InlineData(SceneIndex.World)]
    [InlineData(SceneIndex.LevelSelection)]
    [InlineData(SceneIndex.Play)]
    public void Frames_that_change_nothing_write_nothing(int scene)
    {
        using var game = GameHost.Start(scene);
        game.Wait(3f);
        var file = game.Store.FilePath;
        var written = File.GetLastWriteTimeUtc(file).AddHours(-1);
        File.SetLastWriteTimeUtc(file, written);

        game.Wait(10f);

        Assert.Equal(written, File.GetLastWriteTimeUtc(file));
    }
}
