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

    /// <summary>
    /// A filled five-pointed star of this outer radius centred at <paramref name="position"/>: a disc at its heart, a
    /// stroke out to each point and its outline traced round.
    /// </summary>
    public static GameObject Star(string name, Transform parent, Vector2 position, float radius, Color colour)
    {
        var star = GameObject.CreateUI(name, parent);
        star.RectTransform.AnchoredPosition = position;
        star.RectTransform.SizeDelta = new Vector2(2 * radius);
        var inner = radius * 0.45f;
        var outline = new Vector2[11];
        for (var i = 0; i < 10; i++)
        {
            var angle = MathF.PI / 2f + i * MathF.PI / 5f;
            outline[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? radius : inner);
        }
        outline[10] = outline[0];
        Disc("Heart", star.Transform, Vector2.Zero, 2 * inner, colour);
        for (var i = 0; i < 10; i += 2) Stroke(star.Transform, colour, inner * 0.9f, Vector2.Zero, outline[i] * 0.86f);
        Stroke(star.Transform, colour, radius * 0.12f, outline);
        return star;
    }
}
