using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;

namespace Lexigrove.Tests.Layout;

/// <summary>
/// Reads a built display list the way a player reads the screen and lists what looks broken about its text: a line that
/// runs past the edge of the window, out of its own box, into another text, or under a solid shape drawn over it.
/// Texts cut by a scrolling mask, faint ones and those the caller leaves out are not read.
/// </summary>
public static class TextLayoutCheck
{
    /// <summary>The line box is taller than the letters in it; this share of the font size at the top and bottom stays free.</summary>
    const float Leading = 0.18f;
    const float Slack = 1.5f;

    readonly record struct Line(int Order, string Text, GameObject Source, Rect Box, float FontSize, bool Turned);

    readonly record struct Patch(int Order, GameObject Source, Rect Box);

    /// <summary>
    /// The faults, and how many lines were read (a check that read nothing proves nothing). <paramref name="area"/> is the
    /// part of the window the game lays out in; the bars beside it hide whatever strays onto them.
    /// </summary>
    public static (int LinesRead, List<string> Faults) Check(Platform.Core.Engine engine, Rect area, Func<GameObject, bool> include)
    {
        var (lines, patches) = Read(engine.Display.List, include);
        var faults = new List<string>();
        foreach (var line in lines)
        {
            if (!Inside(line.Box, area, 0f)) faults.Add($"\"{line.Text}\" runs out of the fitted area {Describe(area)}: {Describe(line.Box)}");
            if (line.Turned || line.Source.GetComponent<Text>() is not { } text) continue;
            var own = ScreenRect(engine, text.RectTransform);
            if (!Inside(line.Box, own, line.FontSize * Leading))
                faults.Add($"\"{line.Text}\" spills out of its box {Describe(own)}: {Describe(line.Box)} ({line.Source.Path})");
        }
        for (var i = 0; i < lines.Count; i++)
            for (var j = i + 1; j < lines.Count; j++)
            {
                if (lines[i].Source == lines[j].Source) continue;
                if (Overlap(Letters(lines[i]), Letters(lines[j])))
                    faults.Add($"\"{lines[i].Text}\" {Describe(lines[i].Box)} overlaps \"{lines[j].Text}\" {Describe(lines[j].Box)}");
            }
        foreach (var line in lines)
            foreach (var patch in patches)
                if (patch.Order > line.Order && Overlap(Letters(line), patch.Box))
                    faults.Add($"\"{line.Text}\" {Describe(line.Box)} is under {patch.Source.Path} {Describe(patch.Box)}");
        return (lines.Count, faults);
    }

    /// <summary>The shapes of buttons that stray out of the fitted area, where the bars beside it would cut them.</summary>
    public static List<string> ControlsOutside(Platform.Core.Engine engine, Rect area)
    {
        var buttons = engine.FindObjectsOfType<Button>().Select(b => b.GameObject).ToHashSet();
        var faults = new List<string>();
        var clips = new Stack<Rect>();
        foreach (ref readonly var c in engine.Display.List.Commands)
        {
            if (c.Kind == DrawKind.PushClip) clips.Push(c.Clip);
            else if (c.Kind == DrawKind.PopClip) clips.TryPop(out _);
            // Rows of a scrolling list go under its edges on purpose.
            if (c.Kind is not (DrawKind.Rect or DrawKind.Circle) || c.Color.A < 0.1f || clips.Count > 0 || c.Source is not { } source) continue;
            if (!UnderAny(source, buttons)) continue;
            var half = c.Kind == DrawKind.Circle ? new Vector2(c.Radius) : c.Size / 2f;
            var box = Rect.FromMinMax(c.Position - half, c.Position + half);
            if (!Inside(box, area, 0f)) faults.Add($"{source.Path} {Describe(box)} strays out of the fitted area {Describe(area)}");
        }
        return faults;
    }

    static bool UnderAny(GameObject source, HashSet<GameObject> roots)
    {
        for (var t = source.Transform; t != null; t = t.Parent)
            if (roots.Contains(t.GameObject)) return true;
        return false;
    }

    /// <summary>The readable lines, and the solid shapes that could hide them.</summary>
    static (List<Line>, List<Patch>) Read(DisplayList list, Func<GameObject, bool> include)
    {
        var lines = new List<Line>();
        var patches = new List<Patch>();
        var clips = new Stack<Rect>();
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind == DrawKind.PushClip) clips.Push(c.Clip);
            else if (c.Kind == DrawKind.PopClip) clips.TryPop(out _);
            if (c.Source is not { } source || !include(source)) continue;
            var clipped = clips.TryPeek(out var clip);
            if (c.Kind is DrawKind.Rect or DrawKind.Circle && c.Color.A >= 0.5f)
            {
                var half = c.Kind == DrawKind.Circle ? new Vector2(c.Radius) : c.Size / 2f;
                var box = Rect.FromMinMax(c.Position - half, c.Position + half);
                patches.Add(new Patch(i, source, clipped ? box.Intersect(clip) : box));
            }
            else if (c.Kind == DrawKind.Text && c.Color.A >= 0.1f && !string.IsNullOrWhiteSpace(c.Text))
            {
                var box = Bounds(c);
                // A scrolling list cuts its rows at its edges on purpose.
                if (clipped && !Inside(box, clip, 0f)) continue;
                lines.Add(new Line(i, c.Text, source, box, c.FontSize, MathF.Abs(c.Rotation) > 0.5f));
            }
        }
        return (lines, patches);
    }

    /// <summary>The screen box of a line, turned about its top-left corner as the renderer turns it.</summary>
    static Rect Bounds(in DrawCommand c)
    {
        if (MathF.Abs(c.Rotation) <= 0.5f) return new Rect(c.Position.X, c.Position.Y, c.Size.X, c.Size.Y);
        var turn = Matrix3x2.CreateRotation(c.Rotation * MathF.PI / 180f);
        Span<Vector2> corners = [Vector2.Zero, new(c.Size.X, 0), new(0, c.Size.Y), c.Size];
        for (var i = 0; i < corners.Length; i++) corners[i] = c.Position + Vector2.Transform(corners[i], turn);
        return Rect.Around(corners);
    }

    /// <summary>The screen box around a rectangle, however it is turned.</summary>
    public static Rect ScreenRect(Platform.Core.Engine engine, RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        for (var i = 0; i < corners.Length; i++) corners[i] = engine.MainCamera!.WorldToScreenPoint(corners[i]);
        return Rect.Around(corners);
    }

    /// <summary>Where the letters of a line are: its box without the free space above and below.</summary>
    static Rect Letters(in Line line)
    {
        var inset = line.FontSize * Leading;
        return new Rect(line.Box.X, line.Box.Y + inset, line.Box.Width, MathF.Max(0f, line.Box.Height - 2 * inset));
    }

    static bool Inside(Rect inner, Rect outer, float verticalGrace) =>
        inner.X >= outer.X - Slack && inner.XMax <= outer.XMax + Slack &&
        inner.Y >= outer.Y - Slack - verticalGrace && inner.YMax <= outer.YMax + Slack + verticalGrace;

    static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > Slack && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > Slack;

    static string Describe(Rect r) => $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";
}
