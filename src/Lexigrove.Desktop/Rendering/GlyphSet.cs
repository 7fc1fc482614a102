using Lexigrove.Platform.Fonts;
using Lexigrove.Platform.Rendering;

namespace Lexigrove.Desktop.Rendering;

/// <summary>
/// The characters one rasterized font size holds, out of those every font can be rasterized with
/// (<see cref="FontLibrary.Codepoints"/>). A character outside those is drawn as the fallback glyph, '?', as Raylib does.
/// </summary>
public sealed class GlyphSet
{
    const char Fallback = '?';
    static readonly int[] Rasterizable = FontLibrary.Codepoints;
    static readonly int FallbackIndex = Array.BinarySearch(Rasterizable, (int)Fallback);

    readonly bool[] held = new bool[Rasterizable.Length];

    GlyphSet(int generation) => Generation = generation;

    /// <summary>How many sets this size had before this one: 0 for its first rasterization.</summary>
    public int Generation { get; }

    public int Count { get; private set; }

    /// <summary>
    /// What a size of a font is rasterized with in a frame: the characters of every text the frame draws at that size
    /// (and of <paramref name="text"/>, the one asking). A set that fell short of them grows, the first time by every
    /// printable ASCII character, after that by every character there is: a size whose texts keep changing (a counter,
    /// a typed name) settles in a load or two instead of one per new letter.
    /// </summary>
    public static GlyphSet ForFrame(ReadOnlySpan<DrawCommand> frame, string font, int size, string text, GlyphSet? fellShort)
    {
        var set = new GlyphSet(fellShort == null ? 0 : fellShort.Generation + 1);
        // Always there: a text drawn for a frame with a set that lacks some of its letters shows '?' for them, not another glyph.
        set.Hold(FallbackIndex);
        if (fellShort != null)
        {
            for (var i = 0; i < Rasterizable.Length; i++)
                if (fellShort.held[i] || fellShort.Generation > 0 || Rasterizable[i] is >= ' ' and <= '~') set.Hold(i);
        }
        set.AddCharactersOf(text);
        foreach (ref readonly var c in frame)
            if (c.Kind == DrawKind.Text && c.Text != null && FontCache.PixelSize(c.FontSize) == size && (c.Font ?? FontLibrary.DefaultFont) == font)
                set.AddCharactersOf(c.Text);
        return set;
    }

    /// <summary>Whether a font rasterized with this set draws every character of the text as itself (or as '?' when it has no glyph).</summary>
    public bool Covers(string text)
    {
        foreach (var c in text)
            if (!held[IndexFor(c)]) return false;
        return true;
    }

    /// <summary>The characters held, in ascending order.</summary>
    public int[] Codepoints()
    {
        var list = new int[Count];
        for (int i = 0, n = 0; i < Rasterizable.Length; i++)
            if (held[i]) list[n++] = Rasterizable[i];
        return list;
    }

    void AddCharactersOf(string text)
    {
        foreach (var c in text) Hold(IndexFor(c));
    }

    void Hold(int index)
    {
        if (held[index]) return;
        held[index] = true;
        Count++;
    }

    static int IndexFor(char c)
    {
        var index = Array.BinarySearch(Rasterizable, (int)c);
        return index >= 0 ? index : FallbackIndex;
    }
}
