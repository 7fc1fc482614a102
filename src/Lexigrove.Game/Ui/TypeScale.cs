namespace Lexigrove.Game.Ui;

/// <summary>The font and size of every step of the type scale.</summary>
public static class TypeScale
{
    public const string BoldFont = "Quicksand-Bold";
    public const string MediumFont = "Quicksand-Medium";

    /// <summary>A line's box is this many times its font size, so the letters keep clear of the next row.</summary>
    public const float LineHeight = 1.35f;

    public static float Size(TextStyle style) => style switch
    {
        TextStyle.Title => 48f,
        TextStyle.Heading => 34f,
        TextStyle.Body => 32f,
        TextStyle.Caption => 26f,
        _ => 36f,
    };

    public static string Font(TextStyle style) => style == TextStyle.Body ? MediumFont : BoldFont;

    /// <summary>The height of one line of this style.</summary>
    public static float LineBox(TextStyle style) => Size(style) * LineHeight;
}
