/*
 * Publishes the desktop program into a temporary folder, checks which files landed there, then
 * plays the first level with the result on a virtual X screen. The answers and the wheel's letters
 * come from FirstLook, before the slow publish, and DragAnswers later plays them in the window.
 * Publish runs the dotnet tool as a child process and fails the test with its output when that
 * goes wrong. It is internal and takes the target folder, which its caller creates and deletes.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Lexigrove.Desktop.Tests.Support;
using static Lexigrove.Desktop.Tests.Support.WindowPlayer;

namespace Lexigrove.Desktop.Tests;

/// <summary>The README's publish command makes a native build that runs on its own, from any folder, and plays.</summary>
public sealed class PublishedBuildTests
{
    [RealWindowFact]
    public void A_native_linux_build_starts_from_another_folder_wins_the_first_level_and_ends_cleanly()
    {
        // The publish is fixed to linux-x64, so on another architecture the test returns here and
        // counts as passed, not as skipped.
        if (RuntimeInformation.OSArchitecture != Architecture.X64) return;
        var (answers, wheel) = FirstLook(0, 0, 0);
        var output = Directory.CreateTempSubdirectory("lexigrove-publish-").FullName;
        try
        {
            Publish(output);
            Assert.True(File.Exists(Path.Combine(output, "libraylib.so")), "Raylib's native library is next to the program.");
            Assert.False(File.Exists(Path.Combine(output, "libcoreclr.so")), "The program is compiled ahead of time: no runtime beside it.");
            Assert.False(File.Exists(Path.Combine(output, "Lexigrove.Game.dll")), "The game is compiled into the program.");
            Assert.True(Directory.Exists(Path.Combine(output, "content", "levels")), "The levels come with the build.");
            Assert.True(File.Exists(Path.Combine(output, "content", "daily", "Daily_0.txt")), "The daily puzzle's levels come with the build.");

            // Both are disposed in reverse order when the try block ends, the game before its
            // screen, and only then does the finally block delete the folder the game was started
            // from.
            using var screen = new XvfbScreen();
            using var game = GameUnderTest.Published(screen, Path.Combine(output, "Lexigrove"));
            SolveLevelWindowTests.OpenFirstLevel(game);
            DragAnswers(game, WaitForWheel(game, wheel.Length), answers, wheel);
            game.WaitForMap(m => m.Buttons.Any(b => b.Name == "NextButton"), "the win dialog");
            game.CloseWindow();
            Assert.Equal(0, game.WaitForExit());
            Assert.Contains("First frame on screen", game.Log, StringComparison.Ordinal);
            Assert.DoesNotContain("Exception", game.Log, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(output, recursive: true);
        }
    }

    /// <summary>Publishes the program as the README says, into <paramref name="output"/>.</summary>
    internal static void Publish(string output)
    {
        // The project path below is relative, so the command has to start in the repository's root
        // whatever folder the test runner uses.
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = RepositoryRoot(),
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "publish", "src/Lexigrove.Desktop", "-c", "Release", "-r", "linux-x64", "-p:PublishAot=true", "-o", output, "-nologo" })
            start.ArgumentList.Add(arg);
        using var publish = Process.Start(start)!;
        // Both pipes are read from before the wait: a build that filled an unread pipe would block
        // on writing and run into the time limit.
        var stdout = publish.StandardOutput.ReadToEndAsync();
        var stderr = publish.StandardError.ReadToEndAsync();
        Assert.True(publish.WaitForExit(600_000), "dotnet publish did not finish");
        Assert.True(publish.ExitCode == 0, "dotnet publish failed:\n" + stdout.Result + stderr.Result);
    }

    static string RepositoryRoot()
    {
        // Climbs from the test binaries' folder until one holds Lexigrove.sln. The parent of the
        // file system's root is null, which ends the loop and leads to the exception.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Lexigrove.sln"))) return folder.FullName;
        throw new InvalidOperationException("The tests do not run inside the repository.");
    }
}
