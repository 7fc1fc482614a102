using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Selection;

/// <summary>
/// The pages' strip: a tap on it turns to the page under the tap. The <see cref="numItems"/> pages' middles are evenly
/// spaced, the first and the last half the view's width in from the strip's ends.
/// </summary>
public sealed class ScrollViewContent : Component, IPointerClickHandler
{
    public SnapScrollRect? snapScroll;
    public int numItems = 1;

    public void OnPointerClick(PointerEventData e)
    {
        if (snapScroll == null || Engine.MainCamera is not { } camera || numItems < 1) return;
        var local = RectTransform.InverseTransformPoint(camera.ScreenToWorldPoint(e.Position));
        var rect = RectTransform.LocalRect;
        // The first page's middle is half a view in from the strip's left edge, the others a step apart.
        var margin = snapScroll.RectTransform.Width / 2f;
        var step = numItems > 1 ? (rect.Width - 2f * margin) / (numItems - 1) : rect.Width;
        var x = local.X - rect.X - margin;
        snapScroll.MoveToPage((int)MathF.Floor(x / step + 0.5f));
    }
}
