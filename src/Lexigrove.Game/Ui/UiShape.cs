using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Ui;

/// <summary>The kit's drawn pieces: boxes, discs and strokes, none of which catches the pointer unless asked to.</summary>
public static class UiShape
{
    /// <summary>A shape of this size centred at <paramref name="position"/> in its parent.</summary>
    public static GameObject Box(string name, Transform parent, Vector2 position, Vector2 size, ImageShape shape, Color colour, float cornerRadius = 16f)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.AnchoredPosition = position;
        go.RectTransform.SizeDelta = size;
        Paint(go, shape, colour, cornerRadius);
        return go;
    }

    /// <summary>A disc of this diameter centred at <paramref name="position"/>.</summary>
    public static GameObject Disc(string name, Transform parent, Vector2 position, float diameter, Color colour) =>
        Box(name, parent, position, new Vector2(diameter), ImageShape.Circle, colour);

    /// <summary>Gives an object with its rectangle already set a shape to show.</summary>
    public static Image Paint(GameObject go, ImageShape shape, Color colour, float cornerRadius = 16f, bool catchesPointer = false) =>
        go.AddComponent<Image>(i =>
        {
            i.Shape = shape;
            i.Color = colour;
            i.CornerRadius = cornerRadius;
            i.RaycastTarget = catchesPointer;
        });

    /// <summary>A polyline in the object's own space (icons drawn from strokes).</summary>
    public static LineRenderer Stroke(Transform parent, Color colour, float width, params Vector2[] points)
    {
        var go = GameObject.CreateUI("Stroke", parent);
        var line = go.AddComponent<LineRenderer>(l =>
        {
            l.UseWorldSpace = false;
            l.Width = width;
            l.Color = colour;
        });
        line.SetPositions(points);
        return line;
    }
}
