using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;
using Lexigrove.Game.ScreenFit;

namespace Lexigrove.Game.Scenes;

/// <summary>What every scene stands on: the camera over the 720-wide design area, a canvas and its background; and the few widgets the menus share.</summary>
public static class SceneFrame
{
    /// <summary>Half the design height in world units (1280 canvas units tall).</summary>
    public const float CameraSize = 6.4f;

    /// <summary>
    /// Builds the fitting camera and a canvas with a top-to-bottom gradient over the whole screen, with bars in a
    /// darker shade beside (or above and below) the design area; returns the fitted area, which the scene lays out in.
    /// </summary>
    public static Transform Build(Color top, Color bottom)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = CameraSize;
            c.BackgroundColor = bottom;
        });
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var background = GameObject.CreateUI("Background", canvas.Transform);
        background.RectTransform.Stretch();
        background.AddComponent<Image>(i =>
        {
            i.Color = top;
            i.GradientBottom = bottom;
            i.RaycastTarget = false;
        });
        return SceneFitting.Apply(camera, canvas.Transform, top, bottom);
    }
}
