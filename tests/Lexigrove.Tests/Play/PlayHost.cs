using Brightwick;
using Lexigrove.Game.Puzzle;
using Lexigrove.Platform.Audio;
using Lexigrove.Platform.Content;
using Lexigrove.Platform.Hosting;
using Lexigrove.Platform.Storage;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Levels;
using Lexigrove.Game.Progress;

namespace Lexigrove.Tests.Play;

/// <summary>
/// The whole game opened straight into the play scene at a chosen position. Fixture levels written by the test replace
/// the shipped content for the run; <see cref="Reopen"/> is the next launch on the same player data.
/// </summary>
public sealed class PlayHost : IDisposable
{
    readonly string? fixtureFolder;
    readonly Action prepare;

    PlayHost(GameHost game, string? fixtureFolder, Action prepare)
    {
        Game = game;
        this.fixtureFolder = fixtureFolder;
        this.prepare = prepare;
    }

    public GameHost Game { get; private set; }
    public HeadlessHost Host => Game.Host;

    public Pan Pan => Host.Find<Pan>();
    public WordRegion Board => Host.Find<WordRegion>();
    public LineDrawer Tracer => Host.Find<LineDrawer>();
    public TextPreview Preview => Host.Find<TextPreview>();

    /// <summary>A level record from its parts; the meanings default to one per answer.</summary>
    public static GameLevel Level(string word, string answers, string validWords = "", params string[] meanings) => new()
    {
        word = word,
        answers = answers,
        validWords = validWords,
        answersMeaning = meanings.Length > 0 ? meanings.ToList() : LevelWords.Split(answers).ConvertAll(a => "Meaning of " + a + "."),
    };

    /// <summary>
    /// Opens the play scene at a position; with fixtures, those levels are the only content. <paramref name="seed"/> runs
    /// with the player data in place, before the scene is built.
    /// </summary>
    public static PlayHost Open(int world = 0, int subWorld = 0, int level = 0,
        IReadOnlyDictionary<LevelPosition, GameLevel>? fixtures = null, Action? seed = null, IAudioBackend? audio = null,
        IReadOnlyDictionary<LevelPosition, string>? crosswords = null)
    {
        string? folder = null;
        if (fixtures != null)
        {
            folder = Directory.CreateTempSubdirectory("lexigrove-levels-").FullName;
            foreach (var (position, record) in fixtures)
            {
                var file = Path.Combine(folder, Utils.LevelFile(position.World, position.SubWorld, position.Level));
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllText(file, LevelRecordFormat.Write(record));
            }
            foreach (var (position, layout) in crosswords ?? new Dictionary<LevelPosition, string>())
                File.WriteAllText(Path.Combine(folder, CrosswordFiles.FileOf(position.World, position.SubWorld, position.Level)), layout);
        }
        void Prepare()
        {
            if (folder != null) ContentRoot.Override(folder);
            GameState.currentWorld = world;
            GameState.currentSubWorld = subWorld;
            GameState.currentLevel = level;
        }
        var game = GameHost.Start(SceneIndex.Play, prepare: () =>
        {
            Prepare();
            seed?.Invoke();
        }, audio: audio);
        var play = new PlayHost(game, folder, Prepare);
        play.Settle();
        return play;
    }

    /// <summary>Opens a single fixture level at a position (by default the first of the game).</summary>
    public static PlayHost With(GameLevel level, int world = 0, int subWorld = 0, int levelIndex = 0, Action? seed = null, IAudioBackend? audio = null) =>
        Open(world, subWorld, levelIndex, new Dictionary<LevelPosition, GameLevel> { [new(world, subWorld, levelIndex)] = level }, seed, audio);

    /// <summary>Opens a single fixture level with its crossword layout's text beside it, at the first position of the game.</summary>
    public static PlayHost WithCrossword(GameLevel level, string layout, Action? seed = null) =>
        Open(0, 0, 0, new Dictionary<LevelPosition, GameLevel> { [new(0, 0, 0)] = level }, seed,
            crosswords: new Dictionary<LevelPosition, string> { [new(0, 0, 0)] = layout });

    /// <summary>Closes the game and opens the same level again on the same player data.</summary>
    public PlayHost Reopen()
    {
        Game = Game.Restart(SceneIndex.Play, prepare);
        Settle();
        return this;
    }

    /// <summary>A plain-store value, "" when there is none.</summary>
    public static string Stored(string key) => PreferenceStore.Current.GetString(key, "")!;

    /// <summary>Screen distance for a world distance.</summary>
    public float Pixels(float worldUnits) => worldUnits * Host.Engine.MainCamera!.PixelsPerUnit;

    /// <summary>The letters take their slots one frame after the level loads.</summary>
    void Settle() => Host.Frame();

    public void Dispose()
    {
        Game.Dispose();
        if (fixtureFolder != null) Directory.Delete(fixtureFolder, recursive: true);
    }
}
