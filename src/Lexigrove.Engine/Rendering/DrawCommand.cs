using System.Numerics;
using Lexigrove.Platform.Core;

namespace Lexigrove.Platform.Rendering;

/// <summary>
/// One thing to draw, in screen pixels (y down). A backend only rasterizes these; tests read them.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;

    /// <summary>Rect, circle, texture: the centre. Text: the point that <see cref="Origin"/> is measured from.</summary>
    public Vector2 Position;

    /// <summary>Rect and texture: width and height. Text: width and height of the line box.</summary>
    public Vector2 Size;

    /// <summary>Text: offset from the line box's top-left corner to <see cref="Position"/>, the rotation centre.</summary>
    public Vector2 Origin;

    /// <summary>Clockwise degrees on screen.</summary>
    public float Rotation;

    /// <summary>Rect and outline: corner radius. Circle and its outline: radius (the shorter half-side of an ellipse).</summary>
    public float Radius;

    /// <summary>Polyline and outlines: line thickness in pixels.</summary>
    public float Thickness;

    public Color Color;

    /// <summary>Rect without rounding: the bottom colour of a vertical gradient when its alpha is above 0.</summary>
    public Color Color2;

    public string? Text;
    public string? Font;

    /// <summary>Text size in pixels.</summary>
    public float FontSize;

    public string? Texture;

    public int PointStart;
    public int PointCount;

    public Rect Clip;

    /// <summary>The object that asked for it, for tests and the automation map.</summary>
    public GameObject? Source;

    /// <summary>Whether both put the same pixels on screen: every field but <see cref="Source"/> is equal.</summary>
    public readonly bool LooksLike(in DrawCommand other) =>
        Kind == other.Kind && Position == other.Position && Size == other.Size && Origin == other.Origin &&
        Rotation == other.Rotation && Radius == other.Radius && Thickness == other.Thickness && Color == other.Color &&
        Color2 == other.Color2 && FontSize == other.FontSize && PointStart == other.PointStart && PointCount == other.PointCount &&
        Clip == other.Clip && string.Equals(Text, other.Text, StringComparison.Ordinal) &&
        string.Equals(Font, other.Font, StringComparison.Ordinal) && string.Equals(Texture, other.Texture, StringComparison.Ordinal);
}
