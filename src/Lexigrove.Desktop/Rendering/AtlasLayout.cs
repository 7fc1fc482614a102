namespace Lexigrove.Desktop.Rendering;

/// <summary>
/// Where each glyph goes in a font atlas: shelves of glyphs, tallest first, each glyph with a transparent border of
/// the padding all round (two glyphs side by side are two paddings apart). The width is the power of two nearest to a
/// square for the glyphs' area (at least the widest glyph); the height is what the shelves take.
/// </summary>
public sealed class AtlasLayout
{
    AtlasLayout(int width, int height, (int X, int Y)[] positions)
    {
        Width = width;
        Height = height;
        Positions = positions;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Each glyph's top-left corner, inside its padding, in the order the glyphs were given.</summary>
    public IReadOnlyList<(int X, int Y)> Positions { get; }

    public static AtlasLayout Pack(IReadOnlyList<(int Width, int Height)> glyphs, int padding)
    {
        long area = 0;
        var widest = 1;
        foreach (var (w, h) in glyphs)
        {
            area += (long)(w + 2 * padding) * (h + 2 * padding);
            widest = Math.Max(widest, w + 2 * padding);
        }
        var width = (int)Math.Max(
            System.Numerics.BitOperations.RoundUpToPowerOf2((uint)widest),
            System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Ceiling(Math.Sqrt(area))));
        var order = Enumerable.Range(0, glyphs.Count).OrderByDescending(i => glyphs[i].Height).ThenByDescending(i => glyphs[i].Width).ToArray();
        var positions = new (int X, int Y)[glyphs.Count];
        int x = 0, shelfTop = 0, shelfHeight = 0;
        foreach (var i in order)
        {
            var (w, h) = glyphs[i];
            if (x + w + 2 * padding > width)
            {
                shelfTop += shelfHeight;
                x = 0;
                shelfHeight = 0;
            }
            positions[i] = (x + padding, shelfTop + padding);
            x += w + 2 * padding;
            shelfHeight = Math.Max(shelfHeight, h + 2 * padding);
        }
        return new AtlasLayout(width, Math.Max(1, shelfTop + shelfHeight), positions);
    }
}
