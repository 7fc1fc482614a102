using System.Numerics;
using Lexigrove.Platform.Fonts;
using Lexigrove.Platform.Rendering;

namespace Lexigrove.Platform.UI;

/// <summary>
/// Text in its rectangle, measured from the font file itself. Sizes are canvas units; the window draws it at the pixel size
/// the screen needs, so it stays crisp at any window size.
/// </summary>
public sealed class Text : Graphic
{
    readonly List<string> lines = new();
    readonly List<float> lineWidths = new();
    string text = "";
    string? font;
    float fontSize = 32f;
    bool wrap;
    float layoutWidth = -1f;
    bool dirty = true;

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => text;
        set { if (value != text) { text = value ?? ""; dirty = true; } }
    }

    /// <summary>Font name; null is the game's default font.</summary>
    public string? Font
    {
        get => font;
        set { if (value != font) { font = value; dirty = true; } }
    }

    public float FontSize
    {
        get => fontSize;
        set { if (value != fontSize) { fontSize = value; dirty = true; } }
    }

    /// <summary>Breaks lines between words to fit the rectangle's width.</summary>
    public bool Wrap
    {
        get => wrap;
        set { if (value != wrap) { wrap = value; dirty = true; } }
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Line distance as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>When above 0, the size shrinks down to this so the widest line fits the rectangle.</summary>
    public float MinFontSize { get; set; }

    FontMetrics Metrics => Engine.Services.Fonts.Get(font);

    /// <summary>Width of the widest line, in canvas units, at the set font size.</summary>
    public float PreferredWidth
    {
        get
        {
            Layout();
            var max = 0f;
            foreach (var w in lineWidths) max = MathF.Max(max, w);
            return max;
        }
    }

    /// <summary>Height of all lines, in canvas units.</summary>
    public float PreferredHeight
    {
        get
        {
            Layout();
            return lines.Count == 0 ? 0f : fontSize + (lines.Count - 1) * fontSize * LineSpacing;
        }
    }

    public IReadOnlyList<string> Lines
    {
        get { Layout(); return lines; }
    }

    void Layout()
    {
        var width = wrap && GameObject.IsUI ? RectTransform.Width : -1f;
        if (!dirty && width == layoutWidth) return;
        dirty = false;
        layoutWidth = width;
        lines.Clear();
        lineWidths.Clear();
        var metrics = Metrics;
        // A single unwrapped line (a changing counter, the traced word) is laid out without the split's array.
        if (width <= 0f && !text.Contains('\n', StringComparison.Ordinal))
        {
            AddLine(text, metrics);
            return;
        }
        foreach (var paragraph in text.Split('\n'))
        {
            if (width <= 0f) { AddLine(paragraph, metrics); continue; }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && metrics.Measure(candidate, fontSize) > width)
                {
                    AddLine(line, metrics);
                    line = word;
                }
                else line = candidate;
            }
            AddLine(line, metrics);
        }
    }

    void AddLine(string line, FontMetrics metrics)
    {
        lines.Add(line);
        lineWidths.Add(metrics.Measure(line, fontSize));
    }

    internal override void Emit(DisplayListBuilder builder, in Matrix3x2 toScreen, float alpha)
    {
        Layout();
        if (lines.Count == 0 || text.Length == 0) return;
        var rect = RectTransform.LocalRect;
        var size = fontSize;
        if (MinFontSize > 0f)
        {
            var widest = PreferredWidth;
            if (widest > rect.Width && widest > 0f) size = MathF.Max(MinFontSize, fontSize * rect.Width / widest);
        }
        var scale = size / fontSize;
        var step = size * LineSpacing;
        var blockHeight = size + (lines.Count - 1) * step;
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Y + rect.Height / 2f + blockHeight / 2f,
            _ => rect.Y + blockHeight,
        };
        var colour = DrawColor(alpha);
        for (var i = 0; i < lines.Count; i++)
        {
            var w = lineWidths[i] * scale;
            var left = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - w) / 2f,
                _ => rect.XMax - w,
            };
            builder.AddText(lines[i], font ?? FontLibrary.DefaultFont, new Vector2(left, top - i * step), w, size, toScreen, colour, GameObject);
        }
        if (RaycastTarget) builder.AddHitTarget(this, rect, toScreen);
    }
}
