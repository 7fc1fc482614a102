namespace Lexigrove.Platform.Rendering;

public enum DrawKind
{
    /// <summary>A filled rectangle, optionally with rounded corners.</summary>
    Rect,
    /// <summary>The outline of a rectangle.</summary>
    RectOutline,
    /// <summary>A filled circle, or the ellipse that fills <see cref="DrawCommand.Size"/>.</summary>
    Circle,
    /// <summary>The rim of a circle or ellipse, lying inside its edge, as wide as <see cref="DrawCommand.Thickness"/>.</summary>
    EllipseOutline,
    Text,
    /// <summary>A thick line through points of <see cref="DisplayList.Points"/>.</summary>
    Polyline,
    Texture,
    /// <summary>Clips what follows to <see cref="DrawCommand.Clip"/> until the matching <see cref="PopClip"/>.</summary>
    PushClip,
    PopClip,
}
