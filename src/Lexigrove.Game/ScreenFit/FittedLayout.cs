using Lexigrove.Platform.Core;

namespace Lexigrove.Game.ScreenFit;

/// <summary>
/// A piece of layout that follows the fitting camera: it lays itself out before its first frame, after every
/// scene load (the new scene brings its own camera) and after every fit. It listens to one camera at a time and
/// stops listening when it goes, so a camera never calls back into a destroyed object.
/// </summary>
public abstract class FittedLayout : Component
{
    CCamera? subscribed;

    /// <summary>Sizes or places this piece against <paramref name="camera"/>'s fitted area and virtual screen.</summary>
    protected abstract void Refit(CCamera camera);

    protected override void OnEnable() => Engine.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => Engine.Scenes.SceneLoaded -= OnSceneLoaded;

    protected override void Start() => Follow();

    protected override void OnDestroy() => Listen(null);

    void OnSceneLoaded(int sceneIndex) => Follow();

    void Follow()
    {
        Listen(UICamera.instance);
        if (subscribed != null) Refit(subscribed);
    }

    void Listen(CCamera? camera)
    {
        if (camera == subscribed) return;
        if (subscribed != null) subscribed.onScreenSizeChanged -= OnFit;
        subscribed = camera;
        if (camera != null) camera.onScreenSizeChanged += OnFit;
    }

    /// <summary>Lays the piece out again now, after something it depends on changed.</summary>
    protected void RefitNow()
    {
        if (subscribed != null) Refit(subscribed);
    }

    void OnFit()
    {
        if (subscribed != null && IsActiveAndEnabled) Refit(subscribed);
    }
}
