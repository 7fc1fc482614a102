using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Dialogs;

/// <summary>
/// Dims and blocks what lies under the dialogs: on from the first dialog shown until the stack is empty, and off after
/// every scene load.
/// </summary>
public class DialogOverlay : Component
{
    public Image? overlay;
    DialogController? manager;

    protected override void Awake() => overlay = GetComponent<Image>();

    protected override void Start()
    {
        manager = DialogController.instance;
        if (manager == null) return;
        manager.onDialogsOpened += Show;
        manager.onDialogsClosed += Hide;
    }

    protected override void OnEnable() => Engine.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => Engine.Scenes.SceneLoaded -= OnSceneLoaded;

    protected override void OnDestroy()
    {
        if (manager == null) return;
        manager.onDialogsOpened -= Show;
        manager.onDialogsClosed -= Hide;
    }

    void Show()
    {
        if (overlay != null) overlay.Enabled = true;
    }

    void Hide()
    {
        if (overlay != null) overlay.Enabled = false;
    }

    void OnSceneLoaded(int sceneIndex) => Hide();
}
