using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;
using Lexigrove.Game.ScreenFit;

namespace Lexigrove.Game.Ui;

/// <summary>
/// A panel of a screen (the daily reward, the first-run screens): a dimming scrim over the whole screen that takes
/// every click, and a paper card as tall as the column of rows the builder fills.
/// </summary>
public static class PanelFrame
{
    public const float Width = 640f;
    public const float InnerWidth = Width - 2 * Spacing.PanelPadding;
    public const string CardName = "Card";
    public const string RowsName = "Rows";

    /// <summary>Builds the panel under <paramref name="parent"/>; <paramref name="fill"/> adds the rows, top to bottom.</summary>
    public static GameObject Build(Transform parent, string name, Action<GameObject, Transform> fill)
    {
        var root = CanvasRefiner.SpanWholeScreen(GameObject.CreateUI(name, parent));
        UiShape.Paint(root, ImageShape.Rectangle, Palette.Dim, catchesPointer: true);
        root.AddComponent<CanvasGroup>();
        var card = UiShape.Box(CardName, root.Transform, Vector2.Zero, Vector2.Zero, ImageShape.Rounded, Palette.Paper, 36f);
        var paper = card.GetComponent<Image>()!;
        paper.OutlineWidth = 4f;
        paper.OutlineColor = Palette.PaperEdge;
        paper.RaycastTarget = true;
        var rows = UiStack.Column(card.Transform, RowsName, Width, Spacing.Medium, Padding.All(Spacing.PanelPadding));
        fill(root, rows.Transform);
        UiStack.Settle(rows.Transform);
        card.RectTransform.SizeDelta = new Vector2(Width, rows.RectTransform.Height);
        return root;
    }

    public static Text Title(Transform rows, string value) =>
        UiLabel.Line(rows, "Title", value, TextStyle.Title, Palette.Ink, InnerWidth);

    public static Text Message(Transform rows, string value, float height) =>
        UiLabel.Paragraph(rows, "Message", value, TextStyle.Body, Palette.SoftInk, new Vector2(InnerWidth, height));
}
