using Lexigrove.Platform.Core;

namespace Lexigrove.Game.ScreenFit;

/// <summary>Gives every rectangle in <see cref="canvases"/> the fitted area's size and every one in <see cref="screensizeCanvases"/> the virtual screen's.</summary>
public sealed class RefineCanvas : FittedLayout
{
    public List<RectTransform> canvases = new();
    public List<RectTransform> screensizeCanvases = new();

    protected override void Refit(CCamera camera)
    {
        var fitted = CanvasRefiner.FittedSize(camera);
        var screen = CanvasRefiner.VirtualScreenSize(camera);
        foreach (var rect in canvases) rect.Size = fitted;
        foreach (var rect in screensizeCanvases) rect.Size = screen;
    }
}
