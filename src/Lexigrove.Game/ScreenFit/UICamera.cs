using Lexigrove.Platform.Core;
using Lexigrove.Game.Shell;

namespace Lexigrove.Game.ScreenFit;

/// <summary>The scene's camera over the user interface; every fitted piece of the layout reads it through <see cref="instance"/>.</summary>
public sealed class UICamera : CCamera
{
    public static UICamera? instance;
    static readonly bool registered = ProcessState.Registers(() => instance = null);

    /// <summary>Makes <paramref name="cameraObject"/>'s camera fit the game's design area.</summary>
    public static UICamera AddTo(GameObject cameraObject) =>
        cameraObject.AddComponent<UICamera>(c => c.SetDesignArea(LocalServices.Settings.DesignArea));

    protected override void Awake()
    {
        instance = this;
        base.Awake();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
