/*
 * Holds a colour as four floats and converts it to and from hex text, with helpers that return
 * changed copies for fading, tinting and blending.
 */
namespace Lexigrove.Platform.Rendering;

/// <summary>A colour with straight (not premultiplied) alpha, each channel 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>From a hex text such as "#2E7D32" or "2E7D32CC".</summary>
    public static Color Hex(string hex)
    {
        var s = hex.TrimStart('#');
        if (s.Length is not (6 or 8)) throw new FormatException("A colour is 6 or 8 hex digits: " + hex);
        // "2E" is 46, so its channel is 46 / 255, about 0.18.
        float Channel(int i) => Convert.ToInt32(s.Substring(i, 2), 16) / 255f;
        return new Color(Channel(0), Channel(2), Channel(4), s.Length == 8 ? Channel(6) : 1f);
    }

    public Color WithAlpha(float a) => this with { A = a };

    public Color Times(Color tint) => new(R * tint.R, G * tint.G, B * tint.B, A * tint.A);

    /// <summary>
    /// t is not clamped: 1.5 goes past b by half the distance.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>
    /// Channels are cut, not rounded: 0.5 gives 127.5, then 127, written 7F.
    /// </summary>
    public override string ToString() => $"#{(int)(R * 255):X2}{(int)(G * 255):X2}{(int)(B * 255):X2}{(int)(A * 255):X2}";
}
