using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;
using Lexigrove.Game.ScreenFit;

namespace Lexigrove.Game.Scenes;

/// <summary>What every scene stands on: the camera over the design area, a canvas and its background; and the few widgets the menus share.</summary>
public static class SceneFrame
{
    /// <summary>Half the design height in world units (1280 canvas units tall).</summary>
    public const float CameraSize = 6.4f;
    /// <summary>How wide a menu's column grows in a wide window; the sky is carried on beyond it.</summary>
    public const float MenuColumnWidth = 1080f;
    /// <summary>The play screen lays out across the whole wide area.</summary>
    public const float WholeWidth = float.PositiveInfinity;

    /// <summary>
    /// Builds the fitting camera and a canvas whose layout area has a top-to-bottom gradient sky, carried on beyond
    /// it by the cover; returns the layout area, at most <paramref name="maxWidth"/> wide, which the scene
    /// lays out in.
    /// </summary>
    public static Transform Build(Color top, Color bottom, float maxWidth = MenuColumnWidth)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = CameraSize;
            c.BackgroundColor = bottom;
        });
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var area = SceneFitting.Apply(camera, canvas.Transform, top, bottom, maxWidth);
        // The sky of the layout area; the cover carries it on to the window's edges.
        var background = GameObject.CreateUI("Background", area);
        background.RectTransform.Stretch();
        background.AddComponent<Image>(i =>
        {
            i.Color = top;
            i.GradientBottom = bottom;
            i.RaycastTarget = false;
        });
        return area;
    }
}
