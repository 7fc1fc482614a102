using System.Numerics;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Ui;

/// <summary>
/// Sizes a panel (and its shadow) to the column of rows inside it, again whenever a row that comes and goes asks with
/// <see cref="Around"/>: a dialog grows or shrinks with what it shows rather than leave a gap.
/// </summary>
public sealed class PanelFit : Component
{
    public RectTransform rows = null!;
    public RectTransform? shadow;
    public float shadowMargin;

    /// <summary>The fit of the panel <paramref name="row"/> stands in, if any.</summary>
    public static PanelFit? Around(GameObject row) => row.GetComponentInParent<PanelFit>();

    public void Refit()
    {
        var views = new List<ScrollFit>();
        rows.GameObject.GetComponentsInChildren(views);
        foreach (var view in views) view.Refit();
        UiStack.Settle(rows.GameObject.Transform);
        var height = rows.Height;
        RectTransform.SizeDelta = new Vector2(RectTransform.SizeDelta.X, height);
        if (shadow != null) shadow.SizeDelta = new Vector2(shadow.SizeDelta.X, height + shadowMargin);
    }
}
