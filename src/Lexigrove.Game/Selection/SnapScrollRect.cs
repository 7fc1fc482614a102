using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Routines;
using Lexigrove.Platform.Tweening;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Audio;

namespace Lexigrove.Game.Selection;

/// <summary>
/// A scroll view that settles on whole pages. A drag moves the pages freely; on release a quick flick goes on to the
/// next page in its direction, a slow drag settles on the nearest page. Indicators mark the current page and an optional
/// scale effect makes it stand out.
/// </summary>
public sealed class SnapScrollRect : ScrollRect
{
    /// <summary>A drag no longer than this, in seconds, is a flick.</summary>
    public const float FastSwipeSeconds = 0.15f;
    /// <summary>A flick lets the view glide this long before choosing its page.</summary>
    public const float FastSwipeSettleSeconds = 0.1f;

    public int screens = 1;
    public List<float> points = new() { 0f };
    public int speed = 10;
    public float stepSize;
    public bool lerp;
    public float target;
    public int index;
    public Transform? indicatorRoot;
    public List<GameObject> indicators = new();
    public ScaleItem scaleItem = new();
    public float beginDragTimer;
    public int direction = 1;

    /// <summary>The engine scroll view these pages ride on (this very object).</summary>
    public ScrollRect scroll => this;

    protected override void Awake()
    {
        var pages = Content?.ChildCount ?? 0;
        if (pages != 0) InitPoints(pages);
        indicators.Clear();
        if (indicatorRoot == null) return;
        for (var i = 0; i < indicatorRoot.ChildCount; i++) indicators.Add(indicatorRoot.GetChild(i).GetChild(1).GameObject);
    }

    public void InitPoints(int screens)
    {
        this.screens = screens;
        points = SnapPoints.For(screens, out stepSize);
    }

    protected override float NextDueTime() => lerp ? Engine.Clock.RealtimeSinceStartup : base.NextDueTime();

    protected override void Update()
    {
        if (!lerp) return;
        var now = Position;
        var next = now + (target - now) * Math.Clamp(Elasticity * speed * Engine.Clock.DeltaTime, 0f, 1f);
        Position = next;
        if (SnapPoints.Approximately(next, target)) lerp = false;
    }

    public override void OnBeginDrag(PointerEventData e)
    {
        base.OnBeginDrag(e);
        beginDragTimer = Engine.Clock.Time;
    }

    public override void OnDrag(PointerEventData e)
    {
        base.OnDrag(e);
        lerp = false;
    }

    public override void OnEndDrag(PointerEventData e)
    {
        base.OnEndDrag(e);
        if (!Horizontal && !Vertical)
        {
            MoveToPage(index);
            return;
        }
        if (Engine.Clock.Time - beginDragTimer <= FastSwipeSeconds)
        {
            direction = Velocity.X > 0f ? -1 : 1;
            Delayed.After(this, FastSwipeSettleSeconds, () => MoveToPage(FindNearest_FastSwipe(Position)));
        }
        else
        {
            MoveToPage(FindNearest_SlowSwipe(Position));
        }
    }

    /// <summary>The mouse wheel turns one page per step: up goes back, down goes on.</summary>
    public override void OnScroll(PointerEventData e)
    {
        if (e.ScrollDelta > 0f) PreviousPage();
        else if (e.ScrollDelta < 0f) NextPage();
    }

    public int FindNearest_SlowSwipe(float position) => SnapPoints.NearestSlow(points, position);

    public int FindNearest_FastSwipe(float position) => SnapPoints.NearestFast(points, index, direction, position);

    public void NextPage()
    {
        MoveToPage(index + 1);
        Sound.instance?.PlayButton();
    }

    public void PreviousPage()
    {
        MoveToPage(index - 1);
        Sound.instance?.PlayButton();
    }

    /// <summary>Glides to a page (clamped to the pages there are).</summary>
    public void MoveToPage(int pageIndex)
    {
        SelectPage(pageIndex);
        lerp = true;
        if (scaleItem.enabled) ApplyScale(animated: true);
    }

    /// <summary>Shows a page at once (clamped to the pages there are).</summary>
    public void SetPage(int pageIndex)
    {
        SelectPage(pageIndex);
        lerp = true;
        Position = target;
        if (scaleItem.enabled) ApplyScale(animated: false);
    }

    public void UpdateIndicator()
    {
        for (var i = 0; i < indicators.Count; i++) indicators[i].SetActive(i == index);
    }

    void SelectPage(int pageIndex)
    {
        index = Math.Clamp(pageIndex, 0, Math.Max(0, screens - 1));
        target = points[Math.Min(index, points.Count - 1)];
        UpdateIndicator();
    }

    void ApplyScale(bool animated)
    {
        if (Content == null) return;
        var pages = Content;
        for (var i = 0; i < pages.ChildCount; i++)
        {
            var page = pages.GetChild(i);
            var scale = Vector2.One * (i == index ? scaleItem.scaleTo : scaleItem.scaleNormal);
            if (animated) page.GameObject.Tween().ScaleTo(scale, scaleItem.time);
            else page.LocalScale = scale;
        }
    }

    /// <summary>The normalized scroll position along the axis the view scrolls (horizontal first).</summary>
    float Position
    {
        get => Horizontal ? HorizontalNormalizedPosition : VerticalNormalizedPosition;
        set
        {
            if (Horizontal) HorizontalNormalizedPosition = value;
            else VerticalNormalizedPosition = value;
        }
    }
}
