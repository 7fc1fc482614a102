namespace Lexigrove.Platform.UI;

public enum ImageShape
{
    Rectangle,
    /// <summary>A rectangle with <see cref="Image.CornerRadius"/> corners.</summary>
    Rounded,
    /// <summary>The largest circle (or ellipse) that fits the rectangle.</summary>
    Circle,
    /// <summary>A picture from content, stretched over the rectangle.</summary>
    Texture,
}
