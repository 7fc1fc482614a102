using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Selection;

/// <summary>The pages' strip: a tap on it turns to the page under the tap, the strip being cut into <see cref="numItems"/> equal parts.</summary>
public sealed class ScrollViewContent : Component, IPointerClickHandler
{
    public SnapScrollRect? snapScroll;
    public int numItems = 1;

    public void OnPointerClick(PointerEventData e)
    {
        if (snapScroll == null || Engine.MainCamera is not { } camera || numItems < 1) return;
        var local = RectTransform.InverseTransformPoint(camera.ScreenToWorldPoint(e.Position));
        var rect = RectTransform.LocalRect;
        // Measured from the strip's left edge.
        var x = local.X - rect.X;
        snapScroll.MoveToPage((int)(x / (rect.Width / numItems)));
    }
}
