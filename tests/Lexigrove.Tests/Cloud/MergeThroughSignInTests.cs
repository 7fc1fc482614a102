using Lexigrove.Game.Cloud;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Tests.Completion;
using TamblinAsset.Script.Git_Progress;
using static Lexigrove.Tests.Cloud.CloudGame;
using Lexigrove.Game.Levels;

namespace Lexigrove.Tests.Cloud;

/// <summary>What signing in does to the progress on this computer and in the saved game, launch after launch.</summary>
public sealed class MergeThroughSignInTests : IDisposable
{
    readonly TwoComputers computers = new();

    public void Dispose() => computers.Dispose();

    static Action Seed(LevelPosition unlocked, int coins, params string[] wordsAtUnlocked) => () =>
    {
        Playing.Unlock(unlocked);
        CurrencyController.SetBalance(coins);
        if (wordsAtUnlocked.Length > 0) Prefs.SetExtraWords(unlocked.World, unlocked.SubWorld, unlocked.Level, wordsAtUnlocked);
    };

    static string Bonus(LevelPosition at, int index) =>
        LevelWords.Split(Brightwick.Utils.Load(at.World, at.SubWorld, at.Level)!.validWords)[index].ToUpperInvariant();

    /// <summary>A first launch on computer A signing in by its button to "Anna", whose saved game holds the document (or what it holds already); returns once merged.</summary>
    GameHost SignInOver(string? document, Action seed)
    {
        if (document != null) SavedGameSlot.Write(computers.SavedGames, "Anna", document);
        var game = Launch(computers.SavedGames, computers.A, prepare: seed);
        PressSignIn(game);
        PickProfile(game, "Anna");
        if (!game.WaitUntil(() => game.Logged("----------Merge result"), 2f)) throw new InvalidOperationException("No merge came.");
        game.Wait(1f);
        return game;
    }

    [Fact]
    public void Coins_spent_after_a_saved_win_stay_spent_at_every_later_launch()
    {
        var level = new LevelPosition(0, 4, 1);
        var game = LaunchSignedIn(computers.SavedGames, "Anna", computers.A, prepare: Seed(level, 101));
        Assert.Equal(101, SavedGameSlot.Read(computers.SavedGames, "Anna")!.LastTotalCoinAchieved);

        // Five hints, then the window closes: nothing is saved to the cloud meanwhile.
        GameState.currentWorld = level.World;
        GameState.currentSubWorld = level.SubWorld;
        GameState.currentLevel = level.Level;
        game.Goto(Game.Flow.SceneIndex.Play);
        for (var i = 0; i < 5; i++) game.Find<WordRegion>().HintClick();
        Assert.Equal(91, CurrencyController.GetBalance());
        var hinted = Prefs.levelProgress;

        for (var launch = 0; launch < 3; launch++)
        {
            game = game.Restart();
            game.PassSplash();
            Assert.True(Toasted(game, GooglePlayGameSigninSignOut.SIGN_IN_SUCCESS_MESSAGE));
            Assert.True(game.WaitUntil(() => game.Logged("----------Merge result"), 1f));
            game.Wait(1f);
            Assert.Equal(91, CurrencyController.GetBalance());
            Assert.Equal(hinted, Prefs.levelProgress);
        }
        Assert.Equal(91, SavedGameSlot.Read(computers.SavedGames, "Anna")!.LastTotalCoinAchieved);
        game.Dispose();
    }

    public static TheoryData<string, int[], int[]> DocumentCases => new()
    {
        // One damaged digit, no coins: the position the document names, and no coin lost.
        { "{\"LastPlayed_World\":2}", [1, 0, 5, 500], [2, 0, 0, 500] },
        // An absurd world is bounded to the finished game as before; the coins stay.
        { "{\"LastPlayed_World\":2147483647,\"Coins\":0}", [1, 0, 5, 500], [10, 0, 0, 500] },
        // The further position as a whole: never the document's sub-world with this computer's level. The document
        // comes from before the ledger: its 2 coins over a new player's 10 join the 20 earned here.
        { "{\"LastPlayed_World\":1,\"LastPlayed_SubWorld\":2,\"LastPlayed_Level\":0,\"Coins\":12}", [1, 0, 17, 30], [1, 2, 0, 32] },
    };

    [Theory]
    [MemberData(nameof(DocumentCases))]
    public void A_saved_game_lowers_nothing_and_unlocks_no_level_neither_side_reached(string document, int[] local, int[] expected)
    {
        using var game = SignInOver(document, Seed(new LevelPosition(local[0], local[1], local[2]), local[3]));
        Assert.Equal(expected, new[] { Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel, CurrencyController.GetBalance() });
        var saved = SavedGameSlot.Read(computers.SavedGames, "Anna")!;
        Assert.Equal(expected, new[] { saved.LastUnlockWorld, saved.LastUnlockSubWorld, saved.LastUnlockedLevel, saved.LastTotalCoinAchieved });
    }

    [Fact]
    public void A_second_computer_further_on_with_fewer_coins_takes_none_of_this_ones()
    {
        // The second computer started with 10 coins and spent 3 on its way to world 2.
        using (var b = LaunchSignedIn(computers.SavedGames, "Anna", computers.B, prepare: Seed(new LevelPosition(2, 0, 3), 7))) { }

        using var a = SignInOver(null, Seed(new LevelPosition(1, 0, 5), 500));
        Assert.Equal((2, 0, 3, 497), (Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel, CurrencyController.GetBalance()));
    }

    [Fact]
    public void Bonus_words_found_at_the_level_being_played_are_joined_with_the_saved_games()
    {
        var level = new LevelPosition(1, 0, 5);
        var (here, there) = (Bonus(level, 0), Bonus(level, 1));
        var document = "{\"LastPlayed_World\":1,\"LastPlayed_SubWorld\":0,\"LastPlayed_Level\":5,\"Coins\":10,\"LastPlayed_ExtraWords\":["
            + "{\"ExtraWord_World\":1,\"ExtraWord_SubWorld\":0,\"ExtraWord_Level\":5,\"ExtraWord_Word\":\"" + there + "\"}]}";
        using var game = SignInOver(document, Seed(level, 10, here));
        Assert.Equal([here, there], Prefs.GetExtraWords(1, 0, 5));
        Assert.True(game.WaitUntil(() => game.Logged("[GooglePlaySaveGame : ] commit status Success"), 1f));
        Assert.Equal([here, there], SavedGameSlot.Read(computers.SavedGames, "Anna")!.ExtraWords.Select(r => r.FoundWord));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_computers_apart_each_earning_and_spending_end_with_every_coin_counted_once_in_either_order(bool aFirst)
    {
        var level = new LevelPosition(0, 4, 1);
        var (wordOnA, wordOnB) = (Bonus(level, 0), Bonus(level, 1));
        using (LaunchSignedIn(computers.SavedGames, "Anna", computers.A, prepare: () => Playing.Unlock(level))) { }
        using (var b = Launch(computers.SavedGames, computers.B, prepare: () => Playing.Unlock(level)))
        {
            PressSignIn(b);
            PickProfile(b, "Anna");
        }

        // The saved games go away: each computer plays on its own.
        var away = computers.SavedGames + "-away";
        Directory.Move(computers.SavedGames, away);
        var net = new Dictionary<string, int>
        {
            [computers.A] = PlayApart(computers.A, earned: 30, hints: 2, wordOnA),
            [computers.B] = PlayApart(computers.B, earned: 7, hints: 3, wordOnB),
        };
        Directory.Move(away, computers.SavedGames);

        var own = new Dictionary<string, string> { [computers.A] = wordOnA, [computers.B] = wordOnB };
        var expected = 10 + net.Values.Sum();
        string[] order = aFirst ? [computers.A, computers.B] : [computers.B, computers.A];
        // Each launch signs in by itself and merges: the first back adds its own coins to the saved game's, the second
        // all of them; a second round finds nothing new and saves nothing.
        var round = 0;
        foreach (var computer in order.Concat(order))
        {
            using var game = Launch(computers.SavedGames, computer);
            Assert.True(Toasted(game, GooglePlayGameSigninSignOut.SIGN_IN_SUCCESS_MESSAGE));
            Assert.True(game.WaitUntil(() => game.Logged("----------Merge result"), 1f));
            game.Wait(1f);
            Assert.Equal((0, 4, 2, round++ == 0 ? 10 + net[computer] : expected),
                (Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel, CurrencyController.GetBalance()));
            var words = Prefs.GetExtraWords(0, 4, 1);
            Assert.Equal(round == 1 ? [own[computer]] : new[] { wordOnA, wordOnB }.Order(StringComparer.Ordinal), words.Order(StringComparer.Ordinal));
            Assert.Equal(round <= 2, game.Logged(SaveProgress.CONFLICT_MESSAGE));
        }
        Assert.Equal(expected, SavedGameSlot.Read(computers.SavedGames, "Anna")!.LastTotalCoinAchieved);
    }

    /// <summary>
    /// A launch without the saved games: coins earned, hints taken and the unlocked level won with a bonus word; returns
    /// what the balance gained over the launch.
    /// </summary>
    int PlayApart(string computer, int earned, int hints, string bonus)
    {
        using var game = Launch(computers.SavedGames, computer);
        Assert.True(Toasted(game, GooglePlayGameSigninSignOut.NO_NETWORK_SIGN_IN_MESSAGE));
        var before = CurrencyController.GetBalance();
        CurrencyController.CreditBalance(earned);
        PlayUnlockedLevel(game, [bonus], hints);
        var after = CurrencyController.GetBalance();
        Assert.True(after < before + earned);
        return after - before;
    }

    [Fact]
    public void A_chest_opened_on_one_computer_comes_to_the_other_opened_and_is_not_paid_there_again()
    {
        var lastOfFirst = new LevelPosition(0, 0, 11);
        int coinsOnA;
        using (var a = LaunchSignedIn(computers.SavedGames, "Anna", computers.A, prepare: Seed(lastOfFirst, 10)))
        {
            PlayUnlockedLevel(a, [], beforeNext: () =>
            {
                Assert.True(a.WaitUntil(() => Game.Dialogs.DialogController.instance?.current is Game.Dialogs.ChestDialog, 3f), "No chest opened.");
                // Its coins land, then Collect closes it.
                a.Wait(6f);
                a.Tap(Game.Dialogs.ChestContent.CollectButtonName);
                Assert.True(a.WaitUntil(() => Game.Dialogs.DialogController.instance?.current is Game.Dialogs.WinDialog, 3f));
                a.Wait(1f);
            });
            Assert.True(a.WaitUntil(() => a.Log.Lines.Count(l => l.Contains("[GooglePlaySaveGame : ] commit status Success", StringComparison.Ordinal)) == 2, 1f));
            coinsOnA = CurrencyController.GetBalance();
        }
        Assert.Equal(10 + 1 + 12 + 1, coinsOnA);

        // The other computer reached the same level on its own and signs in by itself: the chest comes opened, its
        // coins once, with the first computer's.
        using var b = Launch(computers.SavedGames, computers.B, prepare: () =>
        {
            Seed(lastOfFirst, 10)();
            RememberProfile("Anna");
        });
        Assert.True(b.WaitUntil(() => b.Logged("----------Merge result"), 2f));
        b.Wait(1f);
        Assert.True(Chests.IsOpened(0, 0));
        Assert.True(LevelStars.Has(0, 0, 11));
        Assert.Equal((new LevelPosition(0, 1, 0), coinsOnA), (Playing.Unlocked, CurrencyController.GetBalance()));

        // Solving that level there now is a replay: no chest, no coin.
        (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel) = (0, 0, 11);
        b.Goto(Game.Flow.SceneIndex.Play);
        Playing.SolveDirectly(b);
        Playing.WaitForWin(b);
        b.Wait(2f);
        Assert.IsType<Game.Dialogs.WinDialog>(Game.Dialogs.DialogController.instance!.current);
        Assert.Equal(coinsOnA, CurrencyController.GetBalance());
    }

    /// <summary>Plays today's daily puzzle from where the game is, solves it and goes home; what its win dialog said it paid.</summary>
    static string SolveTodaysDaily(GameHost game)
    {
        DailyInPlay.date = Game.Daily.DailyDate.Today;
        game.Goto(Game.Flow.SceneIndex.Play);
        game.Frame();
        game.SolveByTracing();
        Assert.True(game.WaitUntil(() => Game.Dialogs.DialogController.instance?.current is Game.Dialogs.DailyWinDialog, 5f), "No daily win came up.");
        game.Wait(6f);
        var paid = ((Game.Dialogs.DailyWinDialog)Game.Dialogs.DialogController.instance!.current!).rewardText.Value;
        game.Tap(Game.Dialogs.DailyWinContent.HomeButtonName);
        game.WaitForScene(Game.Flow.SceneIndex.Home);
        return paid;
    }

    [Fact]
    public void Todays_daily_puzzle_solved_on_one_computer_is_solved_on_the_other_and_paid_there_no_more()
    {
        int coinsOnA;
        using (var a = LaunchSignedIn(computers.SavedGames, "Anna", computers.A))
        {
            Assert.Equal("+" + Game.Daily.DailyPrize.Coins(1), SolveTodaysDaily(a));
            // Going home from its win saves it, after the sign-in's own save.
            Assert.True(a.WaitUntil(() => a.Log.Lines.Count(l => l.Contains("[GooglePlaySaveGame : ] commit status Success", StringComparison.Ordinal)) == 2, 1f));
            coinsOnA = CurrencyController.GetBalance();
        }
        Assert.Equal(10 + Game.Daily.DailyPrize.Coins(1), coinsOnA);

        using var b = Launch(computers.SavedGames, computers.B, prepare: () => RememberProfile("Anna"));
        Assert.True(b.WaitUntil(() => b.Logged("----------Merge result"), 2f));
        b.Wait(1f);
        var today = Game.Daily.DailyDate.Today;
        Assert.True(DailyPlays.Of(today) is { Solved: true, OnItsDay: true });
        Assert.Equal(1, DailyPlays.Streak(today));
        Assert.Equal(coinsOnA, CurrencyController.GetBalance());

        Assert.Equal(Game.Dialogs.DailyWinDialog.SolvedBeforeText, SolveTodaysDaily(b));
        Assert.Equal(coinsOnA, CurrencyController.GetBalance());
    }

    [Theory]
    [InlineData(Game.Flow.SceneIndex.World)]
    [InlineData(Game.Flow.SceneIndex.LevelSelection)]
    public void A_merge_that_moves_the_position_under_a_selection_screen_builds_it_again(int scene)
    {
        using var game = Launch(computers.SavedGames, computers.A, signInOnStart: false, prepare: () => Playing.Unlock(new LevelPosition(0, 1, 4)));
        GameState.currentWorld = 0;
        GameState.currentSubWorld = 1;
        game.Goto(scene);
        var before = game.Find<Game.Flow.BaseController>();
        GooglePlayGameSigninSignOut.GooglePlayGameSignInSignOutStatus = SignInSignOutStatus.SigninSuccessful;

        // The same position leaves the screen as it is; a star from the other computer, or a further position, builds it again.
        GooglePlayGameHelper.GooglePlayLoadGameOnDataFetchedFromGoogleCloud("{\"LastPlayed_World\":0,\"LastPlayed_SubWorld\":1,\"LastPlayed_Level\":4}");
        game.Frames(3);
        Assert.Same(before, game.Find<Game.Flow.BaseController>());
        GooglePlayGameHelper.GooglePlayLoadGameOnDataFetchedFromGoogleCloud("{\"LastPlayed_World\":0,\"LastPlayed_SubWorld\":1,\"LastPlayed_Level\":4,"
            + "\"Level_Stars\":[{\"Stars_World\":0,\"Stars_SubWorld\":1,\"Stars_Levels\":\"01\"}]}");
        game.Frames(3);
        Assert.NotSame(before, game.Find<Game.Flow.BaseController>());
        if (scene == Game.Flow.SceneIndex.LevelSelection) Assert.True(game.FindAll<Game.Selection.LevelButton>()[1].starMark!.ActiveSelf);
        before = game.Find<Game.Flow.BaseController>();
        GooglePlayGameHelper.GooglePlayLoadGameOnDataFetchedFromGoogleCloud("{\"LastPlayed_World\":0,\"LastPlayed_SubWorld\":1,\"LastPlayed_Level\":9}");
        game.Frames(3);
        Assert.NotSame(before, game.Find<Game.Flow.BaseController>());
        if (scene == Game.Flow.SceneIndex.World)
            Assert.Equal(LevelOrder.CountBefore(new LevelPosition(0, 1, 9)) + " / " + LevelOrder.Count + " levels", game.Find<Game.Selection.WorldController>().progressCaption.Value);
        else
            Assert.True(game.FindAll<Game.Selection.LevelButton>()[8].GetComponent<Platform.UI.Button>()!.Interactable);
    }
}
