using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;

namespace Lexigrove.Platform.UI;

/// <summary>
/// The root of a user interface. Bound to a camera, it covers the camera's view: its rectangle is the whole screen in
/// canvas units (100 to a world unit) and it stands at the camera's position. Canvases draw in order of <see cref="SortingOrder"/>.
/// </summary>
public sealed class Canvas : Component
{
    public const float WorldUnitsPerCanvasUnit = 0.01f;

    public int SortingOrder { get; set; }

    /// <summary>The camera it covers; null means the main camera. With <see cref="WorldSpace"/> it keeps its own transform.</summary>
    public Camera? Camera { get; set; }

    public bool WorldSpace { get; set; }

    /// <summary>Places and sizes the canvas over its camera's view.</summary>
    internal void Fit(Camera camera, Screen screen)
    {
        if (WorldSpace || !GameObject.IsUI) return;
        var rt = RectTransform;
        var unitsPerPixel = 2f * camera.OrthographicSize / screen.Height / WorldUnitsPerCanvasUnit;
        rt.LocalScale = new Vector2(WorldUnitsPerCanvasUnit, WorldUnitsPerCanvasUnit);
        rt.LocalRotation = 0f;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SetAnchors(new Vector2(0.5f, 0.5f));
        rt.SizeDelta = new Vector2(screen.Width * unitsPerPixel, screen.Height * unitsPerPixel);
        rt.Position = camera.Transform.Position;
    }
}
