using System.Numerics;
using Lexigrove.Game.Buttons;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Ui;

/// <summary>
/// The kit's one button family. Every button is a face standing on a darker edge inside a slot that holds both, so a
/// stack places the slot and the edge never parts from its face; every face presses in by the same scale and dims by the
/// same tints. Primary buttons carry the main action (green by default), secondary ones the quiet alternative, icon
/// buttons a drawn icon on a disc, toggles an icon that greys and is struck through while off.
/// </summary>
public static class UiButton
{
    /// <summary>How far the darker edge shows below the face.</summary>
    public const float Edge = 6f;
    public const float PressScale = 0.94f;
    public const string SlotSuffix = " Slot";
    public const string EdgeSuffix = " Edge";
    public const string CaptionName = "Caption";

    public static readonly Color HoverTint = new(0.94f, 0.94f, 0.94f);
    public static readonly Color PressedTint = new(0.82f, 0.82f, 0.82f);

    /// <summary>The main action: white caption on <paramref name="face"/> (the kit's green unless a screen gives its own).</summary>
    public static Button Primary(Transform parent, string name, string caption, Vector2 size, Action? onClick = null, Color? face = null) =>
        Captioned(parent, name, caption, size, face ?? Palette.Green, Palette.White, onClick);

    /// <summary>The quiet alternative: ink on mist.</summary>
    public static Button Secondary(Transform parent, string name, string caption, Vector2 size, Action? onClick = null) =>
        Captioned(parent, name, caption, size, Palette.Mist, Palette.Ink, onClick, Palette.MistEdge);

    /// <summary>A round button of this diameter whose icon <paramref name="drawIcon"/> draws on the face.</summary>
    public static Button Icon(Transform parent, string name, float diameter, Color face, Action<Transform> drawIcon, Action? onClick = null)
    {
        var button = Raised(parent, name, new Vector2(diameter), ImageShape.Circle, face, Palette.EdgeOf(face));
        drawIcon(button.Transform);
        if (onClick != null) button.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// A round switch carrying <typeparamref name="T"/>: blue while on; grey, with <paramref name="drawOffMark"/>'s mark
    /// over the icon, while off.
    /// </summary>
    public static T Toggle<T>(Transform parent, string name, float diameter, Action<Transform> drawIcon, Action<Transform> drawOffMark)
        where T : TButton, new()
    {
        var button = Raised(parent, name, new Vector2(diameter), ImageShape.Circle, Palette.Sky, Palette.EdgeOf(Palette.Sky));
        drawIcon(button.Transform);
        var mark = GameObject.CreateUI("OffMark", button.Transform);
        drawOffMark(mark.Transform);
        var edge = EdgeOf(button);
        return button.GameObject.AddComponent<T>(t =>
        {
            t.on = Palette.Sky;
            t.off = Palette.MistEdge;
            t.offMark = mark;
            t.edge = edge;
        });
    }

    /// <summary>
    /// Makes a card of the screen's own (a sub-world's row, a level's tile) press and dim like the kit's buttons; the
    /// object's own image is its face.
    /// </summary>
    public static Button Tile(GameObject card) => Pressable(card);

    /// <summary>The slot holding a button's face and edge: what a stack or <see cref="Place"/> moves.</summary>
    public static GameObject Slot(this Button button) => button.Transform.Parent!.GameObject;

    /// <summary>Puts the button's face centre at <paramref name="position"/> from the <paramref name="anchor"/> point of the slot's parent.</summary>
    public static Button Place(this Button button, Vector2 anchor, Vector2 position)
    {
        var slot = button.Slot().RectTransform;
        slot.SetAnchors(anchor);
        slot.AnchoredPosition = position - new Vector2(0, Edge / 2f);
        return button;
    }

    /// <summary>Gives a built button the main action's look (a shared dialog whose safe answer is the main one).</summary>
    public static void LookPrimary(Button button) => Repaint(button, Palette.Green, Palette.White);

    /// <summary>Gives a built button the look of an action that cannot be undone: white on red.</summary>
    public static void LookDanger(Button button) => Repaint(button, Palette.Danger, Palette.White);

    static void Repaint(Button button, Color face, Color ink)
    {
        button.GetComponent<Image>()!.Color = face;
        EdgeOf(button).Color = Palette.EdgeOf(face);
        if (button.Transform.Find(CaptionName)?.GameObject.GetComponent<Text>() is { } caption) caption.Color = ink;
    }

    /// <summary>The image of the edge under a button's face.</summary>
    public static Image EdgeOf(Button button) =>
        button.Slot().Transform.Find(button.GameObject.Name + EdgeSuffix)?.GameObject.GetComponent<Image>()
        ?? throw new InvalidOperationException(button.GameObject.Name + " is not a kit button.");

    /// <summary>The caption style a face of this height carries.</summary>
    public static TextStyle CaptionStyle(float height) => height >= 110f ? TextStyle.Title : height >= 80f ? TextStyle.Heading : TextStyle.Caption;

    static Button Captioned(Transform parent, string name, string caption, Vector2 size, Color face, Color ink, Action? onClick, Color? edge = null)
    {
        var button = Raised(parent, name, size, ImageShape.Rounded, face, edge ?? Palette.EdgeOf(face));
        var label = GameObject.CreateUI(CaptionName, button.Transform);
        label.RectTransform.Stretch();
        label.RectTransform.SizeDelta = new Vector2(-2 * Spacing.Small, 0);
        UiLabel.Fill(label, caption, CaptionStyle(size.Y), ink);
        if (onClick != null) button.AddListener(onClick);
        return button;
    }

    static Button Raised(Transform parent, string name, Vector2 size, ImageShape shape, Color face, Color edge)
    {
        var slot = GameObject.CreateUI(name + SlotSuffix, parent);
        slot.RectTransform.SizeDelta = size + new Vector2(0, Edge);
        var under = UiShape.Box(name + EdgeSuffix, slot.Transform, new Vector2(0, -Edge / 2f), size, shape, edge, size.Y / 2f);
        under.RectTransform.SetAnchors(new Vector2(0.5f, 0.5f));
        var top = UiShape.Box(name, slot.Transform, new Vector2(0, Edge / 2f), size, shape, face, size.Y / 2f);
        top.GetComponent<Image>()!.RaycastTarget = true;
        return Pressable(top);
    }

    static Button Pressable(GameObject face) => face.AddComponent<Button>(b =>
    {
        b.PressScale = PressScale;
        b.HoverTint = HoverTint;
        b.PressedTint = PressedTint;
    });
}
