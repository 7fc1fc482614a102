using Lexigrove.Platform.Fonts;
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

    public FontCache(FontLibrary library) => this.library = library;

    public int Count => entries.Count;

    /// <summary>The pixels of every atlas held, in all.</summary>
    public long AtlasPixels => atlasPixels;

    /// <summary>Every rasterization made since start, including those let go since.</summary>
    public int Loads { get; private set; }

    /// <summary>Whether a text this frame was drawn with a stand-in size: the frame is not what the text finally looks like.</summary>
    public bool StoodIn { get; private set; }

    public Font Get(string name, float pixelSize)
    {
        var size = Math.Max(1, (int)MathF.Round(pixelSize));
        if (entries.TryGetValue((name, size), out var node))
        {
            recent.Remove(node);
            recent.AddFirst(node);
            return Drawn(node.Value);
        }
        if (size >= ExactBelow && !Settled(name, size) && Nearest(name, size) is { } near && WithinStep(near.Size, size))
            return StandIn(near);
        if (loadsThisFrame >= LoadsPerFrame && Nearest(name, size) is { } stand) return StandIn(stand);
        loadsThisFrame++;
        node = recent.AddFirst(new Entry(name, size, Load(name, size)) { LastDrawn = frame });
        entries[(name, size)] = node;
        atlasPixels += PixelsOf(node.Value.Font);
        Loads++;
        while (entries.Count > 1 && (entries.Count > Capacity || atlasPixels > AtlasPixelBudget))
        {
            var oldest = recent.Last!;
            recent.RemoveLast();
            entries.Remove((oldest.Value.Name, oldest.Value.Size));
            atlasPixels -= PixelsOf(oldest.Value.Font);
            retired.Add(oldest.Value.Font); // still referenced by this frame's draw batch
        }
        return node.Value.Font;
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

    Entry? Nearest(string name, int size)
    {
        Entry? best = null;
        var bestDistance = int.MaxValue;
        foreach (var entry in recent)
        {
            if (entry.Name != name || Math.Abs(entry.Size - size) >= bestDistance) continue;
            best = entry;
            bestDistance = Math.Abs(entry.Size - size);
        }
        return best;
    }

    Font Load(string name, int size)
    {
        var path = library.PathOf(name);
        if (!File.Exists(path)) path = library.PathOf(FontLibrary.DefaultFont);
        var codepoints = FontLibrary.Codepoints;
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (font.Texture.Id == 0)
        {
            Debug.LogWarning("Could not rasterize the font " + path + " at " + size + " px; using the built-in font.");
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        DropGlyphImages(font);
        return font;
    }

    static long PixelsOf(Font font) => (long)font.Texture.Width * font.Texture.Height;

    /// <summary>
    /// Raylib keeps a copy of every glyph beside the atlas texture, for drawing text into images, which the game never
    /// does; dropping the copies halves a font's memory. Unloading the font later frees nothing twice: the images are empty.
    /// </summary>
    static unsafe void DropGlyphImages(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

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

    sealed class Entry(string name, int size, Font font)
    {
        public string Name { get; } = name;
        public int Size { get; } = size;
        public Font Font { get; } = font;
        /// <summary>The last frame that drew with it, exactly or standing in.</summary>
        public long LastDrawn { get; set; }
    }
}
