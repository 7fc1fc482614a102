using Lexigrove.Desktop.Window;
using Lexigrove.Platform.Diagnostics;
using Raylib_cs;

namespace Lexigrove.Desktop.Tests;

/// <summary>The remembered window: its file, what a damaged file does, which places are still on a monitor, and the icon.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("lexigrove-placement-").FullName;
    readonly MemoryLogSink log = new();
    readonly ILogSink previousSink = Debug.Sink;

    public WindowPlacementTests() => Debug.Sink = log;

    string File(string name = WindowPlacement.FileName) => Path.Combine(folder, "lexigrove", name);

    [Fact]
    public void A_saved_placement_reads_back_the_same_and_no_file_means_none()
    {
        Assert.Null(WindowPlacement.Load(File()));
        var placement = new WindowPlacement(-1800, 40, 540, 960, FullScreen: true);
        placement.Save(File());
        Assert.Equal(placement, WindowPlacement.Load(File()));
        Assert.False(System.IO.File.Exists(File() + ".tmp"));
        new WindowPlacement(10, 20, 600, 1000, FullScreen: false).Save(File());
        Assert.Equal(new WindowPlacement(10, 20, 600, 1000, false), WindowPlacement.Load(File()));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"x\": 10, \"y\": ")]
    [InlineData("null")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"x\": 10, \"y\": 20, \"width\": \"wide\", \"height\": 700, \"fullScreen\": false}")]
    [InlineData("{\"x\": 10, \"y\": 20, \"width\": 0, \"height\": 700, \"fullScreen\": false}")]
    [InlineData("{\"x\": 10, \"y\": 20, \"width\": 500, \"height\": 99999999, \"fullScreen\": false}")]
    [InlineData("{\"x\": 10, \"y\": 20}")]
    public void A_damaged_file_is_ignored_with_a_log_line(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(File())!);
        System.IO.File.WriteAllText(File(), content);
        Assert.Null(WindowPlacement.Load(File()));
        Assert.Contains(log.Lines, l => l.Contains("The window settings in " + File(), StringComparison.Ordinal));
        // The next save replaces it.
        new WindowPlacement(1, 2, 400, 700, false).Save(File());
        Assert.Equal(new WindowPlacement(1, 2, 400, 700, false), WindowPlacement.Load(File()));
    }

    [Theory]
    [InlineData(100, 100, 600, 1000, true)]
    [InlineData(-250, 0, 600, 1000, true)]     // partly off the left edge, its title bar's middle still on screen
    [InlineData(-400, 0, 600, 1000, false)]
    [InlineData(1800, 100, 600, 1000, true)]   // on the second monitor
    [InlineData(3500, 100, 600, 1000, false)]  // right of both
    [InlineData(100, 1070, 600, 1000, false)]  // below the first one, where the second does not reach
    [InlineData(2000, 1300, 600, 1000, true)]  // low on the taller second monitor
    [InlineData(100, 0, 900, 1600, false)]     // taller than the monitor its title bar is on
    [InlineData(1950, 0, 900, 1600, true)]     // the same size fits the tall one
    public void Only_a_place_whose_title_bar_is_on_a_monitor_big_enough_is_used(int x, int y, int width, int height, bool used)
    {
        (int, int, int, int)[] monitors = [(0, 0, 1920, 1080), (1920, 0, 1440, 2560)];
        Assert.Equal(used, new WindowPlacement(x, y, width, height, false).FitsOnAMonitor(monitors));
    }

    [Fact]
    public void The_icon_is_a_light_letter_tile_with_an_L_on_green()
    {
        var icon = WindowIcon.Create();
        try
        {
            Assert.Equal((WindowIcon.Size, WindowIcon.Size), (icon.Width, icon.Height));
            Assert.Equal(0, Raylib.GetImageColor(icon, 0, 0).A);               // rounded corner
            Assert.Equal(WindowIcon.Green, Raylib.GetImageColor(icon, 4, 32));  // the green rim
            Assert.Equal(WindowIcon.Tile, Raylib.GetImageColor(icon, 40, 20));  // the tile beside the stem
            Assert.Equal(WindowIcon.Ink, Raylib.GetImageColor(icon, 25, 24));   // the stem
            Assert.Equal(WindowIcon.Ink, Raylib.GetImageColor(icon, 42, 43));   // the foot
        }
        finally
        {
            Raylib.UnloadImage(icon);
        }
    }

    public void Dispose()
    {
        Debug.Sink = previousSink;
        Directory.Delete(folder, recursive: true);
    }
}
