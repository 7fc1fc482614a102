namespace Lexigrove.Platform.Rendering;

/// <summary>The drawable area in pixels. The host sets it whenever the window changes.</summary>
public sealed class Screen
{
    public int Width { get; private set; } = 720;
    public int Height { get; private set; } = 1280;

    /// <summary>Pixels per logical point of the desktop (2 on a doubled high-density screen).</summary>
    public float DpiScale { get; private set; } = 1f;

    public bool FullScreen { get; set; }

    public void Resize(int width, int height, float dpiScale = 1f)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        DpiScale = dpiScale <= 0f ? 1f : dpiScale;
    }
}
