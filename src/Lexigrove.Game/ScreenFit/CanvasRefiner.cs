using System.Numerics;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.ScreenFit;

/// <summary>Sizes its own rectangle to the fitted area, or with <see cref="isFullScreen"/> to the whole virtual screen.</summary>
public sealed class CanvasRefiner : FittedLayout
{
    public bool isFullScreen;
    public RectTransform? tr;

    /// <summary>A centred rectangle under <paramref name="canvas"/> that always has the fitted area's size: what a scene lays out in.</summary>
    public static RectTransform AddFittedArea(Transform canvas, string name = "FittedArea")
    {
        var go = GameObject.CreateUI(name, canvas);
        go.RectTransform.SetAnchors(new Vector2(0.5f, 0.5f));
        go.RectTransform.SizeDelta = new Vector2(720f, 1280f);
        go.AddComponent<CanvasRefiner>();
        return go.RectTransform;
    }

    protected override void Awake() => tr = RectTransform;

    protected override void Refit(CCamera camera)
    {
        if (tr == null) return;
        tr.Size = isFullScreen ? VirtualScreenSize(camera) : FittedSize(camera);
    }

    public static Vector2 FittedSize(CCamera camera) =>
        new(camera.GetWidth() * CCamera.CANVAS_UNITS_PER_SIZE, camera.GetHeight() * CCamera.CANVAS_UNITS_PER_SIZE);

    public static Vector2 VirtualScreenSize(CCamera camera) => new(camera.virtualWidth, camera.virtualHeight);
}
