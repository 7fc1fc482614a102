using Lexigrove.Platform.Core;
using Lexigrove.Platform.Tweening;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Ui;

namespace Lexigrove.Game.Dialogs;

/// <summary>
/// Dims and blocks what lies under the dialogs: on from the first dialog shown until the stack is empty, and off after
/// every scene load.
/// </summary>
public class DialogOverlay : Component
{
    /// <summary>Just under the dialogs.</summary>
    public const int SORTING_ORDER = DialogFrame.SORTING_ORDER - 1;

    /// <summary>Seconds the dimming takes to come up.</summary>
    public const float FADE_IN = 0.15f;

    public Image? overlay;
    DialogController? manager;
    int offFrame = -1;

    /// <summary>A full-screen dimming image on a canvas of its own, off until a dialog shows.</summary>
    public static GameObject Create()
    {
        var root = GameObject.CreateUI("DialogOverlay");
        root.AddComponent<Canvas>(c => c.SortingOrder = SORTING_ORDER);
        var dim = GameObject.CreateUI("Dim", root.Transform);
        dim.RectTransform.Stretch();
        dim.AddComponent<Image>(i =>
        {
            i.Color = Palette.Dim;
            i.Enabled = false;
        });
        dim.AddComponent<CanvasGroup>();
        dim.AddComponent<DialogOverlay>();
        return root;
    }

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
        if (overlay == null || overlay.Enabled) return;
        overlay.Enabled = true;
        // One dialog replacing another switches the dimming off and on within a frame: no fade for that.
        if (offFrame == Engine.Clock.FrameCount || GetComponent<CanvasGroup>() is not { } group) return;
        group.Alpha = 0f;
        this.Tween().Value(0f, 1f, FADE_IN, a => group.Alpha = a);
    }

    void Hide()
    {
        if (overlay == null || !overlay.Enabled) return;
        overlay.Enabled = false;
        offFrame = Engine.Clock.FrameCount;
        GameObject.StopTweens();
        if (GetComponent<CanvasGroup>() is { } group) group.Alpha = 1f;
    }

    void OnSceneLoaded(int sceneIndex) => Hide();
}
