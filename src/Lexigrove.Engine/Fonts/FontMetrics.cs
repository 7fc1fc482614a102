using System.Runtime.InteropServices;
using StbTrueTypeSharp;

namespace Lexigrove.Platform.Fonts;

/// <summary>
/// Advance widths and vertical metrics of one TrueType font, read with the same rasterizer code the window uses,
/// so a measured width headless is the width drawn on screen.
/// </summary>
public sealed unsafe class FontMetrics
{
    readonly Dictionary<int, int> advances = new();
    readonly float unitsPerPixelHeight;

    public FontMetrics(string name, byte[] ttf)
    {
        Name = name;
        var data = (byte*)NativeMemory.Alloc((nuint)ttf.Length);
        try
        {
            Marshal.Copy(ttf, 0, (IntPtr)data, ttf.Length);
            var info = new StbTrueType.stbtt_fontinfo();
            if (StbTrueType.stbtt_InitFont(info, data, 0) == 0) throw new InvalidDataException("Not a TrueType font: " + name);
            int a, d, g;
            StbTrueType.stbtt_GetFontVMetrics(info, &a, &d, &g);
            unitsPerPixelHeight = a - d;
            foreach (var cp in FontLibrary.Codepoints)
            {
                if (StbTrueType.stbtt_FindGlyphIndex(info, cp) == 0 && cp != ' ') continue;
                int adv, lsb;
                StbTrueType.stbtt_GetCodepointHMetrics(info, cp, &adv, &lsb);
                advances[cp] = adv;
            }
        }
        finally
        {
            NativeMemory.Free(data);
        }
    }

    public string Name { get; }

    /// <summary>
    /// Width in pixels of one line of text drawn at <paramref name="pixelSize"/>: glyph advances are whole pixels at the
    /// rounded size the window rasterizes at, then scaled to the asked size, as the renderer places them.
    /// </summary>
    public float MeasurePixels(ReadOnlySpan<char> text, float pixelSize, float spacing = 0f)
    {
        if (text.IsEmpty || pixelSize <= 0f) return 0f;
        var baseSize = MathF.Max(1f, MathF.Round(pixelSize));
        var scale = baseSize / unitsPerPixelHeight;
        var width = 0;
        var count = 0;
        foreach (var ch in text)
        {
            if (!advances.TryGetValue(ch, out var adv) && !advances.TryGetValue('?', out adv)) adv = 0;
            width += (int)(adv * scale);
            count++;
        }
        return width * (pixelSize / baseSize) + (count - 1) * spacing;
    }

    /// <summary>Width of a line in the units of <paramref name="size"/> (exact, without pixel rounding).</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        var total = 0;
        foreach (var ch in text)
        {
            if (!advances.TryGetValue(ch, out var adv) && !advances.TryGetValue('?', out adv)) adv = 0;
            total += adv;
        }
        return total * size / unitsPerPixelHeight;
    }
}
