/*
 * Checks how DesktopOptions.Parse reads a command line, which values it refuses with a
 * FormatException, and that WindowInput covers the engine's keys.
 */
using Lexigrove.Desktop.Window;

namespace Lexigrove.Desktop.Tests;

public sealed class DesktopOptionsTests
{
    /// <summary>
    /// A value may follow a space or an equals sign, the X in a size may be upper case, and unknown
    /// options are passed over. Without --frames the limit reads as 0.
    /// </summary>
    [Theory]
    [InlineData("", null, null, 0)]
    [InlineData("--window 540x960 --frames 12", "540x960", null, 12)]
    [InlineData("--window=800X600 --automation=map.json", "800x600", "map.json", 0)]
    [InlineData("--data-dir /somewhere --frames=3 --unknown-option", null, null, 3)]
    public void Reads_the_window_size_the_automation_file_and_the_frame_limit(string args, string? window, string? automation, int frames)
    {
        var options = DesktopOptions.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        Assert.Equal(window, options.WindowSize is { } s ? $"{s.Width}x{s.Height}" : null);
        Assert.Equal(automation == null ? null : Path.GetFullPath(automation), options.AutomationFile);
        Assert.Equal(frames, options.FrameLimit);
    }

    [Theory]
    [InlineData("--window")]
    [InlineData("--window 540")]
    [InlineData("--window 0x960")]
    [InlineData("--window -5x10")]
    [InlineData("--frames 0")]
    [InlineData("--frames ten")]
    [InlineData("--automation")]
    public void A_malformed_value_is_refused_with_a_message(string args)
    {
        var error = Assert.Throws<FormatException>(() => DesktopOptions.Parse(args.Split(' ')));
        // The message has to open with the option at fault: "--frames ten" must give one starting
        // with "--frames".
        Assert.StartsWith(args.Split(' ')[0], error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_engine_key_has_a_keyboard_key() => Assert.True(WindowInput.MapsEveryKey);
}
