/*
 * Turns the scene's active objects into one frame of pixel-space draw commands and pointer
 * targets. Build empties the last frame's results, orders the roots, then fits and walks each one
 * depth first, parents before children, so later commands lie on top. Walk passes transform and
 * alpha down as arguments but keeps the clip and the raycast block in fields, which it restores on
 * leaving an object. Each enabled Graphic receives the builder in Emit, and the public Add methods
 * append to the list using the matrix they are handed.
 */
using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Platform.Rendering;

/// <summary>
/// Walks the visible objects in draw order (root sort order, then hierarchy order) and writes the frame's draw commands
/// in screen pixels, with the raycast targets the pointer can hit. Allocates nothing once warmed up.
/// </summary>
public sealed class DisplayListBuilder
{
    readonly Engine engine;
    readonly DisplayList list = new();
    readonly List<HitTarget> hits = new(128);
    /// <summary>
    /// Kept in step with layerOrder: both get each insert at the same index.
    /// </summary>
    readonly List<GameObject> layers = new(16);
    readonly List<int> layerOrder = new(16);
    readonly Stack<Rect> clips = new();
    /// <summary>
    /// The clip in force at this point of the walk, in screen pixels; the stack holds the outer
    /// ones to return to.
    /// </summary>
    Rect clip;
    bool raycastsBlocked;

    internal DisplayListBuilder(Engine engine) => this.engine = engine;

    public DisplayList List => list;

    /// <summary>Raycast targets of the last built frame, bottom to top.</summary>
    public IReadOnlyList<HitTarget> Hits => hits;

    /// <summary>World space to screen for the frame being built.</summary>
    public Matrix3x2 WorldToScreen { get; private set; }

    /// <summary>
    /// Returns the same list instance each time, so a caller that needs a frame after the next
    /// Build must copy it. Without a main camera the list and hits come back empty, while
    /// Background and WorldToScreen keep their former values.
    /// </summary>
    internal DisplayList Build()
    {
        list.Clear();
        hits.Clear();
        var camera = engine.MainCamera;
        var screen = engine.Screen;
        clip = new Rect(0, 0, screen.Width, screen.Height);
        if (camera == null) return list;
        list.Background = camera.BackgroundColor;
        WorldToScreen = camera.WorldToScreenMatrix;
        SortLayers();
        foreach (var root in layers)
        {
            Fit(root, camera, screen);
            raycastsBlocked = false;
            Walk(root, Matrix3x2.Identity, 1f);
        }
        return list;
    }

    /// <summary>
    /// Lays every root canvas over its camera now, so that a scene's first-frame steps already measure the screen-sized
    /// rectangles they will be drawn in.
    /// </summary>
    internal void FitCanvases()
    {
        if (engine.MainCamera is not { } camera) return;
        foreach (var root in engine.Roots)
            if (root.ActiveSelf && !root.IsDestroyed) Fit(root, camera, engine.Screen);
    }

    static void Fit(GameObject root, Camera camera, Screen screen)
    {
        var canvas = root.GetComponent<Canvas>();
        if (canvas != null && canvas.Enabled) canvas.Fit(canvas.Camera ?? camera, screen);
    }

    /// <summary>
    /// Insertion sort that keeps the engine's root order among equals, since only a strictly
    /// greater order is stepped over. With orders 0, 5, 0 the third root passes the 5, stops at the
    /// first 0 and lands at index 1, giving 0, 0, 5.
    /// </summary>
    void SortLayers()
    {
        layers.Clear();
        layerOrder.Clear();
        foreach (var root in engine.Roots)
        {
            if (!root.ActiveSelf || root.IsDestroyed) continue;
            var order = root.GetComponent<Canvas>()?.SortingOrder ?? root.GetComponent<SortingLayer>()?.Order ?? 0;
            var at = layers.Count;
            while (at > 0 && layerOrder[at - 1] > order) at--;
            layers.Insert(at, root);
            layerOrder.Insert(at, order);
        }
    }

    void Walk(GameObject go, Matrix3x2 parentWorld, float alpha)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        // Row-vector order: the local transform applies first, then the parent's, then the
        // camera's.
        var world = go.Transform.LocalMatrix * parentWorld;
        var toScreen = world * WorldToScreen;
        var blockedBefore = raycastsBlocked;
        var components = go.Components;
        var masked = false;
        // Groups and masks are read before anything is emitted, so they cover the object's own
        // graphics wherever they sit in the component list.
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup group when group.Enabled:
                    // The parameter is this call's own copy, so siblings are untouched; nested
                    // groups multiply, 0.5 inside 0.5 giving 0.25.
                    alpha *= group.Alpha;
                    if (!group.BlocksRaycasts) raycastsBlocked = true;
                    break;
                case RectMask mask when mask.Enabled && go.IsUI:
                    masked = true;
                    PushClip(go.RectTransform.LocalRect, toScreen, go);
                    break;
            }
        }
        // At or below this only the object's own graphics are skipped; its children are still
        // walked.
        if (alpha > 0.001f)
        {
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Graphic g && g.Enabled && !g.IsDestroyed)
                    g.Emit(this, toScreen, alpha);
        }
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i).GameObject, world, alpha);
        if (masked) PopClip();
        raycastsBlocked = blockedBefore;
    }

    /// <summary>
    /// Reads the rectangle's screen placement from the matrix rows, which are the local x and y
    /// axes in pixels. At 100 pixels per unit a 2 by 1 rectangle becomes 200 by 100; lengths are
    /// never negative, so the camera's y flip does not turn the height around. As screen y points
    /// down, a positive angle is clockwise.
    /// </summary>
    static (Vector2 centre, Vector2 size, float rotation) Quad(Rect local, in Matrix3x2 m)
    {
        var centre = Vector2.Transform(local.Center, m);
        var ax = new Vector2(m.M11, m.M12);
        var ay = new Vector2(m.M21, m.M22);
        var size = new Vector2(local.Width * ax.Length(), local.Height * ay.Length());
        var rotation = MathF.Atan2(ax.Y, ax.X);
        return (centre, size, rotation);
    }

    static float Degrees(float radians) => radians * (180f / MathF.PI);

    /// <summary>
    /// Intersecting with the current clip means a nested mask can only narrow it. The result is an
    /// upright rectangle; the angle from Quad is not used.
    /// </summary>
    void PushClip(Rect local, in Matrix3x2 m, GameObject source)
    {
        var (centre, size, _) = Quad(local, m);
        clips.Push(clip);
        clip = clip.Intersect(new Rect(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y));
        ref var c = ref list.Add(DrawKind.PushClip);
        c.Clip = clip;
        c.Source = source;
    }

    /// <summary>
    /// The command carries the outer clip that applies again from here on.
    /// </summary>
    void PopClip()
    {
        clip = clips.Pop();
        ref var c = ref list.Add(DrawKind.PopClip);
        c.Clip = clip;
    }

    public void AddRect(Rect local, in Matrix3x2 m, Color colour, float radius, Color bottom, GameObject source)
    {
        var (centre, size, rotation) = Quad(local, m);
        // This reference points into the list's array, so finish writing through it before the
        // next Add, which may move the commands to a larger array.
        ref var c = ref list.Add(DrawKind.Rect);
        c.Position = centre;
        c.Size = size;
        c.Rotation = Degrees(rotation);
        c.Radius = radius * new Vector2(m.M11, m.M12).Length();
        c.Color = colour;
        c.Color2 = bottom;
        c.Source = source;
    }

    public void AddRectOutline(Rect local, in Matrix3x2 m, Color colour, float radius, float thickness, GameObject source)
    {
        var scale = new Vector2(m.M11, m.M12).Length();
        // AddRect appends exactly one command, so the last one is ours to turn into an outline;
        // the clear bottom colour leaves it without a gradient.
        AddRect(local, m, colour, radius, Color.Clear, source);
        ref var c = ref list[list.Count - 1];
        c.Kind = DrawKind.RectOutline;
        c.Thickness = thickness * scale;
    }

    public void AddEllipse(Rect local, in Matrix3x2 m, Color colour, GameObject source)
    {
        var (centre, size, rotation) = Quad(local, m);
        ref var c = ref list.Add(DrawKind.Circle);
        c.Position = centre;
        c.Size = size;
        // Half the shorter side: a 40 by 20 ellipse gets 10.
        c.Radius = MathF.Min(size.X, size.Y) / 2f;
        c.Rotation = Degrees(rotation);
        c.Color = colour;
        c.Source = source;
    }

    public void AddEllipseOutline(Rect local, in Matrix3x2 m, Color colour, float thickness, GameObject source)
    {
        var scale = new Vector2(m.M11, m.M12).Length();
        AddEllipse(local, m, colour, source);
        ref var c = ref list[list.Count - 1];
        c.Kind = DrawKind.EllipseOutline;
        c.Thickness = thickness * scale;
    }

    public void AddTexture(Rect local, in Matrix3x2 m, string? texture, Color tint, GameObject source)
    {
        var (centre, size, rotation) = Quad(local, m);
        ref var c = ref list.Add(DrawKind.Texture);
        c.Position = centre;
        c.Size = size;
        c.Rotation = Degrees(rotation);
        c.Texture = texture;
        c.Color = tint;
        c.Source = source;
    }

    /// <summary>One line of text whose box's top-left corner is at <paramref name="topLeft"/> in local space.</summary>
    public void AddText(string text, string font, Vector2 topLeft, float width, float size, in Matrix3x2 m, Color colour, GameObject source)
    {
        var scale = new Vector2(m.M11, m.M12).Length();
        ref var c = ref list.Add(DrawKind.Text);
        c.Position = Vector2.Transform(topLeft, m);
        // A zero origin makes Position the box's top-left corner, so rotated text turns around
        // that corner, not its centre.
        c.Origin = Vector2.Zero;
        c.Size = new Vector2(width * scale, size * scale);
        c.Rotation = Degrees(MathF.Atan2(m.M12, m.M11));
        c.Text = text;
        c.Font = font;
        c.FontSize = size * scale;
        c.Color = colour;
        c.Source = source;
    }

    public void AddPolyline(List<Vector2> points, in Matrix3x2 m, float thickness, Color colour, GameObject source)
    {
        ref var c = ref list.Add(DrawKind.Polyline);
        // All polylines share one point list, so the start is taken before appending: with 10
        // points stored, a line of 3 gets start 10 and count 3.
        c.PointStart = list.Points.Count;
        foreach (var p in points) list.Points.Add(Vector2.Transform(p, m));
        c.PointCount = points.Count;
        // Stored as given, in pixels; the matrix scales the points but not this.
        c.Thickness = thickness;
        c.Color = colour;
        c.Source = source;
    }

    public void AddHitTarget(Graphic graphic, Rect local, in Matrix3x2 m)
    {
        if (raycastsBlocked) return;
        var (centre, size, rotation) = Quad(local, m);
        // Storing the clip of this moment keeps the parts hidden by a mask from being hit. The
        // angle stays in radians, as HitTarget.Contains expects, unlike the degrees in draw
        // commands.
        hits.Add(new HitTarget { Graphic = graphic, Center = centre, HalfSize = size / 2f, RotationRadians = rotation, Clip = clip });
    }
}
