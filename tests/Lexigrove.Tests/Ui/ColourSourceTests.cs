using System.Text.RegularExpressions;
using Lexigrove.Tests.Support;

namespace Lexigrove.Tests.Ui;

/// <summary>
/// Every colour the game draws with is named in the palette or a world's theme: a literal anywhere else is a colour
/// that drifts from the rest. Reads the game's source files.
/// </summary>
public partial class ColourSourceTests
{
    /// <summary>The files allowed to spell a colour out: the palette, the world themes and the kit's button tints.</summary>
    static readonly string[] PaletteFiles = ["Ui/Palette.cs", "Ui/UiButton.cs", "Scenes/WorldTheme.cs"];

    [GeneratedRegex(@"Color\.(Hex|White|Black|Clear)\b|new Color\(|\bColor\s+\w+\s*=\s*new\(")]
    private static partial Regex ColourLiteral();

    [Fact]
    public void No_colour_is_spelled_out_outside_the_palette() =>
        Assert.Empty(GameSource.LinesMatching(ColourLiteral(), PaletteFiles.Contains));

    [Theory]
    [InlineData("i.Color = Color.White;", true)]
    [InlineData("Color.Hex(\"#FFFFFF\")", true)]
    [InlineData("static readonly Color Pill = new(0.1f, 0.2f, 0.3f);", true)]
    [InlineData("var c = new Color(1, 1, 1);", true)]
    [InlineData("i.Color = Palette.White.WithAlpha(0.5f);", false)]
    [InlineData("public Color edgeColor = theme.Accent;", false)]
    public void The_check_tells_a_literal_from_a_named_colour(string line, bool literal) =>
        Assert.Equal(literal, ColourLiteral().IsMatch(line));
}
