using System.Numerics;
using Lexigrove.Platform.Core;

namespace Lexigrove.Platform.UI;

/// <summary>
/// Shows that a view scrolling up and down holds more than it shows: a thumb on a thin track, as long as the share of
/// the content in view and placed where the view is, and a fade at each cut edge with more beyond it. Put it beside the
/// <see cref="ScrollRect"/>; it follows the view's changes and costs nothing while the view rests. When everything fits,
/// none of it shows.
/// </summary>
public sealed class ScrollIndicator : Component
{
    ScrollRect? scroll;

    /// <summary>The track the thumb runs along, spanning the view's height.</summary>
    public RectTransform? Track { get; set; }

    /// <summary>A child of <see cref="Track"/>, centred in it across.</summary>
    public RectTransform? Thumb { get; set; }

    /// <summary>Shown while content lies above the view's top edge.</summary>
    public GameObject? TopFade { get; set; }

    /// <summary>Shown while content lies below the view's bottom edge.</summary>
    public GameObject? BottomFade { get; set; }

    /// <summary>The thumb's shortest length, in canvas units, so a long list still gives it something to see.</summary>
    public float MinThumbLength { get; set; } = 40f;

    protected internal override void Awake()
    {
        scroll = GetComponent<ScrollRect>();
        if (scroll != null) scroll.OnValueChanged += Follow;
    }

    protected internal override void OnDestroy()
    {
        if (scroll != null) scroll.OnValueChanged -= Follow;
    }

    void Follow(Vector2 normalized)
    {
        if (scroll?.Content is not { } content) return;
        var view = scroll.Viewport.Height;
        var overflows = content.Height > view + 0.5f;
        // 1 shows the content's top, 0 its bottom; a pull past an edge counts as that edge.
        var at = Math.Clamp(normalized.Y, 0f, 1f);
        TopFade?.SetActive(overflows && at < 0.999f);
        BottomFade?.SetActive(overflows && at > 0.001f);
        if (Track == null) return;
        Track.GameObject.SetActive(overflows);
        if (!overflows || Thumb == null) return;
        var length = Track.Height;
        var thumb = Math.Clamp(length * view / content.Height, MathF.Min(MinThumbLength, length), length);
        Thumb.SizeDelta = new Vector2(Thumb.SizeDelta.X, thumb);
        Thumb.AnchoredPosition = new Vector2(Thumb.AnchoredPosition.X, (length - thumb) / 2f * (2f * at - 1f));
    }
}
