using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.Tweening;
using Lexigrove.Platform.UI;

namespace Lexigrove.Desktop.Demo;

/// <summary>Counts taps on the demo's button and gives the background the next colour of the palette.</summary>
public sealed class DemoController : Component
{
    public Text? Counter { get; set; }
    public Camera? Camera { get; set; }
    public int Taps { get; private set; }

    public void Tap()
    {
        Taps++;
        Show();
        Counter?.Tween().ScaleTo(1.15f, 0.08f).SetEase(Ease.OutQuad).Then().ScaleTo(1f, 0.2f).SetEase(Ease.OutBack);
    }

    public void Reset()
    {
        Taps = 0;
        Show();
    }

    public void Quit() => Engine.RequestQuit(0);

    void Show()
    {
        if (Counter != null) Counter.Value = "Taps: " + Taps;
        if (Camera != null) Camera.BackgroundColor = DemoScene.Backgrounds[Taps % DemoScene.Backgrounds.Length];
    }
}

/// <summary>Grows and shrinks its object for ever, with tweens.</summary>
public sealed class Pulse : Component
{
    public float Scale { get; set; } = 1.1f;
    public float Period { get; set; } = 1.2f;
    public float Delay { get; set; }

    protected override void Start() => Beat(Delay);

    void Beat(float delay) =>
        this.Tween().ScaleTo(Scale, Period / 2f).SetDelay(delay).SetEase(Ease.InOutSine)
            .Then().ScaleTo(1f, Period / 2f).SetEase(Ease.InOutSine).OnComplete(() => Beat(0f));
}

/// <summary>Turns its object round once every <see cref="Period"/> seconds.</summary>
public sealed class Spin : Component
{
    public float Period { get; set; } = 3f;

    protected override void Start() => Turn();

    void Turn() => this.Tween().RotateBy(-360f, Period).OnComplete(Turn);
}

/// <summary>Keeps the 720 by 1280 design area in view whatever the window's shape.</summary>
public sealed class FitDesignArea : Component
{
    const float DesignHalfWidth = 3.6f, DesignHalfHeight = 6.4f;

    Camera? camera;

    protected override void Awake() => camera = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (camera == null) return;
        camera.OrthographicSize = MathF.Max(DesignHalfHeight, DesignHalfWidth / camera.Aspect);
    }
}
