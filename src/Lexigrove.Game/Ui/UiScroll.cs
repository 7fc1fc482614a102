using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Ui;

/// <summary>
/// A column that scrolls up and down, by drag or wheel, inside a view that clips it: for a dialog whose rows may be
/// taller than the window has room for. The column hangs from the view's top, so it shows from its first row. When the
/// column is taller than its view, the paper fades out at each cut edge with more beyond it and a thin bar in the
/// gutter beside the rows shows how much is in view and where.
/// </summary>
public static class UiScroll
{
    public const string TrackName = "ScrollTrack";
    public const string ThumbName = "ScrollThumb";
    public const string TopFadeName = "TopFade";
    public const string BottomFadeName = "BottomFade";

    /// <summary>Room on each side of the rows, inside a dialog's padding: the bar runs in the right one.</summary>
    public const float Gutter = 20f;
    public const float BarWidth = 8f;
    public const float FadeHeight = 64f;

    /// <summary>A view this wide and a column inside it; fill the column, then <see cref="Fit"/> the view.</summary>
    public static Transform Column(Transform parent, string viewName, string columnName, float width, float spacing)
    {
        var view = UiShape.Box(viewName, parent, Vector2.Zero, new Vector2(width + 2 * Gutter, 0), ImageShape.Rectangle, Palette.Clear);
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
        var bottomFade = Fade(BottomFadeName, view.Transform, new Vector2(0.5f, 0f));
        var topFade = Fade(TopFadeName, view.Transform, new Vector2(0.5f, 1f));
        topFade.Transform.LocalRotation = 180f; // the bottom fade turned over: paper at the top edge
        var track = GameObject.CreateUI(TrackName, view.Transform);
        track.RectTransform.AnchorMin = new Vector2(1f, 0f);
        track.RectTransform.AnchorMax = Vector2.One;
        track.RectTransform.SizeDelta = new Vector2(BarWidth, -Spacing.Tight);
        track.RectTransform.AnchoredPosition = new Vector2(-Gutter / 2f, 0);
        UiShape.Paint(track, ImageShape.Rounded, Palette.Track, BarWidth / 2f);
        var thumb = UiShape.Box(ThumbName, track.Transform, Vector2.Zero, new Vector2(BarWidth, 0), ImageShape.Rounded, Palette.SoftInk.WithAlpha(0.55f), BarWidth / 2f);
        view.AddComponent<ScrollIndicator>(i =>
        {
            i.Track = track.RectTransform;
            i.Thumb = thumb.RectTransform;
            i.TopFade = topFade;
            i.BottomFade = bottomFade;
        });
        return column.Transform;
    }

    /// <summary>A band across the view at one edge, from clear to the dialogs' paper at that edge.</summary>
    static GameObject Fade(string name, Transform view, Vector2 edge)
    {
        var fade = GameObject.CreateUI(name, view);
        fade.RectTransform.AnchorMin = edge with { X = 0f };
        fade.RectTransform.AnchorMax = edge with { X = 1f };
        fade.RectTransform.Pivot = edge;
        fade.RectTransform.SizeDelta = new Vector2(0, FadeHeight);
        UiShape.Paint(fade, ImageShape.Rectangle, Palette.Paper.WithAlpha(0f)).GradientBottom = Palette.Paper;
        fade.SetActive(false);
        return fade;
    }

    /// <summary>Lays the filled column out and makes its view as tall as the column, up to <paramref name="maxHeight"/>, then and whenever its dialog refits.</summary>
    public static void Fit(Transform column, float maxHeight) =>
        column.Parent!.GameObject.AddComponent<ScrollFit>(f => f.maxHeight = maxHeight).Refit();
}
