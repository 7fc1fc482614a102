using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Ui;

/// <summary>
/// A column that scrolls up and down, by drag or wheel, inside a view that clips it: for a dialog whose rows may be
/// taller than the window has room for. The column hangs from the view's top, so it shows from its first row.
/// </summary>
public static class UiScroll
{
    /// <summary>A view this wide and a column inside it; fill the column, then <see cref="Fit"/> the view.</summary>
    public static Transform Column(Transform parent, string viewName, string columnName, float width, float spacing)
    {
        var view = UiShape.Box(viewName, parent, Vector2.Zero, new Vector2(width, 0), ImageShape.Rectangle, Palette.Clear);
        view.GetComponent<Image>()!.RaycastTarget = true;
        view.AddComponent<RectMask>();
        var column = UiStack.Column(view.Transform, columnName, width, spacing);
        column.RectTransform.SetAnchors(new Vector2(0.5f, 1f));
        column.RectTransform.Pivot = new Vector2(0.5f, 1f);
        view.AddComponent<ScrollRect>(s =>
        {
            s.Content = column.RectTransform;
            s.Horizontal = false;
        });
        return column.Transform;
    }

    /// <summary>Lays the filled column out and makes its view as tall as the column, up to <paramref name="maxHeight"/>.</summary>
    public static void Fit(Transform column, float maxHeight)
    {
        UiStack.Settle(column);
        var view = column.Parent!.GameObject.RectTransform;
        view.SizeDelta = new Vector2(view.SizeDelta.X, MathF.Min(column.GameObject.RectTransform.Height, maxHeight));
    }
}
