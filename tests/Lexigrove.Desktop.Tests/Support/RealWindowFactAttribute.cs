namespace Lexigrove.Desktop.Tests.Support;

/// <summary>A test of the real window on a virtual X screen: it runs on Linux and is skipped elsewhere.</summary>
public sealed class RealWindowFactAttribute : FactAttribute
{
    public RealWindowFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "The real-window tests need Linux with Xvfb and xdotool.";
    }
}
