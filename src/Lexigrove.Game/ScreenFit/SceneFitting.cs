using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;

namespace Lexigrove.Game.ScreenFit;

/// <summary>Fits a scene to the screen: its camera fits the design area, the scene's sky covers the rest.</summary>
public static class SceneFitting
{
    /// <summary>
    /// Makes <paramref name="cameraObject"/> the fitting camera, adds the cover in the scene's sky colours and returns
    /// the layout area under <paramref name="canvas"/>, at most <paramref name="maxWidth"/> wide: the rectangle the
    /// scene lays out in.
    /// </summary>
    public static RectTransform Apply(GameObject cameraObject, Transform canvas, Color top, Color bottom, float maxWidth = float.PositiveInfinity)
    {
        UICamera.AddTo(cameraObject);
        Cover.AddTo(top, bottom, maxWidth);
        return CanvasRefiner.AddFittedArea(canvas, maxWidth: maxWidth);
    }
}
