using System.Numerics;
using Lexigrove.Game.Scenes;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Dialogs;

/// <summary>The shared look of every dialog: a rounded cream panel, a bold title, soft body text and chunky buttons.</summary>
public static class DialogLook
{
    public const string TITLE_FONT = "Quicksand-Bold";
    public const string BODY_FONT = "Quicksand-Medium";

    public static readonly Color PanelColor = Color.Hex("#FFF8EC");
    public static readonly Color PanelEdgeColor = Color.Hex("#E9DCC4");
    public static readonly Color ShadowColor = Color.Hex("#00000040");
    public static readonly Color Ink = Color.Hex("#2E4A5A");
    public static readonly Color SoftInk = Color.Hex("#5A6E7A");
    public static readonly Color Dim = Color.Hex("#0B1A2499");

    /// <summary>Every dialog is this wide, so one dialog opening over another lines up with it.</summary>
    public const float PANEL_WIDTH = 600f;

    public enum ButtonKind { Primary, Secondary, Warm }

    static (Color face, Color edge, Color label) Colours(ButtonKind kind) => kind switch
    {
        ButtonKind.Primary => (Color.Hex("#34B36B"), Color.Hex("#23844D"), Color.White),
        ButtonKind.Warm => (Color.Hex("#F0A330"), Color.Hex("#C07A14"), Color.White),
        _ => (Color.Hex("#E6EDF1"), Color.Hex("#B9C7CF"), Ink),
    };

    /// <summary>A centred panel of this size with a soft drop shadow; returns the panel.</summary>
    public static GameObject PanelBox(Transform parent, float width, float height)
    {
        var shadow = Box("Shadow", parent, new Vector2(0, -10), new Vector2(width + 8, height + 8), ShadowColor, 40f);
        shadow.GetComponent<Image>()!.RaycastTarget = false;
        var panel = Box("Panel", parent, Vector2.Zero, new Vector2(width, height), PanelColor, 36f);
        var image = panel.GetComponent<Image>()!;
        image.OutlineWidth = 4f;
        image.OutlineColor = PanelEdgeColor;
        return panel;
    }

    /// <summary>A rounded box centred at <paramref name="position"/> (canvas units, y up) in its parent.</summary>
    public static GameObject Box(string name, Transform parent, Vector2 position, Vector2 size, Color colour, float radius)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.AnchoredPosition = position;
        go.RectTransform.SizeDelta = size;
        go.AddComponent<Image>(i =>
        {
            i.Color = colour;
            i.Shape = radius > 0 ? ImageShape.Rounded : ImageShape.Rectangle;
            i.CornerRadius = radius;
        });
        return go;
    }

    public static Text Title(Transform panel, string value, float y, float width) =>
        SceneFrame.Label(panel, "Title", value, 48f, Ink, new Vector2(0, y), new Vector2(width, 64), TITLE_FONT);

    /// <summary>Wrapped body text in a box of this size.</summary>
    public static Text Body(Transform parent, string value, Vector2 position, Vector2 size, float fontSize = 32f)
    {
        var text = SceneFrame.Label(parent, "Message", value, fontSize, SoftInk, position, size, BODY_FONT);
        text.Wrap = true;
        return text;
    }

    /// <summary>A raised rounded button with a label; its click runs <paramref name="onClick"/>.</summary>
    public static Button ActionButton(Transform parent, string name, string label, Vector2 position, Vector2 size, ButtonKind kind, Action onClick)
    {
        var (face, edge, ink) = Colours(kind);
        var radius = size.Y / 2f;
        var baseBox = Box(name + "Edge", parent, position + new Vector2(0, -6), size, edge, radius);
        baseBox.GetComponent<Image>()!.RaycastTarget = false;
        var go = Box(name, parent, position, size, face, radius);
        SceneFrame.Label(go.Transform, "Label", label, 34f, ink, Vector2.Zero, size - new Vector2(24, 0), TITLE_FONT);
        var button = go.AddComponent<Button>(b => b.PressScale = 0.95f);
        button.AddListener(onClick);
        return button;
    }
}
