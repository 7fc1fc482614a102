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
    /// <summary>Narrower (and taller) bubbles, for where the widest would cover something.</summary>
    static readonly float[] Widths = [BubbleWidth, 340f, 260f];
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
    /// <summary>What a bubble never covers (the screen's controls, the wheel's letters), looked up as each bubble opens.</summary>
    public Func<IReadOnlyList<RectTransform>> keepClear = () => [];

    RectTransform? target;
    IReadOnlyList<RectTransform> clear = [];
    readonly List<(Vector2 Low, Vector2 High)> obstacles = [];
    readonly Vector2[] sizes = new Vector2[Widths.Length];
    Coroutine? timeout;
    bool leaving;

    /// <summary>Whether a bubble is up (fading in, held or fading out).</summary>
    public bool IsShowing => target != null;

    /// <summary>Whether a bubble is up and not yet on its way out: its time has not run out and no press sent it.</summary>
    public bool IsHeld => target != null && !leaving;

    protected override void Awake() => bubble.SetActive(false);

    /// <summary>Shows <paramref name="message"/> pointing at <paramref name="pointAt"/>, in place of whatever it said before.</summary>
    public void Show(string message, RectTransform pointAt)
    {
        target = pointAt;
        clear = keepClear();
        leaving = false;
        text.Value = message;
        bubble.SetActive(true);
        // As tall as its lines, at each width it may take.
        for (var i = 0; i < Widths.Length; i++)
        {
            text.RectTransform.SizeDelta = new Vector2(Widths[i] - 2 * Padding.X, 1000f);
            sizes[i] = new Vector2(Widths[i], text.PreferredHeight + 8f + 2 * Padding.Y);
        }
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
    /// Beside what it points at when that is taller than wide (a word running down the board), above it otherwise, then
    /// the other sides; along that side centred on it or slid off whatever it would cover. The first place inside the
    /// screen that covers neither what it points at nor anything kept clear (the screen's controls, the wheel's letters)
    /// wins; where none does, the place covering least. The tail always points at the target.
    /// </summary>
    void Place()
    {
        if (target == null) return;
        var (low, high) = LocalBounds(target);
        var screen = RectTransform.LocalRect;
        var grow = scale();
        bubble.Transform.LocalScale = new Vector2(grow);
        obstacles.Clear();
        foreach (var kept in clear)
            if (!kept.GameObject.IsDestroyed && kept.GameObject.ActiveInHierarchy && kept != target) obstacles.Add(LocalBounds(kept));

        var tall = high.Y - low.Y > high.X - low.X;
        ReadOnlySpan<Side> order = tall ? [Side.Right, Side.Left, Side.Above, Side.Below] : [Side.Above, Side.Below, Side.Right, Side.Left];
        var best = new Placement(Vector2.Zero, Side.Above, sizes[0], float.MaxValue);
        var clearOfAll = false;
        foreach (var size in sizes)
            foreach (var side in order)
                clearOfAll = clearOfAll || TrySide(side, size, low, high, screen, grow, ref best);
        bubble.RectTransform.SizeDelta = best.Size;
        text.RectTransform.SizeDelta = best.Size - 2 * Padding;
        bubble.Transform.LocalPosition = best.Centre;
        var half = best.Size / 2f;
        var point = (low + high) / 2f;
        tail.AnchoredPosition = best.Side switch
        {
            Side.Above or Side.Below => new Vector2(Math.Clamp((point.X - best.Centre.X) / grow, -half.X + TailSize, half.X - TailSize), best.Side == Side.Above ? -half.Y : half.Y),
            _ => new Vector2(best.Side == Side.Right ? -half.X : half.X, Math.Clamp((point.Y - best.Centre.Y) / grow, -half.Y + TailSize, half.Y - TailSize)),
        };
    }

    enum Side { Above, Below, Right, Left }

    /// <summary>A place for the bubble: its centre, the side of the target it stands on, its size and how badly it sits.</summary>
    record struct Placement(Vector2 Centre, Side Side, Vector2 Size, float Cost);

    /// <summary>
    /// Tries the bubble of <paramref name="size"/> on one side of the target: centred on it, or just
    /// past one end of something kept clear (as far as the tail still reaches the target). Keeps the best place in
    /// <paramref name="best"/>; true once it sits clear of all.
    /// </summary>
    bool TrySide(Side side, Vector2 size, Vector2 low, Vector2 high, Rect screen, float grow, ref Placement best)
    {
        var drawn = size / 2f * grow;
        var across = side is Side.Above or Side.Below;
        var middle = across ? (low.X + high.X) / 2f : (low.Y + high.Y) / 2f;
        var extent = across ? drawn.X : drawn.Y;
        var reach = extent - TailSize * grow;
        var (from, to) = across ? (screen.X, screen.X + screen.Width) : (screen.Y, screen.Y + screen.Height);
        var gap = Gap * grow;
        for (var i = -1; i < 2 * obstacles.Count; i++)
        {
            var along = middle;
            if (i >= 0)
            {
                var (oLow, oHigh) = obstacles[i / 2];
                along = i % 2 == 0 ? (across ? oHigh.X : oHigh.Y) + gap + extent : (across ? oLow.X : oLow.Y) - gap - extent;
                if (MathF.Abs(along - middle) > reach) continue;
            }
            along = Math.Clamp(along, from + Margin + extent, Math.Max(from + Margin + extent, to - Margin - extent));
            var centre = side switch
            {
                Side.Above => new Vector2(along, high.Y + gap + drawn.Y),
                Side.Below => new Vector2(along, low.Y - gap - drawn.Y),
                Side.Right => new Vector2(high.X + gap + drawn.X, along),
                _ => new Vector2(low.X - gap - drawn.X, along),
            };
            var cost = Cost(centre, drawn, screen, low, high, Margin * grow);
            if (cost < best.Cost) best = new Placement(centre, side, size, cost);
            if (cost == 0f) return true;
        }
        return false;
    }

    /// <summary>
    /// How badly a bubble at <paramref name="centre"/> sits: 0 inside the screen and clear of all; any part off the
    /// screen weighs most, then covering the target, then the area of what is kept clear (with a little room around it).
    /// </summary>
    float Cost(Vector2 centre, Vector2 drawn, Rect screen, Vector2 low, Vector2 high, float room)
    {
        var (bLow, bHigh) = (centre - drawn, centre + drawn);
        var inside = bLow.X >= screen.X + Margin - 0.5f && bLow.Y >= screen.Y + Margin - 0.5f
            && bHigh.X <= screen.X + screen.Width - Margin + 0.5f && bHigh.Y <= screen.Y + screen.Height - Margin + 0.5f;
        var cost = inside ? 0f : 1e12f;
        cost += Overlap(bLow, bHigh, low, high) * 1e6f;
        foreach (var (oLow, oHigh) in obstacles) cost += Overlap(bLow, bHigh, oLow - new Vector2(room), oHigh + new Vector2(room));
        return cost;
    }

    static float Overlap(Vector2 aLow, Vector2 aHigh, Vector2 bLow, Vector2 bHigh)
    {
        var size = Vector2.Max(Vector2.Zero, Vector2.Min(aHigh, bHigh) - Vector2.Max(aLow, bLow));
        return size.X * size.Y;
    }

    /// <summary>The corners of <paramref name="rect"/> in the bubble layer's own units.</summary>
    (Vector2 Low, Vector2 High) LocalBounds(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = Transform.InverseTransformPoint(corner);
            low = Vector2.Min(low, local);
            high = Vector2.Max(high, local);
        }
        return (low, high);
    }

    /// <summary>The layer the bubble lives in, over the whole of <paramref name="canvas"/>.</summary>
    public static Callout Build(Transform canvas, Func<float> scale, Func<IReadOnlyList<RectTransform>> keepClear)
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
        return layer.AddComponent<Callout>(c => (c.bubble, c.tail, c.text, c.group, c.scale, c.keepClear) = (bubble, tail.RectTransform, text, group, scale, keepClear));
    }
}
