using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.ScreenFit;

/// <summary>Binds the persistent object's canvas to each scene's main camera as the scene comes up.</summary>
public sealed class DDOLCameraUI : Component
{
    Canvas? canvas;

    protected override void Awake() => canvas = GetComponent<Canvas>();

    protected override void OnEnable() => Engine.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => Engine.Scenes.SceneLoaded -= OnSceneLoaded;

    protected override void Start() => Follow();

    void OnSceneLoaded(int sceneIndex) => Follow();

    void Follow()
    {
        if (canvas != null) canvas.Camera = Camera.Main;
    }
}
