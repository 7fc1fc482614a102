using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Game.Config;

namespace Lexigrove.Game.ScreenFit;

/// <summary>
/// Fits the design area (a range of widths and heights in canvas units) to the screen: picks the camera's
/// orthographic size, works out the fitted area (the part of the screen that keeps the design proportions) and the
/// virtual screen (the whole screen in canvas units), and tells its listeners. A window wider than tall is marked
/// <see cref="wide"/>: its scenes lay out across more of the screen than the portrait column. It fits again whenever the
/// screen's pixel size changes: a resized window, fullscreen on or off.
/// </summary>
public class CCamera : Component
{
    /// <summary>Canvas units per world unit of orthographic size (which is half the visible height).</summary>
    public const float CANVAS_UNITS_PER_SIZE = 200f;

    public bool landscape;
    public float minWidth, minHeight, maxWidth, maxHeight;
    /// <summary>The whole screen in canvas units.</summary>
    public float virtualWidth, virtualHeight;
    /// <summary>The screen in pixels at the last fit.</summary>
    public int screenWidth, screenHeight;
    /// <summary>Height over width in portrait, width over height in landscape.</summary>
    public float aspect;
    public Camera? cam;
    public bool matchWidth;
    /// <summary>Half extents of the fitted area, in world units.</summary>
    public float width, height;
    public float minAspect, maxAspect;

    /// <summary>A wide layout spans at most this width over its height; an even wider window shows scenery beyond it.</summary>
    public const float MaxWideAspect = 2.4f;
    /// <summary>A portrait design in a window wider than tall: scenes switch to their wide layouts.</summary>
    public bool wide;
    /// <summary>
    /// Width of the area scenes lay out in, in canvas units: the fitted area's, or in a wide window as much of the
    /// screen as a wide layout can use.
    /// </summary>
    public float layoutWidth;

    /// <summary>Called after every fit.</summary>
    public event Action? onScreenSizeChanged;

    public float GetWidth() => width;

    public float GetHeight() => height;

    /// <summary>Takes the design range from the game's settings.</summary>
    public void SetDesignArea(DesignAreaSettings area)
    {
        landscape = area.Landscape;
        minWidth = area.MinWidth;
        maxWidth = area.MaxWidth;
        minHeight = area.MinHeight;
        maxHeight = area.MaxHeight;
    }

    protected override void Awake()
    {
        cam = GetComponent<Camera>();
        matchWidth = minWidth == maxWidth;
        if (landscape)
        {
            // The smaller height pairs with the minimum and the larger with the maximum.
            minAspect = minWidth / MathF.Min(minHeight, maxHeight);
            maxAspect = maxWidth / MathF.Max(minHeight, maxHeight);
        }
        else
        {
            minAspect = minHeight / MathF.Max(minWidth, maxWidth);
            maxAspect = maxHeight / MathF.Min(minWidth, maxWidth);
        }
        Fit();
    }

    protected override void Update()
    {
        if (Engine.Screen.Width != screenWidth || Engine.Screen.Height != screenHeight) Fit();
    }

    public void Fit()
    {
        screenWidth = Engine.Screen.Width;
        screenHeight = Engine.Screen.Height;
        aspect = landscape ? screenWidth / (float)screenHeight : screenHeight / (float)screenWidth;
        var a = Math.Clamp(aspect, minAspect, maxAspect);
        float size;
        if (landscape)
        {
            if (matchWidth)
            {
                width = minWidth / CANVAS_UNITS_PER_SIZE;
                height = width / a;
            }
            else
            {
                height = minHeight / CANVAS_UNITS_PER_SIZE;
                width = a * height;
            }
            size = aspect < minAspect ? width / aspect : height;
        }
        else
        {
            if (matchWidth)
            {
                width = minWidth / CANVAS_UNITS_PER_SIZE;
                height = a * width;
            }
            else
            {
                height = minHeight / CANVAS_UNITS_PER_SIZE;
                width = height / a;
            }
            // A screen taller than the design range shows extra height.
            size = aspect < maxAspect ? height : aspect * width;
        }
        if (cam != null) cam.OrthographicSize = size;
        virtualHeight = size * CANVAS_UNITS_PER_SIZE;
        virtualWidth = landscape ? virtualHeight * aspect : virtualHeight / aspect;
        wide = !landscape && screenWidth > screenHeight;
        var fittedWidth = width * CANVAS_UNITS_PER_SIZE;
        layoutWidth = wide ? MathF.Max(fittedWidth, MathF.Min(virtualWidth, virtualHeight * MaxWideAspect)) : fittedWidth;
        onScreenSizeChanged?.Invoke();
    }
}
