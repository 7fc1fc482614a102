using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Ui;

namespace Lexigrove.Game.ScreenFit;

/// <summary>
/// Covers the parts of the screen outside the area a scene lays out in: left and right on a screen wider than it, above
/// and below on one taller. The cover is the scene's own sky carried on to the window's edges, the same gradient with
/// its soft round shapes, so the scene reads as filling the window. It lies beneath the scene's canvas, so a scene's
/// dimming scrim darkens it too.
/// </summary>
public sealed class Cover : FittedLayout
{
    /// <summary>Beneath the scene's own canvases.</summary>
    public const int SortingOrder = -100;
    const float MinGap = 0.0001f;
    /// <summary>A side narrower than this shows only sky: a shape cut down to a sliver would read as an edge.</summary>
    const float ShapesFrom = 160f;

    public RectTransform? left, right, above, below;
    /// <summary>The side covers' soft shapes.</summary>
    public GameObject? leftShapes, rightShapes;
    public float maxWidth = float.PositiveInfinity;

    /// <summary>Adds a canvas covering whatever lies outside a layout area at most <paramref name="maxWidth"/> wide.</summary>
    public static Cover AddTo(Color top, Color bottom, float maxWidth = float.PositiveInfinity, string name = "Cover")
    {
        var go = GameObject.CreateUI(name);
        go.AddComponent<Canvas>(c => c.SortingOrder = SortingOrder);
        var area = CanvasRefiner.AddFittedArea(go.Transform, "CoveredArea", maxWidth);
        var shape = Palette.SoftShapeOn(top, bottom);
        return go.AddComponent<Cover>(c =>
        {
            c.maxWidth = maxWidth;
            c.left = Bar(area, "Left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 0.5f), top, bottom);
            c.right = Bar(area, "Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 0.5f), top, bottom);
            c.above = Bar(area, "Above", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0f), top, top);
            c.below = Bar(area, "Below", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 1f), bottom, bottom);
            // Shapes hang from the inner edge, where the side is always on screen, and are cut at the side's own edge.
            c.leftShapes = Shapes(c.left, shape, new Vector2(1f, 0.5f), [(new(-220, 380), 420), (new(-520, -40), 260), (new(-300, -430), 340)]);
            c.rightShapes = Shapes(c.right, shape, new Vector2(0f, 0.5f), [(new(260, 300), 320), (new(480, -200), 440), (new(200, -520), 240)]);
        });
    }

    static RectTransform Bar(RectTransform area, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Color top, Color bottom)
    {
        var go = GameObject.CreateUI(name, area);
        var rt = go.RectTransform;
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.SizeDelta = Vector2.Zero;
        go.AddComponent<Image>(i =>
        {
            i.Color = top;
            i.GradientBottom = bottom;
        });
        go.SetActive(false);
        return rt;
    }

    static GameObject Shapes(RectTransform bar, Color colour, Vector2 anchor, (Vector2 Position, float Diameter)[] shapes)
    {
        var clip = GameObject.CreateUI("Shapes", bar);
        clip.RectTransform.Stretch();
        clip.AddComponent<RectMask>();
        foreach (var (position, diameter) in shapes)
        {
            var disc = GameObject.CreateUI("Shape", clip.Transform);
            disc.RectTransform.SetAnchors(anchor);
            disc.RectTransform.AnchoredPosition = position;
            disc.RectTransform.SizeDelta = new Vector2(diameter, diameter);
            UiShape.Paint(disc, ImageShape.Circle, colour);
        }
        return clip;
    }

    protected override void Refit(CCamera camera) => UpdateCover(camera);

    public void UpdateCover(CCamera camera)
    {
        var area = CanvasRefiner.LayoutSize(camera, maxWidth);
        var sideGap = (camera.virtualWidth - area.X) / 2f;
        var verticalGap = (camera.virtualHeight - area.Y) / 2f;
        var sideLength = camera.landscape ? 400f : 800f;
        var verticalLength = camera.landscape ? 800f : 400f;
        foreach (var bar in (ReadOnlySpan<RectTransform?>)[left, right])
        {
            if (bar == null) continue;
            bar.GameObject.SetActive(sideGap > MinGap);
            bar.Size = new Vector2(BarLength(bar.Size.X, sideGap, sideLength), bar.Size.Y);
        }
        foreach (var shapes in (ReadOnlySpan<GameObject?>)[leftShapes, rightShapes]) shapes?.SetActive(sideGap >= ShapesFrom);
        foreach (var bar in (ReadOnlySpan<RectTransform?>)[above, below])
        {
            if (bar == null) continue;
            bar.GameObject.SetActive(verticalGap > MinGap);
            bar.Size = new Vector2(bar.Size.X, BarLength(bar.Size.Y, verticalGap, verticalLength));
        }
    }

    /// <summary>
    /// The gap when the bar is shorter than it; otherwise the usual long bar, which runs on past the screen's edge,
    /// or the gap itself if that is longer still (a very wide window), so no strip is ever left uncovered.
    /// </summary>
    static float BarLength(float current, float gap, float usual) => current < gap ? gap : MathF.Max(gap, usual);
}
