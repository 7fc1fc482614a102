/*
 * Prepares a display list for replay in two stages, so that converting and loading stay out of the
 * drawing time. The constructor walks the commands once, turns each into a ready call and loads
 * each distinct font size and picture the first time a command names it. Draw then replays those
 * calls in list order, finding fonts, pictures and line points by index, and changes none of the
 * stored lists. Construction, drawing and disposal all need Raylib's window open, since the fonts
 * and pictures live in its graphics context.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Lexigrove.Platform.Fonts;
using Lexigrove.Platform.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Lexigrove.Bench.Game;

/// <summary>
/// One frame's display list turned into plain Raylib calls, worked out once: every font size and picture loaded up front,
/// every colour and rectangle converted, so drawing it again costs only Raylib's own work. Lines are Raylib's
/// straight segments; clips are scissor rectangles. For a screen of density 1 (a virtual screen).
/// </summary>
sealed class BarePrimitives : IDisposable
{
    /// <summary>
    /// Resource indexes fonts for text and textures for pictures, and is -1 where neither applies.
    /// Rect is the clip area for clip calls and the shape's box for the others.
    /// </summary>
    readonly record struct Call(DrawKind Kind, Rectangle Rect, Vector2 Origin, float Rotation, float Roundness, float Thickness,
        RlColor Colour, RlColor Colour2, int Resource, string? Text, float Size, int PointStart, int PointCount);

    readonly List<Call> calls = new();
    /// <summary>
    /// Copied from the list, so the PointStart offsets hold even if the list is built again.
    /// </summary>
    readonly List<Vector2> points;
    readonly List<Font> fonts = new();
    readonly List<Texture2D> textures = new();
    readonly RlColor background;

    public BarePrimitives(DisplayList list, string contentFolder, float dpi)
    {
        if (MathF.Abs(dpi - 1f) > 0.001f) Console.WriteLine("  (the screen's density is " + dpi + "; the bare drawing ignores it)");
        points = new List<Vector2>(list.Points);
        background = Rl(list.Background);
        var fontIndex = new Dictionary<(string, int), int>();
        var textureIndex = new Dictionary<string, int>();
        foreach (ref readonly var c in list.Commands)
        {
            var half = c.Size / 2f;
            // Commands give a centre, Raylib a top-left corner: centre (100, 50) with size 40x20
            // starts at (80, 40).
            var rect = new Rectangle(c.Position - half, c.Size);
            var shortSide = MathF.Min(c.Size.X, c.Size.Y);
            // Raylib wants the radius as a share of half the shorter side: radius 10 on 80x40
            // gives 0.5, and radius 30 is capped at 1. A radius below 0.5 gives 0, which Draw
            // takes as square corners.
            var roundness = c.Radius >= 0.5f && shortSide > 0f ? MathF.Min(1f, 2f * c.Radius / shortSide) : 0f;
            var resource = -1;
            if (c.Kind == DrawKind.Text)
            {
                if (string.IsNullOrEmpty(c.Text) || c.FontSize < 1f) continue;
                // Sizes that round alike share one font: 23.6 and 24.2 both load 24. The call
                // keeps the exact size, and Raylib scales the glyphs to it.
                var key = (c.Font ?? FontLibrary.DefaultFont, Math.Max(1, (int)MathF.Round(c.FontSize)));
                if (!fontIndex.TryGetValue(key, out resource))
                {
                    var path = Path.Combine(contentFolder, "fonts", key.Item1 + ".ttf");
                    fonts.Add(Raylib.LoadFontEx(path, key.Item2, FontLibrary.Codepoints, FontLibrary.Codepoints.Length));
                    fontIndex[key] = resource = fonts.Count - 1;
                }
            }
            else if (c.Kind == DrawKind.Texture && c.Texture != null)
            {
                if (!textureIndex.TryGetValue(c.Texture, out resource))
                {
                    textures.Add(Raylib.LoadTexture(Path.Combine(contentFolder, c.Texture)));
                    textureIndex[c.Texture] = resource = textures.Count - 1;
                }
            }
            // For a pop, this is the area Draw goes back to when an outer clip is still open.
            if (c.Kind is DrawKind.PushClip or DrawKind.PopClip) rect = new Rectangle(c.Clip.X, c.Clip.Y, c.Clip.Width, c.Clip.Height);
            calls.Add(new Call(c.Kind, rect, c.Origin, c.Rotation, roundness, c.Thickness, Rl(c.Color), Rl(c.Color2), resource,
                c.Text, c.FontSize, c.PointStart, c.PointCount));
        }
    }

    public void Draw()
    {
        Raylib.ClearBackground(background);
        var depth = 0;
        var line = CollectionsMarshal.AsSpan(points);
        foreach (ref readonly var c in CollectionsMarshal.AsSpan(calls))
        {
            switch (c.Kind)
            {
                // The order of the cases matters: roundness is tested before the second colour, so
                // a rounded rectangle is filled with Colour alone.
                case DrawKind.Rect when c.Roundness > 0f: Raylib.DrawRectangleRounded(c.Rect, c.Roundness, 0, c.Colour); break;
                case DrawKind.Rect when c.Colour2.A > 0: Raylib.DrawRectangleGradientEx(c.Rect, c.Colour, c.Colour2, c.Colour2, c.Colour); break;
                case DrawKind.Rect:
                    // Raylib places the origin at X, Y and turns about it, so both are moved to
                    // the middle to spin the box around its centre.
                    Raylib.DrawRectanglePro(c.Rect with { X = c.Rect.X + c.Rect.Width / 2, Y = c.Rect.Y + c.Rect.Height / 2 },
                    new Vector2(c.Rect.Width / 2, c.Rect.Height / 2), c.Rotation, c.Colour); break;
                case DrawKind.RectOutline when c.Roundness > 0f: Raylib.DrawRectangleRoundedLinesEx(c.Rect, c.Roundness, 0, c.Thickness, c.Colour); break;
                case DrawKind.RectOutline: Raylib.DrawRectangleLinesEx(c.Rect, c.Thickness, c.Colour); break;
                case DrawKind.Circle: Raylib.DrawCircleSector(c.Rect.Position + c.Rect.Size / 2, c.Rect.Width / 2, 0f, 360f, 0, c.Colour); break;
                case DrawKind.EllipseOutline:
                    Raylib.DrawRing(c.Rect.Position + c.Rect.Size / 2, c.Rect.Width / 2 - c.Thickness, c.Rect.Width / 2, 0f, 360f, 0, c.Colour); break;
                case DrawKind.Text:
                    // Text is never null here, because the constructor drops empty text before it
                    // makes a call.
                    Raylib.DrawTextPro(fonts[c.Resource], c.Text!, c.Rect.Position + c.Rect.Size / 2, c.Origin, c.Rotation, c.Size, 0f, c.Colour);
                    break;
                case DrawKind.Texture when c.Resource >= 0:
                    var t = textures[c.Resource];
                    Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), c.Rect with { X = c.Rect.X + c.Rect.Width / 2, Y = c.Rect.Y + c.Rect.Height / 2 },
                        c.Rect.Size / 2, c.Rotation, c.Colour);
                    break;
                case DrawKind.Polyline:
                    // Joins neighbouring points: 5 points give 4 segments, and 0 or 1 give none.
                    for (var p = c.PointStart; p + 1 < c.PointStart + c.PointCount; p++) Raylib.DrawLineEx(line[p], line[p + 1], c.Thickness, c.Colour);
                    break;
                case DrawKind.PushClip:
                    depth++;
                    Raylib.BeginScissorMode((int)c.Rect.X, (int)c.Rect.Y, (int)c.Rect.Width, (int)c.Rect.Height);
                    break;
                case DrawKind.PopClip:
                    // Raylib holds a single scissor area, not a stack, so an inner pop must set
                    // the outer area again. The floor of 0 lets an unmatched pop pass.
                    depth = Math.Max(0, depth - 1);
                    if (depth == 0) Raylib.EndScissorMode();
                    else Raylib.BeginScissorMode((int)c.Rect.X, (int)c.Rect.Y, (int)c.Rect.Width, (int)c.Rect.Height);
                    break;
            }
        }
        // Ends a clip the list left open, which would otherwise cut off whatever is drawn next.
        if (depth > 0) Raylib.EndScissorMode();
    }

    public override string ToString() => $"{calls.Count} calls, {fonts.Count} font sizes, {textures.Count} pictures";

    /// <summary>
    /// Clamps before the cast so that a channel above 1 stays at full strength: 1.2 becomes 306,
    /// then 255, where a bare cast could wrap.
    /// </summary>
    static RlColor Rl(Platform.Rendering.Color c) =>
        new((byte)Math.Clamp(MathF.Round(c.R * 255f), 0f, 255f), (byte)Math.Clamp(MathF.Round(c.G * 255f), 0f, 255f),
            (byte)Math.Clamp(MathF.Round(c.B * 255f), 0f, 255f), (byte)Math.Clamp(MathF.Round(c.A * 255f), 0f, 255f));

    public void Dispose()
    {
        foreach (var font in fonts) Raylib.UnloadFont(font);
        foreach (var texture in textures) Raylib.UnloadTexture(texture);
    }
}
