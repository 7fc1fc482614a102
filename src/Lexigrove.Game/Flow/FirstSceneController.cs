using Lexigrove.Game.Progress;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Input;
using Lexigrove.Game.Buttons;

namespace Lexigrove.Game.Flow;

/// <summary>
/// Start-up settings of the first scene with a menu (frame rate, enciphered store) and its back key, which
/// presses the dialog button on the same object (the quit dialog's).
/// </summary>
public sealed class FirstSceneController : Component
{
    public const int FrameRate = 60;

    public static FirstSceneController? instance;
    static readonly bool registered = ProcessState.Registers(() => instance = null);

    protected override void Awake()
    {
        instance = this;
        Engine.Services.App.TargetFrameRate = FrameRate;
        CPlayerPrefs.useRijndael(true);
    }

    protected override void Update()
    {
        if (SceneKeys.GetKeyDown(Engine, Key.Escape)) GetComponent<ButtonOpenDialog>()?.OnButtonClick();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
