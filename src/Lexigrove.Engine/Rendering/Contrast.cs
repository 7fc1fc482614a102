namespace Lexigrove.Platform.Rendering;

/// <summary>Relative luminance and contrast ratio as accessibility guidelines define them (1 = none, 21 = black on white).</summary>
public static class Contrast
{
    /// <summary>The contrast of <paramref name="foreground"/> (blended by its alpha) over an opaque <paramref name="background"/>.</summary>
    public static float Ratio(Color foreground, Color background)
    {
        var a = Luminance(Over(foreground, background));
        var b = Luminance(background);
        return (MathF.Max(a, b) + 0.05f) / (MathF.Min(a, b) + 0.05f);
    }

    /// <summary><paramref name="top"/> painted over an opaque <paramref name="below"/>: the colour the eye sees.</summary>
    public static Color Over(Color top, Color below) =>
        new(Mix(top.R, below.R, top.A), Mix(top.G, below.G, top.A), Mix(top.B, below.B, top.A));

    public static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    static float Mix(float top, float below, float alpha) => top * alpha + below * (1f - alpha);

    static float Linear(float channel) => channel <= 0.03928f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
