using Lexigrove.Platform.Fonts;
using Lexigrove.Platform.Rendering;
using Raylib_cs;
using Debug = Lexigrove.Platform.Diagnostics.Debug;

namespace Lexigrove.Desktop.Rendering;

/// <summary>
/// Fonts rasterized at the whole pixel size a text is drawn at, so glyphs map one to one onto the screen's pixels.
/// Each (font, size) is loaded on first use and the least recently used are let go past <see cref="Capacity"/> fonts or
/// past <see cref="AtlasPixelBudget"/> atlas pixels in all: a large size's atlas takes megabytes (with a software GL
/// driver, of main memory), and animated texts pass through many sizes.
/// A text whose size changes every frame (a zoom animation) would load a font each frame, so a size from
/// <see cref="ExactBelow"/> px up is rasterized exactly only once it has been drawn <see cref="SettleFrames"/> frames in a
/// row (the text is at rest); until then a loaded size within <see cref="StepRatio"/> stands in, scaled (Raylib scales
/// the glyphs to the size drawn), and only a size with none that near is loaded, so an animation through many sizes
/// loads one every few percent, not one atlas per frame. Smaller sizes are always exact: scaled, their thin strokes go
/// soft. Past a few loads in one frame the nearest size already loaded stands in, until a later frame has room.
/// When the screen comes to rest, the sizes its last frame did not use (an animation's steps) are let go.
/// A size is rasterized with the characters its frame's texts use, not the whole character set (a title size would take
/// megabytes for one word): a text that needs a character its size lacks has the size rasterized again, with every
/// printable ASCII character the first time and the whole set after that, so a size whose texts change settles in a
/// load or two.
/// </summary>
public sealed class FontCache : IDisposable
{
    public const int Capacity = 48;
    public const long AtlasPixelBudget = 8L * 1024 * 1024;
    const int LoadsPerFrame = 2;
    const int ExactBelow = 24;
    const float StepRatio = 1.06f;
    const int SettleFrames = 8;

    readonly FontLibrary library;
    readonly Dictionary<(string name, int size), LinkedListNode<Entry>> entries = new();
    readonly LinkedList<Entry> recent = new();
    readonly List<Font> retired = new();
    // The first and the last frame of the unbroken run of frames each large size not yet loaded was asked for in.
    readonly Dictionary<(string name, int size), (long first, long last)> sightings = new();
    readonly List<(string name, int size)> unseen = new();
    int loadsThisFrame;
    long frame;
    long atlasPixels;
    DisplayList? frameList;

    public FontCache(FontLibrary library) => this.library = library;

    public int Count => entries.Count;

    /// <summary>The pixels of every atlas held, in all.</summary>
    public long AtlasPixels => atlasPixels;

    /// <summary>Every rasterization made since start, including those let go since.</summary>
    public int Loads { get; private set; }

    /// <summary>Whether a text this frame was drawn with a stand-in size: the frame is not what the text finally looks like.</summary>
    public bool StoodIn { get; private set; }

    /// <summary>The texts of the frame being drawn: a size is rasterized with what all of them need at once.</summary>
    public void BeginFrame(DisplayList list) => frameList = list;

    /// <summary>The whole pixel size a text of <paramref name="pixelSize"/> is rasterized at.</summary>
    public static int PixelSize(float pixelSize) => Math.Max(1, (int)MathF.Round(pixelSize));

    public Font Get(string name, float pixelSize, string text)
    {
        var size = PixelSize(pixelSize);
        if (entries.TryGetValue((name, size), out var node))
        {
            recent.Remove(node);
            recent.AddFirst(node);
            if (node.Value.Covers(text)) return Drawn(node.Value);
            // Until a later frame has room, the missing characters show as the fallback glyph and the frame is drawn again.
            if (loadsThisFrame >= LoadsPerFrame) return StandIn(node.Value);
            var grown = Add(name, size, text, node.Value);
            node.Value = grown;
            return grown.Font;
        }
        if (size >= ExactBelow && !Settled(name, size) && Nearest(name, size, text) is { } near && WithinStep(near.Size, size))
            return StandIn(near);
        if (loadsThisFrame >= LoadsPerFrame && (Nearest(name, size, text) ?? Nearest(name, size, null)) is { } stand) return StandIn(stand);
        node = recent.AddFirst(Add(name, size, text, null));
        entries[(name, size)] = node;
        while (entries.Count > 1 && (entries.Count > Capacity || atlasPixels > AtlasPixelBudget))
        {
            var oldest = recent.Last!;
            recent.RemoveLast();
            entries.Remove((oldest.Value.Name, oldest.Value.Size));
            Retire(oldest.Value);
        }
        return node.Value.Font;
    }

    /// <summary>A rasterization of the size with what this frame's texts need, and more when it replaces one that fell short.</summary>
    Entry Add(string name, int size, string text, Entry? replaced)
    {
        var glyphs = GlyphSet.ForFrame(frameList != null ? frameList.Commands : default, name, size, text, replaced?.Glyphs);
        loadsThisFrame++;
        Loads++;
        var entry = new Entry(name, size, Load(name, size, glyphs), glyphs) { LastDrawn = frame };
        atlasPixels += PixelsOf(entry.Font);
        if (replaced != null) Retire(replaced);
        return entry;
    }

    void Retire(Entry entry)
    {
        atlasPixels -= PixelsOf(entry.Font);
        retired.Add(entry.Font); // still referenced by this frame's draw batch
    }

    Font StandIn(Entry entry)
    {
        StoodIn = true;
        return Drawn(entry);
    }

    Font Drawn(Entry entry)
    {
        entry.LastDrawn = frame;
        return entry.Font;
    }

    /// <summary>
    /// The screen is at rest after its last frame: unloads every size that frame did not draw with. Call between frames,
    /// never during one.
    /// </summary>
    public void ReleaseUnused()
    {
        var released = false;
        for (var node = recent.Last; node != null;)
        {
            var older = node.Previous;
            if (node.Value.LastDrawn < frame - 1)
            {
                recent.Remove(node);
                entries.Remove((node.Value.Name, node.Value.Size));
                atlasPixels -= PixelsOf(node.Value.Font);
                Unload(node.Value.Font);
                released = true;
            }
            node = older;
        }
        if (released) NativeHeap.ReturnFreed();
    }

    /// <summary>After the frame is on screen: unloads the fonts let go during it.</summary>
    public void EndFrame()
    {
        StoodIn = false;
        foreach (var font in retired) Unload(font);
        retired.Clear();
        loadsThisFrame = 0;
        frame++;
        foreach (var (key, sighting) in sightings)
            if (sighting.last < frame - 1) unseen.Add(key);
        foreach (var key in unseen) sightings.Remove(key);
        unseen.Clear();
    }

    /// <summary>Counts this frame's request of a size; true once it has been asked for long enough to be at rest.</summary>
    bool Settled(string name, int size)
    {
        var first = sightings.TryGetValue((name, size), out var s) && s.last >= frame - 1 ? s.first : frame;
        sightings[(name, size)] = (first, frame);
        return frame - first + 1 >= SettleFrames;
    }

    static bool WithinStep(int loaded, int wanted) =>
        Math.Max(loaded, wanted) <= Math.Min(loaded, wanted) * StepRatio;

    /// <summary>The loaded size of the font nearest to <paramref name="size"/> that has every character of <paramref name="text"/> (any, for null).</summary>
    Entry? Nearest(string name, int size, string? text)
    {
        Entry? best = null;
        var bestDistance = int.MaxValue;
        foreach (var entry in recent)
        {
            if (entry.Name != name || Math.Abs(entry.Size - size) >= bestDistance || (text != null && !entry.Covers(text))) continue;
            best = entry;
            bestDistance = Math.Abs(entry.Size - size);
        }
        return best;
    }

    Font Load(string name, int size, GlyphSet glyphs)
    {
        var path = library.PathOf(name);
        if (!File.Exists(path)) path = library.PathOf(FontLibrary.DefaultFont);
        var font = GlyphAtlas.Rasterize(path, size, glyphs.Codepoints());
        if (font.Texture.Id == 0)
        {
            Debug.LogWarning("Could not rasterize the font " + path + " at " + size + " px; using the built-in font.");
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    static long PixelsOf(Font font) => (long)font.Texture.Width * font.Texture.Height;

    static void Unload(Font font)
    {
        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
    }

    public void Dispose()
    {
        foreach (var entry in recent) Unload(entry.Font);
        recent.Clear();
        entries.Clear();
        atlasPixels = 0;
        EndFrame();
    }

    sealed class Entry(string name, int size, Font font, GlyphSet glyphs)
    {
        readonly bool builtIn = font.Texture.Id == Raylib.GetFontDefault().Texture.Id;

        public string Name { get; } = name;
        public int Size { get; } = size;
        public Font Font { get; } = font;
        public GlyphSet Glyphs { get; } = glyphs;

        /// <summary>Whether the font draws every character of the text as itself (the built-in font, standing in for one that failed, has what it has).</summary>
        public bool Covers(string text) => builtIn || Glyphs.Covers(text);

        /// <summary>The last frame that drew with it, exactly or standing in.</summary>
        public long LastDrawn { get; set; }
    }
}
