using System.Numerics;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.ScreenFit;

/// <summary>
/// Sizes its own rectangle to the layout area (no wider than <see cref="maxWidth"/>), or with <see cref="isFullScreen"/>
/// to the whole virtual screen, or with <see cref="isWholeWidth"/> to the layout area's height across the screen's width.
/// </summary>
public sealed class CanvasRefiner : FittedLayout
{
    public bool isFullScreen;
    public bool isWholeWidth;
    public float maxWidth = float.PositiveInfinity;
    public RectTransform? tr;

    /// <summary>
    /// A centred rectangle under <paramref name="canvas"/> that always has the layout area's size, up to
    /// <paramref name="maxWidth"/> wide: what a scene lays out in.
    /// </summary>
    public static RectTransform AddFittedArea(Transform canvas, string name = "FittedArea", float maxWidth = float.PositiveInfinity)
    {
        var go = GameObject.CreateUI(name, canvas);
        go.RectTransform.SetAnchors(new Vector2(0.5f, 0.5f));
        go.RectTransform.SizeDelta = new Vector2(720f, 1280f);
        go.AddComponent<CanvasRefiner>(r => r.maxWidth = maxWidth);
        return go.RectTransform;
    }

    /// <summary>
    /// Makes <paramref name="go"/>, a child of a centred area such as the layout area, cover the whole screen: what a
    /// dimming scrim needs, since the layout area may be narrower than the window.
    /// </summary>
    public static GameObject SpanWholeScreen(GameObject go)
    {
        go.RectTransform.SetAnchors(new Vector2(0.5f, 0.5f));
        go.AddComponent<CanvasRefiner>(r => r.isFullScreen = true);
        return go;
    }

    /// <summary>
    /// Makes <paramref name="go"/>, a child of the layout area, as tall as the area and as wide as the screen: what a
    /// scrolling view needs to be dragged and wheeled anywhere across a wide window, its rows still in the column.
    /// </summary>
    public static GameObject SpanWholeWidth(GameObject go)
    {
        go.RectTransform.SetAnchors(new Vector2(0.5f, 0.5f));
        go.AddComponent<CanvasRefiner>(r => r.isWholeWidth = true);
        return go;
    }

    protected override void Awake() => tr = RectTransform;

    protected override void Refit(CCamera camera)
    {
        if (tr == null) return;
        tr.Size = isFullScreen ? VirtualScreenSize(camera)
            : isWholeWidth ? new Vector2(camera.virtualWidth, LayoutSize(camera, maxWidth).Y)
            : LayoutSize(camera, maxWidth);
    }

    /// <summary>The fitted area; in a wide window as wide as the wide layout, up to <paramref name="maxWidth"/>.</summary>
    public static Vector2 LayoutSize(CCamera camera, float maxWidth = float.PositiveInfinity) =>
        camera.wide ? new(MathF.Min(camera.layoutWidth, maxWidth), FittedSize(camera).Y) : FittedSize(camera);

    /// <summary>The part of the screen that keeps the design's proportions.</summary>
    public static Vector2 FittedSize(CCamera camera) =>
        new(camera.GetWidth() * CCamera.CANVAS_UNITS_PER_SIZE, camera.GetHeight() * CCamera.CANVAS_UNITS_PER_SIZE);

    public static Vector2 VirtualScreenSize(CCamera camera) => new(camera.virtualWidth, camera.virtualHeight);
}
