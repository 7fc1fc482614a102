using Lexigrove.Desktop.Tests.Support;
using Lexigrove.Desktop.Window;

namespace Lexigrove.Desktop.Tests;

/// <summary>The real window opens where, how big and how full the player left it, and remembers it for the next run.</summary>
public sealed class WindowMemoryWindowTests
{
    [RealWindowFact]
    public void The_window_reopens_at_its_remembered_place_size_and_full_screen_and_saves_them_when_the_game_ends()
    {
        using var screen = new XvfbScreen();
        using var first = new GameUnderTest(screen);
        var file = Path.Combine(first.Folder, "config", "lexigrove", WindowPlacement.FileName);
        first.WaitForFirstFrame();
        first.CloseWindow();
        Assert.Equal(0, first.WaitForExit());
        Assert.NotNull(WindowPlacement.Load(file));

        new WindowPlacement(40, 30, 500, 760, FullScreen: false).Save(file);
        using var second = GameUnderTest.Relaunch(first);
        var map = second.WaitForMap(m => m.WindowWidth == 500 && m.WindowHeight == 760, "the remembered size");
        Assert.Equal((40, 30), (map.WindowX, map.WindowY));
        screen.PressKey("F11", map.WindowX + 250, map.WindowY + 400);
        second.WaitForMap(m => m.WindowWidth == XvfbScreen.Width && m.WindowHeight == XvfbScreen.Height, "full screen");
        second.CloseWindow();
        Assert.Equal(0, second.WaitForExit());
        // Full screen is remembered along with the window it came from.
        Assert.Equal(new WindowPlacement(40, 30, 500, 760, FullScreen: true), WindowPlacement.Load(file));

        using var third = GameUnderTest.Relaunch(second);
        third.WaitForMap(m => m.WindowWidth == XvfbScreen.Width && m.WindowHeight == XvfbScreen.Height, "full screen from the start");
        screen.PressKey("F11", XvfbScreen.Width / 2, XvfbScreen.Height / 2);
        var back = third.WaitForMap(m => m.WindowWidth == 500 && m.WindowHeight == 760, "the window from before full screen");
        Assert.Equal((40, 30), (back.WindowX, back.WindowY));
        third.CloseWindow();
        Assert.Equal(0, third.WaitForExit());
        Assert.Equal(new WindowPlacement(40, 30, 500, 760, FullScreen: false), WindowPlacement.Load(file));

        // A place on no monitor (one unplugged since) is not used: the window opens centred on the screen.
        new WindowPlacement(5000, 30, 500, 760, FullScreen: false).Save(file);
        using var fourth = GameUnderTest.Relaunch(third);
        var centred = fourth.WaitForFirstFrame();
        Assert.InRange(centred.WindowX + centred.WindowWidth / 2, XvfbScreen.Width / 2 - 2, XvfbScreen.Width / 2 + 2);
        fourth.WaitForLog("is on no monitor now");
        fourth.CloseWindow();
        Assert.Equal(0, fourth.WaitForExit());
    }
}
