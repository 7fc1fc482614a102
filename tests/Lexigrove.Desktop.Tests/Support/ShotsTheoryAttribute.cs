namespace Lexigrove.Desktop.Tests.Support;

/// <summary>Screenshots for a person to look at: run only on Linux when the environment variable given names a folder to write them to.</summary>
public sealed class ShotsTheoryAttribute : TheoryAttribute
{
    public ShotsTheoryAttribute(string folderVariable)
    {
        if (!OperatingSystem.IsLinux()) Skip = "The screenshots need Linux with Xvfb and xdotool.";
        else if (Environment.GetEnvironmentVariable(folderVariable) == null) Skip = "Screenshots to look at: set " + folderVariable + " to a folder.";
    }

    /// <summary>The folder <paramref name="folderVariable"/> names, made if it is not there yet.</summary>
    public static string Folder(string folderVariable) =>
        Directory.CreateDirectory(Environment.GetEnvironmentVariable(folderVariable)!).FullName;
}
