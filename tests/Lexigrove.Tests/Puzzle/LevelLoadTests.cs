/*
 * Checks that Utils.Load returns a stored level unchanged, and gives null with a log line when the
 * record is missing or unreadable. Each test gets its own temporary folder as content root and its
 * own memory log; Store writes a record where Load will look for it, and Dispose undoes the static
 * settings before deleting the folder. The test of the shipped levels drops the override and reads
 * the packaged records.
 */
using Brightwick;
using Lexigrove.Platform.Content;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Game.Levels;

namespace Lexigrove.Tests.Puzzle;

public sealed class LevelLoadTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "lexigrove-levels-" + Guid.NewGuid().ToString("N"));
    readonly MemoryLogSink log = new();

    public LevelLoadTests()
    {
        Directory.CreateDirectory(root);
        ContentRoot.Override(root);
        Debug.Sink = log;
    }

    public void Dispose()
    {
        ContentRoot.Reset();
        Debug.Sink = new ConsoleLogSink();
        Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// Builds the file name with Utils.LevelFile and resolves it under the overridden root, so the
    /// constructor must have run first.
    /// </summary>
    static void Store(int world, int subWorld, int level, string text)
    {
        var file = PackagedRecords.FullPath(Utils.LevelFile(world, subWorld, level));
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    [Fact]
    public void Stored_level_loads_with_all_four_fields()
    {
        var level = new GameLevel
        {
            word = "tca",
            answers = "act|cat",
            validWords = "",
            answersMeaning = { "(verb) perform an action.", "(noun) feline mammal." },
        };
        Store(0, 2, 17, LevelRecordFormat.Write(level));

        var loaded = Utils.Load(0, 2, 17);

        Assert.NotNull(loaded);
        // Comparing the texts covers all the fields at once, the empty validWords included.
        Assert.Equal(level.ToString(), loaded.ToString());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Missing_record_gives_null_and_logs_its_path()
    {
        Assert.Null(Utils.Load(3, 1, 4));
        Assert.True(log.Contains("World_3/SubWorld_1/Level_4"));
    }

    /// <summary>
    /// The three texts are an empty file, a record that stops after its answers, and one whose
    /// wheel line is blank.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("abc\nabc|cab\n")]
    [InlineData("  \nab|ba\n\n")]
    public void Unreadable_record_gives_null_and_logs_its_path(string text)
    {
        Store(1, 0, 2, text);
        Assert.Null(Utils.Load(1, 0, 2));
        Assert.True(log.Contains("World_1/SubWorld_0/Level_2"));
    }

    [Fact]
    public void Every_shipped_level_passes_the_load_check()
    {
        // Without this the loop would look in the empty temporary folder and find no level at all.
        ContentRoot.Reset();
        var unplayable = new List<string>();
        for (var world = 0; world < Utils.NumWorlds; world++)
            for (var subWorld = 0; subWorld < Const.NUM_SUBWORLD; subWorld++)
                for (var level = 0; level < Utils.GetNumLevels(world, subWorld); level++)
                    if (Utils.Load(world, subWorld, level) == null) unplayable.Add(Utils.LevelPath(world, subWorld, level));
        Assert.Empty(unplayable);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Record_with_windows_line_ends_reads_the_same()
    {
        // The third line holds only a line end. If the carriage return were kept, validWords would
        // be "\r" instead of empty, and each answer list and meaning would end in one.
        Store(0, 0, 0, "tca\r\nact|cat\r\n\r\n(verb) do.\r\n(noun) pet.\r\n");
        var loaded = Utils.Load(0, 0, 0)!;
        Assert.Equal("act|cat", loaded.answers);
        Assert.Equal("", loaded.validWords);
        Assert.Equal(new[] { "(verb) do.", "(noun) pet." }, loaded.answersMeaning);
    }
}
