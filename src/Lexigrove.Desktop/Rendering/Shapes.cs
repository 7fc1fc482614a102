using System.Numerics;
using Lexigrove.Platform.Rendering;
using Raylib_cs;

namespace Lexigrove.Desktop.Rendering;

/// <summary>
/// Filled and outlined shapes of the display list. Curves get as many segments as their radius needs to look round
/// (Raylib picks them when given 0); a rotated shape is drawn about its centre under a pushed transform.
/// </summary>
static class Shapes
{
    /// <param name="softEdge">A rounded rectangle's edge gets a band of half its colour just outside it.</param>
    public static void FillRect(in DrawCommand c, bool softEdge = false)
    {
        if (c.Color.A <= 0f && c.Color2.A <= 0f) return;
        var rotated = Begin(c, out var rect);
        var colour = DisplayListRenderer.ToRaylib(c.Color);
        var shortSide = MathF.Min(rect.Width, rect.Height);
        if (c.Radius >= 0.5f && shortSide > 0f)
        {
            var roundness = MathF.Min(1f, 2f * c.Radius / shortSide);
            Raylib.DrawRectangleRounded(rect, roundness, 0, colour);
            if (softEdge) Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 0, EdgeBand, Half(colour)); // Raylib strokes outwards
        }
        else if (c.Color2.A > 0f)
        {
            var bottom = DisplayListRenderer.ToRaylib(c.Color2);
            Raylib.DrawRectangleGradientEx(rect, colour, bottom, bottom, colour); // corners anticlockwise from the top left
        }
        else Raylib.DrawRectangleRec(rect, colour);
        End(rotated);
    }

    /// <summary>The outline lies inside the rectangle, as wide as <see cref="DrawCommand.Thickness"/>.</summary>
    public static void OutlineRect(in DrawCommand c)
    {
        if (c.Color.A <= 0f || c.Thickness <= 0f) return;
        var rotated = Begin(c, out var rect);
        var t = MathF.Min(c.Thickness, MathF.Min(rect.Width, rect.Height) / 2f);
        var colour = DisplayListRenderer.ToRaylib(c.Color);
        var inner = new Rectangle(rect.X + t, rect.Y + t, rect.Width - 2 * t, rect.Height - 2 * t);
        var innerRadius = c.Radius - t;
        var shortSide = MathF.Min(inner.Width, inner.Height);
        if (innerRadius >= 0.5f && shortSide > 0f)
            Raylib.DrawRectangleRoundedLinesEx(inner, MathF.Min(1f, 2f * innerRadius / shortSide), 0, t, colour); // Raylib strokes outwards
        else
            Raylib.DrawRectangleLinesEx(rect, t, colour);
        End(rotated);
    }

    /// <summary>A circle, or the ellipse that fills the command's size.</summary>
    /// <param name="softEdge">A circle's edge gets a band of half its colour just outside it.</param>
    public static void FillEllipse(in DrawCommand c, bool softEdge = false)
    {
        if (c.Color.A > 0f) Ellipse(c, 0f, softEdge);
    }

    /// <summary>The rim lies inside the circle or ellipse, as wide as <see cref="DrawCommand.Thickness"/>.</summary>
    public static void OutlineEllipse(in DrawCommand c)
    {
        if (c.Color.A > 0f && c.Thickness > 0f) Ellipse(c, c.Thickness, softEdge: false);
    }

    /// <summary>
    /// A disc, or with a <paramref name="rim"/> a ring lying inside the edge. An ellipse is a circle squeezed along one
    /// axis under a pushed transform (its rim thins a little along the shorter one).
    /// </summary>
    static void Ellipse(in DrawCommand c, float rim, bool softEdge)
    {
        var rx = c.Size.X / 2f;
        var ry = c.Size.Y / 2f;
        if (rx <= 0f || ry <= 0f) return;
        var colour = DisplayListRenderer.ToRaylib(c.Color);
        var round = MathF.Abs(rx - ry) < 0.25f;
        var centre = round ? c.Position : Vector2.Zero;
        var r = round ? rx : MathF.Max(rx, ry);
        if (!round)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(c.Position.X, c.Position.Y, 0f);
            Rlgl.Rotatef(c.Rotation, 0f, 0f, 1f);
            Rlgl.Scalef(rx / r, ry / r, 1f);
        }
        if (rim > 0f) Raylib.DrawRing(centre, MathF.Max(0f, r - rim), r, 0f, 360f, 0, colour);
        else Raylib.DrawCircleSector(centre, r, 0f, 360f, 0, colour);
        if (round && softEdge) Raylib.DrawRing(centre, r, r + EdgeBand, 0f, 360f, 0, Half(colour));
        if (!round) Rlgl.PopMatrix();
    }

    /// <summary>Pixels of the band that softens an edge drawn without multisampling.</summary>
    const float EdgeBand = 1f;

    static Raylib_cs.Color Half(Raylib_cs.Color c) => c with { A = (byte)(c.A / 2) };

    /// <summary>The command's rectangle, about the origin under a pushed rotation when it is turned.</summary>
    static bool Begin(in DrawCommand c, out Rectangle rect)
    {
        var half = c.Size / 2f;
        if (MathF.Abs(c.Rotation) < 0.01f)
        {
            rect = new Rectangle(c.Position.X - half.X, c.Position.Y - half.Y, c.Size.X, c.Size.Y);
            return false;
        }
        Rlgl.PushMatrix();
        Rlgl.Translatef(c.Position.X, c.Position.Y, 0f);
        Rlgl.Rotatef(c.Rotation, 0f, 0f, 1f);
        rect = new Rectangle(-half.X, -half.Y, c.Size.X, c.Size.Y);
        return true;
    }

    static void End(bool rotated)
    {
        if (rotated) Rlgl.PopMatrix();
    }
}
