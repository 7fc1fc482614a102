/*
 * Checks the two decisions behind a glyph atlas: where AtlasLayout.Pack places glyphs of given
 * sizes, and which characters GlyphSet.ForFrame picks for a font and size. Sizes and draw commands
 * are made by hand. The packing cases all pass through the same geometry checks, while the growth
 * test hands each set to the next call as the one that fell short.
 */
using Lexigrove.Desktop.Rendering;
using Lexigrove.Platform.Fonts;
using Lexigrove.Platform.Rendering;

namespace Lexigrove.Desktop.Tests;

/// <summary>What a font size is rasterized with, and where its glyphs go in the atlas (no window needed).</summary>
public sealed class FontAtlasTests
{
    const int Padding = GlyphAtlas.Padding;

    /// <summary>
    /// The 203 small glyphs cycle through widths 3 to 11 and heights 9 to 13. A 0x0 glyph still
    /// needs a cell for its padding.
    /// </summary>
    public static TheoryData<string, (int Width, int Height)[]> GlyphSizes => new()
    {
        { "one glyph", [(40, 60)] },
        { "a title's few large letters", [(55, 90), (48, 70), (20, 96), (50, 70), (50, 95), (48, 70), (51, 70), (46, 70), (50, 70)] },
        { "a small size's whole set", Enumerable.Range(0, 203).Select(i => (3 + i % 9, 9 + i % 5)).ToArray() },
        { "one glyph wider than all the others together", [(700, 40), (5, 5), (6, 7), (4, 12)] },
        { "empty glyphs (a space without pixels)", [(0, 0), (30, 40), (0, 0), (12, 40)] },
    };

    [Theory]
    [MemberData(nameof(GlyphSizes))]
    public void Every_glyph_lies_inside_the_atlas_with_its_padding_clear_of_every_other(string what, (int Width, int Height)[] glyphs)
    {
        var layout = AtlasLayout.Pack(glyphs, Padding);

        Assert.True(System.Numerics.BitOperations.IsPow2(layout.Width), what);
        // A position names the glyph's own corner, so the cell starts one padding earlier and is
        // two paddings larger each way.
        var cells = glyphs.Select((g, i) => (X: layout.Positions[i].X - Padding, Y: layout.Positions[i].Y - Padding, W: g.Width + 2 * Padding, H: g.Height + 2 * Padding)).ToArray();
        foreach (var c in cells)
        {
            Assert.True(c.X >= 0 && c.Y >= 0 && c.X + c.W <= layout.Width && c.Y + c.H <= layout.Height, what);
        }
        for (var i = 0; i < cells.Length; i++)
            for (var j = i + 1; j < cells.Length; j++)
            {
                var (a, b) = (cells[i], cells[j]);
                // Cells overlap only if they cross on both axes. The comparisons are strict, so
                // cells may share an edge: one spanning 0 to 10 and one starting at 10 pass.
                Assert.False(a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H, $"{what}: glyphs {i} and {j} overlap");
            }
        // Packed, not sized for a full set: at most twice the area the padded glyphs need, or one shelf of the widest.
        var area = cells.Sum(c => (long)c.W * c.H);
        // One row of the tallest cell across the atlas is allowed on top of twice the area, and 64
        // is the least limit for tiny sets.
        Assert.True((long)layout.Width * layout.Height <= Math.Max(2 * area + (long)layout.Width * cells.Max(c => c.H), 64), what);
    }

    [Fact]
    public void A_size_is_rasterized_with_the_characters_of_the_frames_texts_at_that_size_and_no_others()
    {
        // Sizes 27.2 and 26.6 both round to 27 and count; size 30, the other font and the
        // rectangle do not.
        DrawCommand[] frame =
        [
            Text("Play", "Quicksand-Bold", 27.2f),
            Text("Settings", "Quicksand-Bold", 26.6f),
            Text("Zebra", "Quicksand-Bold", 30f),
            Text("Quiz", "Quicksand-Medium", 27f),
            new() { Kind = DrawKind.Rect, FontSize = 27f },
        ];

        var set = GlyphSet.ForFrame(frame, "Quicksand-Bold", 27, "Play", fellShort: null);

        Assert.Equal("?PSaegilnsty", new string(set.Codepoints().Select(c => (char)c).ToArray()));
        Assert.Equal(0, set.Generation);
        // Coverage goes by character, not by word: "Saying" is in no text, but its letters come
        // from "Play" and "Settings".
        Assert.True(set.Covers("Saying"));
        Assert.False(set.Covers("Zebra"));
    }

    [Fact]
    public void A_set_that_fell_short_grows_by_printable_ascii_then_by_every_character()
    {
        var first = GlyphSet.ForFrame([], FontLibrary.DefaultFont, 40, "10", fellShort: null);
        Assert.False(first.Covers("30"));

        var second = GlyphSet.ForFrame([], FontLibrary.DefaultFont, 40, "30", first);
        Assert.Equal(1, second.Generation);
        // Printable ASCII runs from 32 to 126, which makes 95 characters.
        Assert.Equal(95, second.Count);
        Assert.True(second.Covers("Any ASCII text: 0-9, {braces} & ~tildes~"));
        Assert.False(second.Covers("Café"));

        var third = GlyphSet.ForFrame([], FontLibrary.DefaultFont, 40, "Café", second);
        Assert.Equal(FontLibrary.Codepoints, third.Codepoints());
    }

    [Theory]
    [InlineData("Wait…", "…Waait")]
    [InlineData("“Quoted” – ✓", "“Quoted” – ✓")]
    [InlineData("Smile 😀", "Smile ?")]
    [InlineData("tab\there", "?abehrt")]
    public void Marks_outside_ascii_are_held_and_a_character_no_font_has_needs_the_fallback_glyph(string text, string drawnWith)
    {
        var set = GlyphSet.ForFrame([], FontLibrary.DefaultFont, 20, text, fellShort: null);

        Assert.True(set.Covers(text));
        Assert.Equal(("?" + drawnWith).Distinct().Order(), set.Codepoints().Select(c => (char)c));
    }

    static DrawCommand Text(string text, string font, float size) => new() { Kind = DrawKind.Text, Text = text, Font = font, FontSize = size };
}
