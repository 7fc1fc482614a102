using System.Numerics;
using Lexigrove.Platform.Core;

namespace Lexigrove.Platform.Rendering;

/// <summary>
/// An orthographic camera: <see cref="OrthographicSize"/> is half the visible height in world units, centred on the
/// camera's position. The main camera is the one tagged "MainCamera" (or the first camera found).
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f);

    public float Aspect => Engine.Screen.Width / (float)Engine.Screen.Height;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => Engine.Screen.Height / (2f * OrthographicSize);

    /// <summary>World space to screen pixels (y down).</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var ppu = PixelsPerUnit;
            var centre = Transform.Position;
            return Matrix3x2.CreateTranslation(-centre) * Matrix3x2.CreateScale(ppu, -ppu) *
                   Matrix3x2.CreateTranslation(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f);
        }
    }

    public Vector2 WorldToScreenPoint(Vector2 world) => Vector2.Transform(world, WorldToScreenMatrix);

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        Matrix3x2.Invert(WorldToScreenMatrix, out var inverse);
        return Vector2.Transform(screen, inverse);
    }

    protected internal override void Awake() => Engine.Cameras.Add(this);

    protected internal override void OnDestroy() => Engine.Cameras.Remove(this);

    /// <summary>The main camera of the running engine, or null.</summary>
    public static Camera? Main => Core.Engine.Current?.MainCamera;
}
