using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Scenes;

/// <summary>Small builders for the play screen's rectangles, shapes and labels.</summary>
static class PlayUi
{
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>An empty rectangle anchored at one point of its parent.</summary>
    public static GameObject Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = go.RectTransform;
        rt.SetAnchors(anchor);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return go;
    }

    public static GameObject Stretched(string name, Transform parent)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.Stretch();
        return go;
    }

    public static Image Shape(GameObject go, ImageShape shape, Color colour, float cornerRadius = 16f, bool catchesPointer = false) =>
        go.AddComponent<Image>(i =>
        {
            i.Shape = shape;
            i.Color = colour;
            i.CornerRadius = cornerRadius;
            i.RaycastTarget = catchesPointer;
        });

    public static Text Label(GameObject go, string value, float size, Color colour, string font = PlayTemplates.LetterFont,
        TextAnchor alignment = TextAnchor.MiddleCenter) =>
        go.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = size;
            t.Color = colour;
            t.Font = font;
            t.Alignment = alignment;
        });

    /// <summary>A rounded button with a caption.</summary>
    /// <summary>How far a caption button's darker edge shows below it, the same raised look as the dialogs' buttons.</summary>
    public const float RaisedEdge = 6f;

    public static Button CaptionButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color colour)
    {
        var edge = Rect(name + " Edge", parent, anchor, position + new Vector2(0, -RaisedEdge), size);
        Shape(edge, ImageShape.Rounded, Color.Lerp(colour, Color.Black, 0.25f), size.Y / 2f);
        var go = Rect(name, parent, anchor, position, size);
        Shape(go, ImageShape.Rounded, colour, size.Y / 2f, catchesPointer: true);
        var button = go.AddComponent<Button>(b => b.PressScale = 0.94f);
        Label(Stretched("Caption", go.Transform), caption, size.Y * 0.45f, Color.White);
        return button;
    }

    /// <summary>A polyline in the object's own space (icons drawn from strokes).</summary>
    public static void Stroke(Transform parent, Color colour, float width, params Vector2[] points)
    {
        var go = GameObject.CreateUI("Stroke", parent);
        var line = go.AddComponent<LineRenderer>(l =>
        {
            l.UseWorldSpace = false;
            l.Width = width;
            l.Color = colour;
        });
        line.SetPositions(points);
    }
}
