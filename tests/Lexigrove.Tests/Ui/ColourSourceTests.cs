using System.Text.RegularExpressions;

namespace Lexigrove.Tests.Ui;

/// <summary>
/// Every colour the game draws with is named in the palette or a world's theme: a literal anywhere else is a colour
/// that drifts from the rest. Reads the game's source files, which sit beside the test project in the checkout.
/// </summary>
public partial class ColourSourceTests
{
    /// <summary>The files allowed to spell a colour out: the palette, the world themes and the kit's button tints.</summary>
    static readonly string[] PaletteFiles = ["Ui/Palette.cs", "Ui/UiButton.cs", "Scenes/WorldTheme.cs"];

    [GeneratedRegex(@"Color\.(Hex|White|Black|Clear)\b|new Color\(|\bColor\s+\w+\s*=\s*new\(")]
    private static partial Regex ColourLiteral();

    [Fact]
    public void No_colour_is_spelled_out_outside_the_palette()
    {
        var game = Path.Combine(CheckoutRoot(), "src", "Lexigrove.Game");
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(game, file).Replace('\\', '/');
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal)) continue;
            if (PaletteFiles.Contains(relative)) continue;
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
                if (ColourLiteral().IsMatch(lines[i])) found.Add($"{relative}:{i + 1}: {lines[i].Trim()}");
        }
        Assert.Empty(found);
    }

    [Theory]
    [InlineData("i.Color = Color.White;", true)]
    [InlineData("Color.Hex(\"#FFFFFF\")", true)]
    [InlineData("static readonly Color Pill = new(0.1f, 0.2f, 0.3f);", true)]
    [InlineData("var c = new Color(1, 1, 1);", true)]
    [InlineData("i.Color = Palette.White.WithAlpha(0.5f);", false)]
    [InlineData("public Color edgeColor = theme.Accent;", false)]
    public void The_check_tells_a_literal_from_a_named_colour(string line, bool literal) =>
        Assert.Equal(literal, ColourLiteral().IsMatch(line));

    static string CheckoutRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Lexigrove.sln"))) return dir.FullName;
        throw new InvalidOperationException("The tests run outside a checkout of the game.");
    }
}
