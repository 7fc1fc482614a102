using System.Numerics;
using Raylib_cs;

namespace Lexigrove.Desktop.Rendering;

/// <summary>
/// A thick polyline as one sheet of triangles: a quad per segment, a round join on the outer side of every bend
/// (meeting at the mitre point on the inner side) and round caps. No pixel is covered twice except inside very sharp
/// bends, so a translucent line has an even colour instead of dark spots at its points.
/// </summary>
static class ThickLine
{
    const float ArcStep = MathF.PI / 18f;

    public static void Draw(ReadOnlySpan<Vector2> points, float thickness, Color colour)
    {
        var r = thickness / 2f;
        if (points.Length == 0 || r <= 0f || colour.A == 0) return;
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        var first = 0;
        var last = points.Length - 1;
        while (last > 0 && Vector2.DistanceSquared(points[last], points[last - 1]) < 0.25f) last--;
        if (last == first)
        {
            Fan(points[0], points[0], Vector2.UnitX * r, MathF.Tau);
            Rlgl.End();
            return;
        }

        var dir = Direction(points, first, last, out var next);
        var normal = new Vector2(-dir.Y, dir.X) * r;
        Fan(points[first], points[first], normal, MathF.PI); // the start cap, round the back of the first point
        var startLeft = points[first] + normal;
        var startRight = points[first] - normal;
        var i = next;
        while (true)
        {
            var p = points[i];
            if (i == last)
            {
                Quad(startLeft, startRight, p + normal, p - normal);
                Fan(p, p, -normal, MathF.PI); // the end cap
                break;
            }
            var dirNext = Direction(points, i, last, out var after);
            var normalNext = new Vector2(-dirNext.Y, dirNext.X) * r;
            var turn = Cross(dir, dirNext);
            var angle = MathF.Acos(Math.Clamp(Vector2.Dot(dir, dirNext), -1f, 1f));
            // The outer side of the bend is where the normals part; the inner offsets meet at the mitre point.
            var outerSign = turn > 0f ? -1f : 1f;
            var outerIn = p + normal * outerSign;
            var outerOut = p + normalNext * outerSign;
            // The mitre point lies r·tan(angle/2) back along each segment; it needs that much room on both (half of
            // each, as the bend at the segment's other end may take the rest).
            var room = MathF.Min(Vector2.Distance(p, points[Previous(points, i)]), Vector2.Distance(p, points[after])) / 2f;
            var useMitre = angle > 1e-3f && angle < 2.6f && r * MathF.Tan(angle / 2f) <= room;
            var inner = useMitre
                ? p - Vector2.Normalize(normal + normalNext) * (r / MathF.Cos(angle / 2f)) * outerSign
                : p - normal * outerSign;
            var endLeft = outerSign > 0f ? outerIn : inner;
            var endRight = outerSign > 0f ? inner : outerIn;
            Quad(startLeft, startRight, endLeft, endRight);
            if (angle > 1e-3f) Fan(useMitre ? inner : p, p, outerIn - p, angle * Math.Sign(turn));
            if (!useMitre) Triangle(p, inner, p - normalNext * outerSign);
            var innerNext = useMitre ? inner : p - normalNext * outerSign;
            startLeft = outerSign > 0f ? outerOut : innerNext;
            startRight = outerSign > 0f ? innerNext : outerOut;
            dir = dirNext;
            normal = normalNext;
            i = after;
        }
        Rlgl.End();
    }

    /// <summary>The unit direction from point i to the next point far enough away to have one.</summary>
    static Vector2 Direction(ReadOnlySpan<Vector2> points, int i, int last, out int next)
    {
        next = i + 1;
        while (next < last && Vector2.DistanceSquared(points[next], points[i]) < 0.25f) next++;
        var d = points[next] - points[i];
        return d.LengthSquared() > 0f ? Vector2.Normalize(d) : Vector2.UnitX;
    }

    static int Previous(ReadOnlySpan<Vector2> points, int i)
    {
        var previous = i - 1;
        while (previous > 0 && Vector2.DistanceSquared(points[previous], points[i]) < 0.25f) previous--;
        return previous;
    }

    /// <summary>Triangles from <paramref name="hub"/> to an arc about <paramref name="centre"/>, starting at offset <paramref name="from"/> and turning by <paramref name="sweep"/> radians.</summary>
    static void Fan(Vector2 hub, Vector2 centre, Vector2 from, float sweep)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / ArcStep));
        var step = sweep / steps;
        var (sin, cos) = MathF.SinCos(step);
        var a = from;
        for (var s = 0; s < steps; s++)
        {
            var b = new Vector2(a.X * cos - a.Y * sin, a.X * sin + a.Y * cos);
            Triangle(hub, centre + a, centre + b);
            a = b;
        }
    }

    static void Quad(Vector2 startLeft, Vector2 startRight, Vector2 endLeft, Vector2 endRight)
    {
        Triangle(startLeft, startRight, endRight);
        Triangle(startLeft, endRight, endLeft);
    }

    /// <summary>Raylib keeps triangles wound one way on screen; the other way round they are culled.</summary>
    static void Triangle(Vector2 a, Vector2 b, Vector2 c)
    {
        if (Cross(b - a, c - a) > 0f) (b, c) = (c, b);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Vertex2f(c.X, c.Y);
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
