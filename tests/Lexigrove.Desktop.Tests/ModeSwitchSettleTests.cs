using Lexigrove.Desktop.Window;

namespace Lexigrove.Desktop.Tests;

/// <summary>Frames wait after a switch of mode until the window reports a new size, and not for ever.</summary>
public sealed class ModeSwitchSettleTests
{
    public static TheoryData<int[], int> Reports => new()
    {
        // The framebuffer widths reported beat by beat after a switch made at 1920: the beats that wait.
        { [1920, 1280, 1280], 1 },
        { [1280], 0 },
        { [1920, 1920, 1920, 1280], 3 },
        { Enumerable.Repeat(1920, ModeSwitchSettle.MaxBeats + 5).ToArray(), ModeSwitchSettle.MaxBeats },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Beats_wait_until_the_size_changes_or_the_wait_is_over(int[] widths, int waited)
    {
        var settle = new ModeSwitchSettle();
        Assert.False(settle.Waiting(1920, 1080));
        settle.Switched(1920, 1080);
        Assert.Equal(waited, widths.TakeWhile(w => settle.Waiting(w, 1080)).Count());
        Assert.False(settle.Pending);
        Assert.False(settle.Waiting(1920, 1080));
    }
}
