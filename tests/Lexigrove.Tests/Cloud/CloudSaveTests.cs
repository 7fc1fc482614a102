/*
 * Plays levels in launched games that keep their saved games in a folder, then reads the slot and
 * its metadata from disk to see what was written. A launch with computers.A or computers.B on the
 * same saved-games folder acts out one player on two machines. Prefs and CurrencyController are
 * static, so progress is read while the game it belongs to is running, and the first computer's
 * game is disposed before the second one starts. Saves are awaited through the log before the slot
 * is read.
 */
using Lexigrove.Game.Cloud;
using Lexigrove.Game.Progress;
using LevelPosition = Lexigrove.Game.Levels.LevelPosition;
using LevelWords = Lexigrove.Game.Levels.LevelWords;
using Lexigrove.Platform.GameServices;
using TamblinAsset.Script.Git_Progress;
using static Lexigrove.Tests.Cloud.CloudGame;

namespace Lexigrove.Tests.Cloud;

public sealed class CloudSaveTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test finds a saved game left by
    /// another.
    /// </summary>
    readonly TwoComputers computers = new();

    public void Dispose() => computers.Dispose();

    // Bonus words of the two levels these tests play, whatever the shipped content holds.
    static readonly string firstBonus = BonusWord(0, 4, 1);
    static readonly string secondBonus = BonusWord(0, 4, 2);

    /// <summary>
    /// Takes the first of the level's valid words in upper case, the form in which the saved game
    /// and Prefs give it back. A level that cannot be loaded fails in the static initializer, and
    /// with it the tests that use either word.
    /// </summary>
    static string BonusWord(int world, int subWorld, int level) =>
        LevelWords.Split(Brightwick.Utils.Load(world, subWorld, level)!.validWords)[0].ToUpperInvariant();

    /// <summary>
    /// The three values are one position and are set together: after Unlock(0, 4, 1) that level is
    /// the one PlayUnlockedLevel plays, and solving it moves the position to (0, 4, 2).
    /// </summary>
    static void Unlock(int world, int subWorld, int level)
    {
        Prefs.unlockedWorld = world;
        Prefs.unlockedSubWorld = subWorld;
        Prefs.unlockedLevel = level;
    }

    [Fact]
    public void Signed_out_finishing_a_level_writes_nothing_to_the_saved_games()
    {
        using var game = Launch(computers.SavedGames, signInOnStart: false, prepare: () => Unlock(0, 4, 1));
        PlayUnlockedLevel(game, []);
        // Leaves time for a save set off by the solved level to show up before the folder is
        // checked for being empty.
        game.Wait(1f);
        Assert.Equal(new LevelPosition(0, 4, 2), new LevelPosition(Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel));
        Assert.Empty(Directory.EnumerateFileSystemEntries(computers.SavedGames));
        Assert.False(game.Logged("[GooglePlaySaveGame : ]"));
    }

    [Fact]
    public void A_first_sign_in_on_an_empty_slot_writes_it_at_once_and_each_level_solved_again_with_the_time_played()
    {
        using var game = LaunchSignedIn(computers.SavedGames, "Anna", prepare: () => Unlock(0, 4, 1));
        Assert.True(game.Logged(GooglePlayGameHelper.NO_PROGRESS_MESSAGE));
        var first = SavedGameSlot.Read(computers.SavedGames, "Anna")!;
        // The position is the one Unlock set, and 10 is the balance of a fresh install, so the
        // slot was written before any level was played.
        Assert.Equal((0, 4, 1, 10), (first.LastUnlockWorld, first.LastUnlockSubWorld, first.LastUnlockedLevel, first.LastTotalCoinAchieved));

        // Waits until the game's clock reads 90 s, whatever the launch and the level have used:
        // after 12 s it would wait another 78. The save that follows takes its played time from
        // that clock.
        PlayUnlockedLevel(game, [firstBonus], beforeNext: () => game.Wait(90f - game.Clock.RealtimeSinceStartup));
        Assert.True(game.WaitUntil(() => game.Logged("[GooglePlaySaveGame : ] commit status Success"), 1f));
        var saved = SavedGameSlot.Read(computers.SavedGames, "Anna")!;
        Assert.Equal((0, 4, 2), (saved.LastUnlockWorld, saved.LastUnlockSubWorld, saved.LastUnlockedLevel));
        Assert.Equal([new ExtraWord(0, 4, 1, firstBonus)], saved.ExtraWords);
        var meta = SavedGameRecord.Read(Path.Combine(computers.SavedGames, "Anna", "saveGame.meta.json"))!;
        Assert.Equal("saveGame", meta.Description);
        // The upper bound leaves a tenth of a second for the time that passes between the wait and
        // the save.
        Assert.InRange(meta.PlayedSeconds, 90, 90.1);

        // The next run's save carries that run's time, whatever the slot held before.
        using var next = game.Restart();
        next.PassSplash();
        Assert.True(Toasted(next, GooglePlayGameSigninSignOut.SIGN_IN_SUCCESS_MESSAGE));
        PlayUnlockedLevel(next, [], beforeNext: () => next.Wait(30f - next.Clock.RealtimeSinceStartup));
        Assert.True(next.WaitUntil(() => next.Logged("[GooglePlaySaveGame : ] commit status Success"), 1f));
        // Played times are not added up: this is 30 and not 90 + 30 = 120.
        Assert.InRange(SavedGameRecord.Read(Path.Combine(computers.SavedGames, "Anna", "saveGame.meta.json"))!.PlayedSeconds, 30, 30.1);
    }

    [Fact]
    public void Two_computers_sharing_the_saved_games_end_with_the_best_of_both()
    {
        // The first computer: further on, more coins and a bonus word.
        int coinsOnA, coinsOnB;
        using (var a = LaunchSignedIn(computers.SavedGames, "Anna", computers.A, prepare: () =>
               {
                   Unlock(0, 4, 1);
                   CurrencyController.SetBalance(57);
               }))
        {
            PlayUnlockedLevel(a, [firstBonus]);
            Assert.True(a.WaitUntil(() => a.Logged("[GooglePlaySaveGame : ] commit status Success"), 1f));
            // Read before the game is disposed, because the next launch brings another computer's
            // balance into the same static controller.
            coinsOnA = CurrencyController.GetBalance();
        }

        // The second, a fresh install: signing in with the same profile brings all of it, and has nothing to add.
        using (var b = Launch(computers.SavedGames, computers.B))
        {
            // Not the first computer's coins: before the sign-in this one knows only its own
            // folder.
            Assert.Equal(10, CurrencyController.GetBalance());
            PressSignIn(b);
            PickProfile(b, "Anna");
            Assert.True(b.WaitUntil(() => b.Logged("----------Merge result"), 1f));
            // The saved game is ahead in everything, so the merge result equals it and there is no
            // difference to write back.
            Assert.False(b.Logged(SaveProgress.CONFLICT_MESSAGE));
            Assert.Equal((0, 4, 2, coinsOnA), (Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel, CurrencyController.GetBalance()));
            Assert.Equal([firstBonus], Prefs.GetExtraWords(0, 4, 1));
            b.Wait(3f);

            // It plays on: one more level and another bonus word, with hints that cost more than the level pays.
            PlayUnlockedLevel(b, [secondBonus], hints: 3);
            Assert.True(b.WaitUntil(() => b.Logged("[GooglePlaySaveGame : ] commit status Success"), 1f));
            coinsOnB = CurrencyController.GetBalance();
            // Guards the set-up: only when the second computer ends with fewer coins can the last
            // part tell a merge that keeps the spending from one that takes the larger balance.
            Assert.True(coinsOnB < coinsOnA);
        }

        // Back on the first computer, the next run signs in by itself: the level, both words, and the coins the second
        // one spent stay spent; the saved game had all of it already.
        using (var a = Launch(computers.SavedGames, computers.A))
        {
            Assert.True(Toasted(a, GooglePlayGameSigninSignOut.SIGN_IN_SUCCESS_MESSAGE));
            Assert.True(a.WaitUntil(() => a.Logged("----------Merge result"), 1f));
            Assert.Equal((0, 4, 3, coinsOnB), (Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel, CurrencyController.GetBalance()));
            Assert.Equal([firstBonus], Prefs.GetExtraWords(0, 4, 1));
            Assert.Equal([secondBonus], Prefs.GetExtraWords(0, 4, 2));
            // Leaves time for a write-back to begin, so that the missing commit line means none
            // was made.
            a.Wait(1f);
            Assert.False(a.Logged("[GooglePlaySaveGame : ] commit status"));
        }

        var saved = SavedGameSlot.Read(computers.SavedGames, "Anna")!;
        Assert.Equal((0, 4, 3, coinsOnB), (saved.LastUnlockWorld, saved.LastUnlockSubWorld, saved.LastUnlockedLevel, saved.LastTotalCoinAchieved));
        Assert.Equal([new ExtraWord(0, 4, 1, firstBonus), new ExtraWord(0, 4, 2, secondBonus)], saved.ExtraWords);
    }
}
