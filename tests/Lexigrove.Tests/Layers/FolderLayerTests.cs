/*
 * Checks that the source folders Levels and Progress use nothing from a folder above them.
 * GameFolderReferences turns a source tree into a list of uses, each with a place, a folder it
 * comes from and a folder it goes to, and UsesAbove keeps those that point upwards. One test runs
 * this on the game itself, the other on a small tree written to a scratch folder, to show that the
 * search does find such uses.
 */
using Lexigrove.Tests.Support;

namespace Lexigrove.Tests.Layers;

/// <summary>
/// The bottom of the game: <c>Levels</c> (pure rules) and, above it, <c>Progress</c> (the player's state and how it is
/// kept) use nothing of the folders above them, so that features, dialogs and scenes can change without touching them.
/// </summary>
public sealed class FolderLayerTests
{
    /// <summary>Bottom first: each may use only those before it.</summary>
    static readonly string[] Bottom = ["Levels", "Progress"];

    [Fact]
    public void Levels_and_progress_use_no_folder_above_them()
    {
        var game = GameFolderReferences.OfTheGame();

        // Checked first, because a name that could not be resolved might hide a use upwards.
        Assert.Empty(game.Unresolved);
        var above = UsesAbove(game);
        Assert.True(above.Count == 0, "Used from a folder above:\n" + string.Join("\n", above));
    }

    [Fact]
    public void A_use_upwards_is_found_through_a_using_a_qualified_name_and_a_member_of_a_type_split_across_folders()
    {
        using var folder = new ScratchFolder("layers");
        Write(folder, "Levels/Board.cs", """
            using Game.Dialogs;
            namespace Game.Levels;
            public static class Board { public static int Cells => Game.Progress.Store.Coins; }
            public static partial class Table { public static int Count => 3; }
            """);
        // Table is split: Count lies in Levels and Stored in Progress, both in the namespace
        // Game.Levels. Only Stored is reported, so the folder of the member decides, not the
        // namespace.
        Write(folder, "Levels/Words.cs", "namespace Game.Levels; public static class Words { public static int Both => Table.Count + Table.Stored; }");
        // This use points down, from Progress to Levels, and so must be missing from the result.
        Write(folder, "Progress/Store.cs", "namespace Game.Progress; public static class Store { public static int Coins => Game.Levels.Table.Count; }");
        Write(folder, "Progress/Table.Stored.cs", "namespace Game.Levels; public static partial class Table { public static int Stored => 1; }");
        Write(folder, "Dialogs/Popup.cs", "namespace Game.Dialogs; public sealed class Popup;");

        var game = GameFolderReferences.Build(folder.Path, OfTheRuntime());

        Assert.Empty(game.Unresolved);
        Assert.Equal(
            ["Levels/Board.cs:1: using Game.Dialogs; (Levels -> Dialogs)", "Levels/Board.cs:3: Store (Levels -> Progress)",
             "Levels/Board.cs:3: Coins (Levels -> Progress)", "Levels/Words.cs:1: Stored (Levels -> Progress)"],
            UsesAbove(game));
    }

    static void Write(ScratchFolder folder, string path, string source)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(folder.File(path))!);
        File.WriteAllText(folder.File(path), source);
    }

    /// <summary>
    /// Takes the place of each folder in Bottom, with -1 for a folder not named there, which counts
    /// as above. Levels to Dialogs (0, -1) and Levels to Progress (0, 1) are kept; Progress to
    /// Levels (1, 0) and anything that starts in Dialogs are dropped.
    /// </summary>
    static List<string> UsesAbove(GameFolderReferences game) =>
        game.Uses.Where(u => Array.IndexOf(Bottom, u.From) is var from and >= 0 && Array.IndexOf(Bottom, u.To) is var to && (to < 0 || to > from))
            .Select(u => $"{u.Where} ({u.From} -> {u.To})").ToList();

    /// <summary>
    /// The .NET host lists the paths of its assemblies in one string; only the System ones and
    /// netstandard are passed on as references for the small tree.
    /// </summary>
    static IEnumerable<string> OfTheRuntime() =>
        ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(path => Path.GetFileName(path).StartsWith("System.", StringComparison.Ordinal) || Path.GetFileName(path) == "netstandard.dll");
}
