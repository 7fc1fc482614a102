using System.Numerics;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Animation;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Dialogs;

/// <summary>
/// The frame every dialog is built in: its own canvas over the dimming overlay, a full-screen catcher so nothing beneath
/// takes a click, and an animated content layer holding the panel: cream paper with a soft shadow, as tall as the column
/// of rows the dialog's builder fills.
/// </summary>
public static class DialogFrame
{
    /// <summary>Over the scene and the dimming overlay; under the persistent canvas (toasts, the fader).</summary>
    public const int SORTING_ORDER = 200;

    /// <summary>Every dialog is this wide, so one dialog opening over another lines up with it.</summary>
    public const float PANEL_WIDTH = 600f;
    /// <summary>The width a dialog's rows have inside the panel's padding.</summary>
    public const float INNER_WIDTH = PANEL_WIDTH - 2 * Spacing.PanelPadding;

    public const string TitleName = "Title";
    public const string MessageName = "Message";
    public const string PanelName = "Panel";
    public const string RowsName = "Rows";
    const float CornerRadius = 36f;

    /// <summary>
    /// Makes the root with a <typeparamref name="T"/>; <paramref name="fill"/> adds the dialog's rows to the panel's
    /// column, top to bottom, and the panel takes their height.
    /// </summary>
    public static T Build<T>(string name, Action<T, Transform> fill) where T : Dialog, new()
    {
        var root = GameObject.CreateUI(name);
        root.AddComponent<Canvas>(c => c.SortingOrder = SORTING_ORDER);
        var catcher = GameObject.CreateUI("ClickCatcher", root.Transform);
        catcher.RectTransform.Stretch();
        catcher.AddComponent<Image>(i => i.Color = Palette.Clear);
        var content = GameObject.CreateUI("Content", root.Transform);
        content.RectTransform.Stretch();
        content.AddComponent<CanvasGroup>();
        var hide = DialogAnimations.Closing();
        var animator = content.AddComponent<Animator>(a => a.Controller = DialogAnimations.Controller(hide));
        var shadow = UiShape.Box("Shadow", content.Transform, new Vector2(0, -10), Vector2.Zero, ImageShape.Rounded, Palette.PaperShadow, CornerRadius + 4);
        var panel = UiShape.Box(PanelName, content.Transform, Vector2.Zero, Vector2.Zero, ImageShape.Rounded, Palette.Paper, CornerRadius);
        var paper = panel.GetComponent<Image>()!;
        paper.OutlineWidth = 4f;
        paper.OutlineColor = Palette.PaperEdge;
        paper.RaycastTarget = true;
        var rows = UiStack.Column(panel.Transform, RowsName, PANEL_WIDTH, Spacing.Medium, Padding.All(Spacing.PanelPadding));
        return root.AddComponent<T>(dialog =>
        {
            dialog.anim = animator;
            dialog.hidingAnimation = hide;
            fill(dialog, rows.Transform);
            panel.RectTransform.SizeDelta = new Vector2(PANEL_WIDTH, 0);
            shadow.RectTransform.SizeDelta = new Vector2(PANEL_WIDTH + 8, 0);
            panel.AddComponent<PanelFit>(f => (f.rows, f.shadow, f.shadowMargin) = (rows.RectTransform, shadow.RectTransform, 8)).Refit();
        });
    }

    /// <summary>The dialog's title, one line across the panel.</summary>
    public static Text Title(Transform rows, string value) =>
        UiLabel.Line(rows, TitleName, value, TextStyle.Title, Palette.Ink, INNER_WIDTH);

    /// <summary>The dialog's wrapped message, in a box this tall.</summary>
    public static Text Message(Transform rows, string value, float height) =>
        UiLabel.Paragraph(rows, MessageName, value, TextStyle.Body, Palette.SoftInk, new Vector2(INNER_WIDTH, height));

    /// <summary>What a button that only dismisses the dialog does: the tap sound, then closing.</summary>
    public static Action Dismiss(Dialog dialog) => () =>
    {
        dialog.PlayButton();
        dialog.Close();
    };
}
