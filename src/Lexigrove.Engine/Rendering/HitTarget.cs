using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Platform.Rendering;

/// <summary>Where a raycast target was drawn this frame: a possibly rotated rectangle on screen, and the clip around it.</summary>
public struct HitTarget
{
    public Graphic Graphic;
    public Vector2 Center;
    public Vector2 HalfSize;
    public float RotationRadians;
    public Rect Clip;

    public readonly bool Contains(Vector2 screen)
    {
        if (!Clip.Contains(screen)) return false;
        var d = screen - Center;
        var cos = MathF.Cos(-RotationRadians);
        var sin = MathF.Sin(-RotationRadians);
        var local = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        return MathF.Abs(local.X) <= HalfSize.X && MathF.Abs(local.Y) <= HalfSize.Y;
    }

    /// <summary>The screen rectangle around the target (for the automation map).</summary>
    public readonly Rect Bounds => new(Center.X - HalfSize.X, Center.Y - HalfSize.Y, HalfSize.X * 2, HalfSize.Y * 2);

    public readonly GameObject GameObject => Graphic.GameObject;
}
