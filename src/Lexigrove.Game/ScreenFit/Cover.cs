using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Ui;

namespace Lexigrove.Game.ScreenFit;

/// <summary>
/// Bars over the parts of the screen outside the fitted area: left and right on a screen wider than the design,
/// above and below on one taller than it. Each bar hangs outward from an edge of the fitted area.
/// </summary>
public sealed class Cover : FittedLayout
{
    /// <summary>Over the scene's own canvases, under the persistent one (toasts, the fader) and the dialogs.</summary>
    public const int SortingOrder = 100;
    const float MinGap = 0.0001f;

    public RectTransform? left, right, above, below;

    /// <summary>
    /// Adds a canvas with the four bars in the scene's colours: a darker shade of its background, with the same
    /// soft top-to-bottom gradient and a fine line where the bar meets the play area.
    /// </summary>
    public static Cover AddTo(Color top, Color bottom, string name = "Cover")
    {
        var go = GameObject.CreateUI(name);
        go.AddComponent<Canvas>(c => c.SortingOrder = SortingOrder);
        var area = CanvasRefiner.AddFittedArea(go.Transform);
        var shadeTop = Shade(Color.Lerp(top, bottom, 0.45f));
        var shadeBottom = Shade(bottom);
        return go.AddComponent<Cover>(c =>
        {
            c.left = Bar(area, "Left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 0.5f), shadeTop, shadeBottom);
            c.right = Bar(area, "Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 0.5f), shadeTop, shadeBottom);
            c.above = Bar(area, "Above", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0f), shadeTop, shadeTop);
            c.below = Bar(area, "Below", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 1f), shadeBottom, shadeBottom);
        });
    }

    /// <summary>The same hue, a step darker, so the bars read as the scene's frame rather than part of it.</summary>
    static Color Shade(Color c) => new(c.R * 0.84f, c.G * 0.84f, c.B * 0.84f, c.A);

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
        // The fine line along the inner edge: the side of the bar that touches the fitted area.
        var edge = GameObject.CreateUI("Edge", go.Transform);
        var vertical = anchorMin.X == anchorMax.X;
        edge.RectTransform.AnchorMin = vertical ? new Vector2(pivot.X, 0f) : new Vector2(0f, pivot.Y);
        edge.RectTransform.AnchorMax = vertical ? new Vector2(pivot.X, 1f) : new Vector2(1f, pivot.Y);
        edge.RectTransform.Pivot = pivot;
        edge.RectTransform.SizeDelta = vertical ? new Vector2(4f, 0f) : new Vector2(0f, 4f);
        edge.AddComponent<Image>(i => i.Color = Palette.EdgeOf(bottom).WithAlpha(0.5f));
        go.SetActive(false);
        return rt;
    }

    protected override void Refit(CCamera camera) => UpdateCover(camera);

    public void UpdateCover(CCamera camera)
    {
        var sideGap = (camera.virtualWidth - camera.GetWidth() * CCamera.CANVAS_UNITS_PER_SIZE) / 2f;
        var verticalGap = (camera.virtualHeight - camera.GetHeight() * CCamera.CANVAS_UNITS_PER_SIZE) / 2f;
        var sideLength = camera.landscape ? 400f : 800f;
        var verticalLength = camera.landscape ? 800f : 400f;
        foreach (var bar in (ReadOnlySpan<RectTransform?>)[left, right])
        {
            if (bar == null) continue;
            bar.GameObject.SetActive(sideGap > MinGap);
            bar.Size = new Vector2(BarLength(bar.Size.X, sideGap, sideLength), bar.Size.Y);
        }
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
