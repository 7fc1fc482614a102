using System.Numerics;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Routines;
using Lexigrove.Platform.Tweening;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Puzzle;

/// <summary>
/// A small speech bubble over the play screen that points at one thing (a button, a row of the board) and says one thing
/// about it. It catches no pointer, so play goes on beneath it; it goes by itself after a few seconds, at the first
/// press anywhere, or at once when a dialog or panel takes the screen.
/// </summary>
public sealed class Callout : Component
{
    public const string BubbleName = "Callout Bubble";
    public const float ShowSeconds = 5f;
    public const float FadeSeconds = 0.2f;
    public const float BubbleWidth = 440f;
    /// <summary>Room around the text inside the bubble.</summary>
    static readonly Vector2 Padding = new(22, 18);
    const float TailSize = 28f;
    /// <summary>Room kept between the bubble and what it points at, and between the bubble and the screen's edge.</summary>
    const float Gap = 22f;
    const float Margin = 16f;
    /// <summary>Opaque, so the tail and the bubble read as one shape where they overlap.</summary>
    static readonly Platform.Rendering.Color Colour = Palette.Toast.WithAlpha(1f);

    public GameObject bubble = null!;
    public RectTransform tail = null!;
    public Text text = null!;
    public CanvasGroup group = null!;
    /// <summary>How large the screen draws its controls now (a wide window draws them larger); the bubble follows.</summary>
    public Func<float> scale = () => 1f;

    RectTransform? target;
    Coroutine? timeout;
    bool leaving;

    /// <summary>Whether a bubble is up (fading in, held or fading out).</summary>
    public bool IsShowing => target != null;

    protected override void Awake() => bubble.SetActive(false);

    /// <summary>Shows <paramref name="message"/> pointing at <paramref name="pointAt"/>, in place of whatever it said before.</summary>
    public void Show(string message, RectTransform pointAt)
    {
        target = pointAt;
        leaving = false;
        text.Value = message;
        bubble.SetActive(true);
        // As tall as its lines.
        text.RectTransform.SizeDelta = new Vector2(BubbleWidth - 2 * Padding.X, 1000f);
        text.RectTransform.SizeDelta = new Vector2(text.RectTransform.SizeDelta.X, text.PreferredHeight + 8f);
        bubble.RectTransform.SizeDelta = text.RectTransform.SizeDelta + 2 * Padding;
        Place();
        bubble.StopTweens();
        group.Alpha = 0f;
        bubble.Tween().Value(0f, 1f, FadeSeconds, a => group.Alpha = a);
        StopCoroutine(timeout);
        timeout = Delayed.After(this, ShowSeconds, FadeAway);
    }

    /// <summary>Takes the bubble away at once.</summary>
    public void Hide()
    {
        StopCoroutine(timeout);
        timeout = null;
        bubble.StopTweens();
        bubble.SetActive(false);
        target = null;
    }

    void FadeAway()
    {
        if (leaving) return;
        leaving = true;
        StopCoroutine(timeout);
        timeout = null;
        bubble.Tween().Value(group.Alpha, 0f, FadeSeconds, a => group.Alpha = a).OnComplete(Hide);
    }

    protected override void LateUpdate()
    {
        if (target == null) return;
        if (target.GameObject.IsDestroyed || !target.GameObject.ActiveInHierarchy || LineDrawer.InputIsTaken()) Hide();
        else if (Engine.Input.PointerDown) FadeAway();
        else Place();
    }

    /// <summary>
    /// Beside what it points at when that is taller than wide (a word running down the board) and there is room, above
    /// it when there is room, below it otherwise; always inside the screen, with the tail pointing at it.
    /// </summary>
    void Place()
    {
        if (target == null) return;
        Span<Vector2> corners = stackalloc Vector2[4];
        target.GetWorldCorners(corners);
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = Transform.InverseTransformPoint(corner);
            low = Vector2.Min(low, local);
            high = Vector2.Max(high, local);
        }
        var screen = RectTransform.LocalRect;
        var grow = scale();
        bubble.Transform.LocalScale = new Vector2(grow);
        var half = bubble.RectTransform.SizeDelta / 2f;
        var drawn = half * grow;
        var gap = Gap * grow;
        if (high.Y - low.Y > high.X - low.X && PlaceBeside(low, high, screen, drawn, gap, grow)) return;
        var above = high.Y + gap + 2 * drawn.Y <= screen.Y + screen.Height - Margin;
        var y = above ? high.Y + gap + drawn.Y : low.Y - gap - drawn.Y;
        var middle = (low.X + high.X) / 2f;
        var x = Math.Clamp(middle, screen.X + Margin + drawn.X, Math.Max(screen.X + Margin + drawn.X, screen.X + screen.Width - Margin - drawn.X));
        bubble.Transform.LocalPosition = new Vector2(x, y);
        var tailX = Math.Clamp((middle - x) / grow, -half.X + TailSize, half.X - TailSize);
        tail.AnchoredPosition = new Vector2(tailX, above ? -half.Y : half.Y);
    }

    /// <summary>To the right of the target, or to its left; false when neither side has the room.</summary>
    bool PlaceBeside(Vector2 low, Vector2 high, Rect screen, Vector2 drawn, float gap, float grow)
    {
        var right = high.X + gap + 2 * drawn.X <= screen.X + screen.Width - Margin;
        if (!right && low.X - gap - 2 * drawn.X < screen.X + Margin) return false;
        var x = right ? high.X + gap + drawn.X : low.X - gap - drawn.X;
        var middle = (low.Y + high.Y) / 2f;
        var y = Math.Clamp(middle, screen.Y + Margin + drawn.Y, Math.Max(screen.Y + Margin + drawn.Y, screen.Y + screen.Height - Margin - drawn.Y));
        bubble.Transform.LocalPosition = new Vector2(x, y);
        var half = drawn / grow;
        var tailY = Math.Clamp((middle - y) / grow, -half.Y + TailSize, half.Y - TailSize);
        tail.AnchoredPosition = new Vector2(right ? -half.X : half.X, tailY);
        return true;
    }

    /// <summary>The layer the bubble lives in, over the whole of <paramref name="canvas"/>.</summary>
    public static Callout Build(Transform canvas, Func<float> scale)
    {
        var layer = GameObject.CreateUI("Callouts", canvas);
        layer.RectTransform.Stretch();
        var bubble = GameObject.CreateUI(BubbleName, layer.Transform);
        bubble.RectTransform.SizeDelta = new Vector2(BubbleWidth, 120f);
        var group = bubble.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        // The tail is a square turned on its corner, half hidden behind the bubble's edge.
        var tail = UiShape.Box("Tail", bubble.Transform, Vector2.Zero, new Vector2(TailSize), ImageShape.Rectangle, Colour);
        tail.Transform.LocalRotation = 45f;
        UiShape.Paint(bubble, ImageShape.Rounded, Colour, 28);
        var text = UiLabel.Paragraph(bubble.Transform, "Text", "", TextStyle.Caption, Palette.White, new Vector2(BubbleWidth - 2 * Padding.X, 80f));
        return layer.AddComponent<Callout>(c => (c.bubble, c.tail, c.text, c.group, c.scale) = (bubble, tail.RectTransform, text, group, scale));
    }
}
