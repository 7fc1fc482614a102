using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;

namespace Lexigrove.Game.ScreenFit;

/// <summary>Fits a scene to the screen: its camera fits the design area, bars in its colours cover the rest.</summary>
public static class SceneFitting
{
    /// <summary>
    /// Makes <paramref name="cameraObject"/> the fitting camera, adds the cover bars in the scene's background
    /// colours and returns the fitted area under <paramref name="canvas"/>: the rectangle the scene lays out in.
    /// </summary>
    public static RectTransform Apply(GameObject cameraObject, Transform canvas, Color top, Color bottom)
    {
        UICamera.AddTo(cameraObject);
        Cover.AddTo(top, bottom);
        return CanvasRefiner.AddFittedArea(canvas);
    }
}
