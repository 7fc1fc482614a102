using System.Text.RegularExpressions;

namespace Lexigrove.Tests.Support;

/// <summary>The game's source files, read from the checkout the tests run in (they sit beside the test project).</summary>
public static class GameSource
{
    /// <summary>
    /// Every line of the game's source that matches <paramref name="pattern"/>, as "path:line: text", leaving out the
    /// files <paramref name="allowed"/> names by their path under the game's project folder ('/'-separated).
    /// </summary>
    public static List<string> LinesMatching(Regex pattern, Func<string, bool> allowed)
    {
        var game = GameFolder();
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(game, file).Replace('\\', '/');
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal)) continue;
            if (allowed(relative)) continue;
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
                if (pattern.IsMatch(lines[i])) found.Add($"{relative}:{i + 1}: {lines[i].Trim()}");
        }
        return found;
    }

    /// <summary>The game project's folder in the checkout.</summary>
    public static string GameFolder() => Path.Combine(CheckoutRoot(), "src", "Lexigrove.Game");

    static string CheckoutRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Lexigrove.sln"))) return dir.FullName;
        throw new InvalidOperationException("The tests run outside a checkout of the game.");
    }
}
