namespace Lexigrove.Platform.Fonts;

/// <summary>The game's fonts by name ("Quicksand-Bold" is content/fonts/Quicksand-Bold.ttf), loaded once.</summary>
public sealed class FontLibrary
{
    public const string DefaultFont = "Quicksand-Bold";

    // Dashes, curly quotes, bullet, ellipsis, arrows, tick and cross; set before Codepoints, which reads it.
    static readonly int[] Punctuation = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2192, 0x2713, 0x2715];

    /// <summary>The characters every font is rasterized and measured with: printable ASCII, Latin-1 and a few marks.</summary>
    public static readonly int[] Codepoints = BuildCodepoints();

    readonly string folder;
    readonly Dictionary<string, FontMetrics> fonts = new();

    public FontLibrary(string fontsFolder) => folder = fontsFolder;

    /// <summary>The fonts of a content folder (its "fonts" subfolder).</summary>
    public static FontLibrary InContent(string contentFolder) => new(Path.Combine(contentFolder, "fonts"));

    public string Folder => folder;

    public string PathOf(string name) => Path.Combine(folder, name + ".ttf");

    public FontMetrics Get(string? name)
    {
        name ??= DefaultFont;
        if (fonts.TryGetValue(name, out var metrics)) return metrics;
        var path = PathOf(name);
        if (!File.Exists(path))
        {
            if (name == DefaultFont) throw new FileNotFoundException("The game's font is missing: " + path);
            Diagnostics.Debug.Log("Font " + name + " not found at " + path + "; using " + DefaultFont);
            metrics = Get(DefaultFont);
        }
        else
        {
            metrics = new FontMetrics(name, File.ReadAllBytes(path));
        }
        fonts[name] = metrics;
        return metrics;
    }

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 255; c++) list.Add(c);
        list.AddRange(Punctuation);
        return list.ToArray();
    }
}
