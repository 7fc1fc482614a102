using System.Numerics;
using Brightwick;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Analytics;
using Lexigrove.Platform.Content;
using Lexigrove.Platform.Hosting;
using Lexigrove.Platform.Storage;

namespace Lexigrove.Tests.Play;

/// <summary>
/// The play scene on a headless host at a chosen position, on an in-memory store. Fixture levels written by the test
/// replace the shipped content for the run.
/// </summary>
public sealed class PlayHost : IDisposable
{
    readonly string? fixtureFolder;

    PlayHost(HeadlessHost host, MemoryPreferenceStore store, string? fixtureFolder)
    {
        Host = host;
        Store = store;
        this.fixtureFolder = fixtureFolder;
    }

    public HeadlessHost Host { get; }
    public MemoryPreferenceStore Store { get; }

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

    /// <summary>Opens the play scene at a position; with fixtures, those levels are the only content.</summary>
    public static PlayHost Open(int world = 0, int subWorld = 0, int level = 0, MemoryPreferenceStore? store = null,
        IReadOnlyDictionary<LevelPosition, GameLevel>? fixtures = null, int width = 720, int height = 1280)
    {
        store ??= new MemoryPreferenceStore();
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
        }
        var host = new HeadlessHost(new HostOptions
        {
            Width = width,
            Height = height,
            ResetProcessState = () =>
            {
                GameState.Reset();
                LocalServices.Install(new GameSettings(), store, new NullAnalytics());
            },
        });
        if (folder != null) ContentRoot.Override(folder);
        GameState.currentWorld = world;
        GameState.currentSubWorld = subWorld;
        GameState.currentLevel = level;
        host.Engine.Scenes.Register(PlayScene.Index, PlayScene.Build);
        host.Start(PlayScene.Index);
        host.Frame(); // the letters take their slots one frame after the level loads
        return new PlayHost(host, store, folder);
    }

    /// <summary>Opens a single fixture level at world 0, sub-world 0, level 0 (or the given position).</summary>
    public static PlayHost With(GameLevel level, int world = 0, int subWorld = 0, int levelIndex = 0, MemoryPreferenceStore? store = null) =>
        Open(world, subWorld, levelIndex, store, new Dictionary<LevelPosition, GameLevel> { [new(world, subWorld, levelIndex)] = level });

    /// <summary>Where a wheel slot is on screen.</summary>
    public Vector2 SlotOnScreen(int slot) => Host.Engine.MainCamera!.WorldToScreenPoint(Pan.letterPositions[slot]);

    /// <summary>The slot that shows a letter (the first, for doubled letters).</summary>
    public int SlotOf(char letter) => Pan.panWord.ToUpperInvariant().IndexOf(char.ToUpperInvariant(letter));

    /// <summary>Screen distance for a world distance.</summary>
    public float Pixels(float worldUnits) => worldUnits * Host.Engine.MainCamera!.PixelsPerUnit;

    public void Dispose()
    {
        Host.Dispose();
        if (fixtureFolder == null) return;
        ContentRoot.Reset();
        Directory.Delete(fixtureFolder, recursive: true);
    }
}
