using Brightwick;
using Lexigrove.Game;
using Lexigrove.Game.Progress;
using Lexigrove.Platform.Analytics;
using Lexigrove.Platform.Hosting;
using Lexigrove.Platform.Net;
using Lexigrove.Platform.Storage;
using Lexigrove.Game.Config;
using Lexigrove.Game.Levels;

namespace Lexigrove.Bench.Game;

/// <summary>The whole game, headless, on a store in memory with every level unlocked and no network.</summary>
static class GameBench
{
    public const int Width = 720;
    public const int Height = 1280;

    /// <summary>Levels open on the list board instead of their crosswords (the option --list-board), for comparing the two.</summary>
    public static bool ListBoard { get; set; }

    public static HeadlessHost Open(int scene, LevelPosition? level = null)
    {
        var host = new HeadlessHost(new HostOptions { Width = Width, Height = Height, Boot = Boot });
        LexigroveGame.Attach(host.Engine);
        UnlockEverything();
        Prefs.listBoard = ListBoard;
        if (level is { } at) Show(at);
        return host.Start(scene);
    }

    static void Boot() =>
        LexigroveGame.Install(new GameSettings(), new MemoryPreferenceStore(), new NullAnalytics(), new OfflineWebRequests());

    static void UnlockEverything()
    {
        Prefs.unlockedWorld = Utils.NumWorlds - 1;
        Prefs.unlockedSubWorld = Const.NUM_SUBWORLD - 1;
        Prefs.unlockedLevel = Utils.GetNumLevels(Utils.NumWorlds - 1, Const.NUM_SUBWORLD - 1) - 1;
    }

    /// <summary>The level the play scene opens next.</summary>
    public static void Show(LevelPosition level)
    {
        GameState.currentWorld = level.World;
        GameState.currentSubWorld = level.SubWorld;
        GameState.currentLevel = level.Level;
    }

    /// <summary>The level with the most answers, the one with the most wheel letters among equals.</summary>
    public static LevelPosition Largest() =>
        LevelOrder.All()
            .Select(p => (Position: p, Level: Utils.Load(p.World, p.SubWorld, p.Level)!))
            .OrderByDescending(l => LevelWords.Split(l.Level.answers).Count)
            .ThenByDescending(l => l.Level.word.Length)
            .First().Position;

    /// <summary>Nothing leaves the machine: every request fails at once as if offline.</summary>
    sealed class OfflineWebRequests : IWebRequests
    {
        public WebRequest Get(string address, IReadOnlyList<KeyValuePair<string, string>>? headers, TimeSpan timeout, int maxReplyBytes) =>
            WebRequest.Answered(WebReply.NetworkError("offline"));
    }
}
