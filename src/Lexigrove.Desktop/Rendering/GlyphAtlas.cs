using Raylib_cs;

namespace Lexigrove.Desktop.Rendering;

/// <summary>
/// Rasterizes a font at one pixel size for the characters asked for into one atlas texture: the glyph images, padding
/// and grey-and-alpha texture of Raylib's own loader, packed in shelves sized to those glyphs. Raylib's loader sizes its
/// atlas for a full character set (a large title size gets megabytes for the few letters it shows) and, given only a
/// few characters, guesses an atlas too small and drops glyphs.
/// The glyph images Raylib would keep beside the texture (for drawing text into images, which the game never does) are
/// freed: the font holds its texture, rectangles and metrics only, and Raylib's UnloadFont releases it as usual.
/// </summary>
public static unsafe class GlyphAtlas
{
    /// <summary>Transparent pixels round each glyph, as Raylib's loader leaves: filtering never bleeds a neighbour in.</summary>
    public const int Padding = 4;

    /// <summary>The font at <paramref name="size"/> px with the given characters, or a font without texture when it cannot be read.</summary>
    public static Font Rasterize(string path, int size, ReadOnlySpan<int> codepoints)
    {
        var dataSize = 0;
        var data = Raylib.LoadFileData(path, ref dataSize);
        if (data == null) return default;
        GlyphInfo* glyphs;
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, dataSize, size, wanted, codepoints.Length, FontType.Default);
        Raylib.UnloadFileData(data);
        if (glyphs == null) return default;

        var count = codepoints.Length;
        var sizes = new (int Width, int Height)[count];
        for (var i = 0; i < count; i++) sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        var layout = AtlasLayout.Pack(sizes, Padding);
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var atlas = new Image
        {
            Data = Raylib.MemAlloc((uint)(layout.Width * layout.Height * 2)),
            Width = layout.Width,
            Height = layout.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayAlpha,
        };
        var pixels = (byte*)atlas.Data;
        // White everywhere, the coverage in alpha, as Raylib's atlas: tinted text keeps its colour at every edge.
        for (var p = 0; p < layout.Width * layout.Height; p++) pixels[2 * p] = 255;
        for (var i = 0; i < count; i++)
        {
            var (x, y) = layout.Positions[i];
            var (width, height) = sizes[i];
            recs[i] = new Rectangle(x, y, width, height);
            var source = (byte*)glyphs[i].Image.Data;
            if (source != null)
                for (var row = 0; row < height; row++)
                    for (var column = 0; column < width; column++)
                        pixels[2 * ((y + row) * layout.Width + x + column) + 1] = source[row * width + column];
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(atlas);
        if (font.Texture.Id != 0) return font;
        Raylib.UnloadFont(font);
        return default;
    }
}
