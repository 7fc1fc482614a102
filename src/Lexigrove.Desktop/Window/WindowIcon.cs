using Raylib_cs;

namespace Lexigrove.Desktop.Window;

/// <summary>The window's icon, drawn from shapes at start-up: a cream letter tile with an "L" on the meadow's green.</summary>
public static class WindowIcon
{
    public const int Size = 64;
    public static readonly Color Green = new(0x2E, 0x7D, 0x6B, 0xFF);
    public static readonly Color Tile = new(0xFF, 0xF6, 0xE5, 0xFF);
    public static readonly Color Ink = new(0x1F, 0x5C, 0x4F, 0xFF);

    /// <summary>The icon as an RGBA image; the caller unloads it.</summary>
    public static Image Create()
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        RoundedSquare(ref image, 0, Size, 14, Green);
        RoundedSquare(ref image, 10, Size - 20, 8, Tile);
        // The letter: a stem and a foot.
        Raylib.ImageDrawRectangle(ref image, 21, 16, 9, 32, Ink);
        Raylib.ImageDrawRectangle(ref image, 21, 39, 24, 9, Ink);
        return image;
    }

    public static void Apply()
    {
        var image = Create();
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    static void RoundedSquare(ref Image image, int at, int side, int radius, Color colour)
    {
        Raylib.ImageDrawRectangle(ref image, at + radius, at, side - 2 * radius, side, colour);
        Raylib.ImageDrawRectangle(ref image, at, at + radius, side, side - 2 * radius, colour);
        var near = at + radius;
        var far = at + side - radius - 1;
        foreach (var (x, y) in new[] { (near, near), (far, near), (near, far), (far, far) })
            Raylib.ImageDrawCircle(ref image, x, y, radius, colour);
    }
}
