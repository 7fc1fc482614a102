using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Ui;

/// <summary>Keeps a scrolling view as tall as its column, up to <see cref="maxHeight"/>: the rest scrolls.</summary>
public sealed class ScrollFit : Component
{
    public float maxHeight;

    /// <summary>Lays the column out and sizes the view to it.</summary>
    public void Refit()
    {
        if (GetComponent<ScrollRect>()?.Content is not { } column) return;
        UiStack.Settle(column.GameObject.Transform);
        var view = RectTransform;
        view.SizeDelta = view.SizeDelta with { Y = MathF.Min(column.Height, maxHeight) };
    }
}
