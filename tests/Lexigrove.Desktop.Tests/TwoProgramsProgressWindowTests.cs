using Brightwick;
using Lexigrove.Desktop.Tests.Support;
using Lexigrove.Game.Cloud;
using Lexigrove.Game.Config;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Scenes;
using Lexigrove.Sync.Hosting;
using Xunit.Abstractions;
using static Lexigrove.Desktop.Tests.Support.WindowPlayer;
using Lexigrove.Game.Levels;

namespace Lexigrove.Desktop.Tests;

/// <summary>
/// Two game programs, each on a data folder of its own, sharing their progress through one running sync server, or
/// through one saved-games folder: each wins levels (which pays), takes a hint (which costs) and finds a bonus word,
/// offline and online in turn, relaunched again and again. Once both have signed in after the last of it, each holds
/// the start balance plus everything earned minus everything spent on both, no level unlocked that neither won, and
/// every bonus word either found. Opt-in, a few minutes: LEXIGROVE_TWO_PROGRAMS=&lt;rounds&gt; (each round one launch of
/// each program; offline every other round).
/// </summary>
public sealed class TwoProgramsProgressWindowTests(ITestOutputHelper output)
{
    const string Password = "lantern-seven";
    static readonly int WinCoins = GameConfig.EditorValues(new GameSettings()).levelCompleteCoins;

    public sealed class TwoProgramsFactAttribute : FactAttribute
    {
        public TwoProgramsFactAttribute()
        {
            if (!OperatingSystem.IsLinux()) Skip = "The real-window tests need Linux with Xvfb and xdotool.";
            else if (Environment.GetEnvironmentVariable("LEXIGROVE_TWO_PROGRAMS") == null) Skip = "A long run: set LEXIGROVE_TWO_PROGRAMS=4.";
        }
    }

    static int Rounds => int.Parse(Environment.GetEnvironmentVariable("LEXIGROVE_TWO_PROGRAMS")!, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>One program's data folder, its launches so far, and what it did in them.</summary>
    sealed class Computer(string name)
    {
        public string Name => name;
        public List<GameUnderTest> Launches { get; } = [];
        public GameUnderTest? Last => Launches.Count > 0 ? Launches[^1] : null;
        public int Gained;
        public StoredProgress Stored => new(Path.Combine(Last!.Folder, "data"));
    }

    /// <summary>How a launch reaches the shared progress, online or not, and how a first launch signs in.</summary>
    sealed record Transport(Dictionary<string, string> Online, Dictionary<string, string> Offline, Action<GameUnderTest, bool> FirstSignIn);

    [TwoProgramsFact]
    public async Task Through_one_sync_server_every_coin_level_and_word_adds_up()
    {
        var folder = Directory.CreateTempSubdirectory("lexigrove-two-programs-").FullName;
        var server = SyncApp.Build(["--Urls=http://127.0.0.1:0", "--Sync:SqlitePath=" + Path.Combine(folder, "sync.db"), "--Logging:LogLevel:Default=Warning"]);
        await server.StartAsync();
        try
        {
            var online = new Dictionary<string, string> { ["GameServices__SyncServerAddress"] = server.Urls.First() + "/", ["GameServices__SignInOnStart"] = "true" };
            // Nothing listens on the discard port: every request fails as with no network.
            var offline = new Dictionary<string, string> { ["GameServices__SyncServerAddress"] = "http://127.0.0.1:9/", ["GameServices__SignInOnStart"] = "true" };
            Play(new Transport(online, offline, (game, first) =>
                SyncWindowTests.SignIn(game, game.Screen, first ? AccountSignInContent.CreateAccountButtonName : SignInContent.SignInButtonName)));
        }
        finally
        {
            await server.StopAsync();
            await server.DisposeAsync();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    [TwoProgramsFact]
    public void Through_one_saved_games_folder_every_coin_level_and_word_adds_up()
    {
        var folder = Directory.CreateTempSubdirectory("lexigrove-two-programs-").FullName;
        try
        {
            var online = new Dictionary<string, string> { ["GameServices__SavedGamesFolder"] = folder, ["GameServices__SignInOnStart"] = "true" };
            // A folder that is set but missing counts as no network.
            var offline = new Dictionary<string, string> { ["GameServices__SavedGamesFolder"] = Path.Combine(folder, "unplugged"), ["GameServices__SignInOnStart"] = "true" };
            Play(new Transport(online, offline, (game, first) =>
            {
                var dialog = PressSignIn(game, SignInContent.NotNowButtonName);
                Thread.Sleep(800);
                if (first)
                {
                    game.Focus();
                    game.Screen.Run("xdotool", ["type", "--delay", "120", "Mira"]);
                    game.Click(dialog, SignInContent.SignInButtonName);
                }
                else game.Click(dialog, SignInContent.ProfileButtonPrefix + "Mira");
                game.WaitForMap(m => m.Buttons.All(b => b.Name != SignInContent.NotNowButtonName), "the sign-in dialog gone");
            }));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    void Play(Transport transport)
    {
        using var screen = new XvfbScreen();
        Computer a = new("A"), b = new("B");
        var won = new List<(int, int, int)>();
        var words = new List<((int, int, int) At, string Word)>();
        try
        {
            // Both sign in once, then play on, offline every other round; the last round and one more launch of
            // the first bring everything together.
            for (var round = 0; round < Rounds; round++)
                foreach (var computer in new[] { a, b })
                {
                    var online = round % 2 == 0 || round == Rounds - 1;
                    Session(screen, transport, computer, online, firstSignIn: round == 0 ? computer == a : null, won, words);
                }
            foreach (var computer in new[] { a, b }) Session(screen, transport, computer, online: true, firstSignIn: null, won, words, play: false);

            var expected = 10 + a.Gained + b.Gained;
            var furthest = won.Max();
            var next = Next(furthest);
            foreach (var computer in new[] { a, b })
            {
                var stored = computer.Stored;
                output.WriteLine($"{computer.Name}: {stored.Coins} coins stored, {expected} expected (10 + {a.Gained} on A + {b.Gained} on B); unlocked {stored.Unlocked}, furthest won {furthest}");
                Assert.Equal(expected, stored.Coins);
                Assert.Equal(next, stored.Unlocked);
                foreach (var (at, word) in words) Assert.Contains(word, stored.ExtraWords(at.Item1, at.Item2, at.Item3));
            }
            output.WriteLine($"{won.Count} levels won, {words.Count} bonus words found, all kept on both");
        }
        finally
        {
            foreach (var game in a.Launches.Concat(b.Launches)) game.Dispose();
        }
    }

    /// <summary>
    /// One launch: signs in when online (asking the first time), then, when <paramref name="play"/>, opens the unlocked
    /// level, finds a bonus word, takes a hint and wins it, and closes the window once the win is saved.
    /// </summary>
    void Session(XvfbScreen screen, Transport transport, Computer computer, bool online, bool? firstSignIn,
        List<(int, int, int)> won, List<((int, int, int), string)> words, bool play = true)
    {
        var settings = online ? transport.Online : transport.Offline;
        // One bonus word short of a claim, so that the one found pays.
        if (play && computer.Last != null) computer.Stored.SetExtraProgress(computer.Stored.ExtraTarget - 1);
        var game = computer.Last == null ? GameUnderTest.WithSettings(screen, settings) : GameUnderTest.Relaunch(computer.Last, settings);
        computer.Launches.Add(game);
        // By the time the map is written the launch has its own log, begun afresh.
        game.WaitForMap(m => m.Scene == Game.Flow.SceneIndex.Home, "the home scene");
        if (firstSignIn is { } first) transport.FirstSignIn(game, first);
        if (online) game.WaitForLog("[GooglePlayLoadGame : ] fetched");
        // The merge and the save it may start.
        Thread.Sleep(2000);
        var before = computer.Stored;
        var at = before.Unlocked;
        output.WriteLine($"{computer.Name} {(online ? "online " : "offline")}: {before.Coins} coins, unlocked {at}");
        string? bonus = null;
        if (play)
        {
            var record = Utils.Load(at.World, at.SubWorld, at.Level)!;
            var letters = record.word.Trim().Length;
            OpenLevel(game, at.Level);
            var board = WaitForWheel(game, letters);
            var wheel = WheelOf(game, letters);
            bonus = LevelWords.Split(record.validWords).Select(w => w.ToUpperInvariant())
                .FirstOrDefault(w => !before.ExtraWords(at.World, at.SubWorld, at.Level).Contains(w) && CloudProgressBounds.SpelledFrom(w, wheel));
            Focus(game);
            if (bonus != null)
            {
                Drag(game, board, SlotsFor(bonus, wheel));
                Thread.Sleep(400);
                if (before.ExtraProgress == before.ExtraTarget - 1) Claim(game);
            }
            game.Click(board, HintButton.ButtonName);
            Thread.Sleep(400);
            DragAnswers(game, board, LevelWords.Split(record.answers).ConvertAll(w => w.ToUpperInvariant()), wheel);
            game.WaitForMap(m => m.Buttons.Any(b => b.Name == WinContent.NextButtonName), "the win dialog");
            var committed = game.LogCount("commit status Success");
            ClickAway(game, WinContent.NextButtonName);
            if (online) game.WaitForLog("commit status Success", committed + 1);
            Thread.Sleep(1000);
        }
        game.CloseWindow();
        Assert.Equal(0, game.WaitForExit());
        if (!play) return;

        var after = computer.Stored;
        var hints = after.Hints(at.World, at.SubWorld, at.Level) - before.Hints(at.World, at.SubWorld, at.Level);
        Assert.Equal(1, hints);
        Assert.Equal(Next(at), after.Unlocked);
        var claimed = bonus != null && before.ExtraProgress == before.ExtraTarget - 1 ? ExtraClaim.CoinsFor(before.ExtraTarget) : 0;
        var gained = WinCoins + claimed - Const.HINT_COST * hints;
        Assert.Equal(before.Coins + gained, after.Coins);
        computer.Gained += gained;
        won.Add(at);
        var found = after.ExtraWords(at.World, at.SubWorld, at.Level).Except(before.ExtraWords(at.World, at.SubWorld, at.Level)).ToList();
        Assert.Equal(bonus == null ? [] : [bonus], found);
        words.AddRange(found.Select(word => (at, word)));
        output.WriteLine($"   won {at} (+{WinCoins}) with a hint (-{Const.HINT_COST}) and {(bonus == null ? "no bonus word" : "the bonus word " + bonus)}"
            + (claimed > 0 ? $", claimed {claimed}" : "") + $": {after.Coins} coins");
    }

    /// <summary>Opens the bonus words' dialog, claims its coins, lets them land and closes the dialog.</summary>
    static void Claim(GameUnderTest game)
    {
        ClickUntilShown(game, ExtraWordControls.ButtonName, ExtraWordContent.ClaimButtonName);
        ClickAway(game, ExtraWordContent.ClaimButtonName);
        Thread.Sleep(2500);
        ClickAway(game, ExtraWordContent.CloseButtonName);
        Thread.Sleep(800);
    }

    static void ClickUntilShown(GameUnderTest game, string button, string shown)
    {
        for (var attempt = 0; attempt < 10; attempt++)
        {
            var map = game.WaitForFirstFrame();
            if (map.Buttons.Any(b => b.Name == shown)) return;
            Focus(game);
            game.Click(map, button);
            Thread.Sleep(800);
        }
        game.WaitForMap(m => m.Buttons.Any(b => b.Name == shown), shown);
    }

    static (int, int, int) Next((int World, int SubWorld, int Level) at) =>
        at.Level + 1 < Utils.GetNumLevels(at.World, at.SubWorld) ? (at.World, at.SubWorld, at.Level + 1)
        : at.SubWorld + 1 < Const.NUM_SUBWORLD ? (at.World, at.SubWorld + 1, 0) : (at.World + 1, 0, 0);
}
