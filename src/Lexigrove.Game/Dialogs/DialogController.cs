using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Dialogs;

/// <summary>
/// Makes dialogs from their templates, keeps the one in front (<see cref="current"/>) and the stack of open dialogs, and
/// applies a <see cref="DialogShow"/> policy when a new dialog arrives. Invariant: whenever a dialog is in front, it is the
/// top of the stack.
/// </summary>
public class DialogController : Component
{
    /// <summary>The newest manager; dialogs are reached through it.</summary>
    public static DialogController? instance;
    static readonly bool registered = ProcessState.Registers(() => instance = null);

    Dialog? front;

    /// <summary>Templates indexed by <see cref="DialogType"/> value (<see cref="DialogRegistry.Templates"/>); types never shown may be left empty.</summary>
    public IReadOnlyList<Template?> baseDialogs = Array.Empty<Template?>();

    /// <summary>The open dialogs, the most recent last.</summary>
    readonly List<Dialog> dialogs = new();

    int backKeyFrame = -1;
    GameObject? overlay;

    /// <summary>Raised after every show the manager carries out.</summary>
    public event Action? onDialogsOpened;

    /// <summary>Raised when the last open dialog closes.</summary>
    public event Action? onDialogsClosed;

    /// <summary>The dialog in front, or null. A dialog whose object is gone counts as absent.</summary>
    public Dialog? current => front is { GameObject.IsDestroyed: false } ? front : null;

    public IReadOnlyList<Dialog> OpenDialogs => dialogs;

    protected override void Awake()
    {
        instance = this;
        // The dimming layer is a root of its own so it can draw between the scene and the dialogs; it lives as long as this manager.
        overlay = DialogOverlay.Create();
        if (RootOf(GameObject).Persistent) Engine.DontDestroyOnLoad(overlay);
    }

    protected override void OnDestroy()
    {
        overlay?.Destroy();
        if (instance == this) instance = null;
    }

    protected override void OnEnable() => Engine.Scenes.SceneLoaded += ForgetUnloadedDialogs;

    protected override void OnDisable() => Engine.Scenes.SceneLoaded -= ForgetUnloadedDialogs;

    /// <summary>Makes a new dialog of this type, not yet shown and not on the stack.</summary>
    public Dialog GetDialog(DialogType type)
    {
        var index = (int)type;
        var template = index < baseDialogs.Count ? baseDialogs[index] : null;
        if (template == null) throw new InvalidOperationException("No dialog template for " + type + ".");
        // The type, and whether an interstitial may follow it, are set before the clone's creation step, as if they came with the template.
        Engine.BeginBuild();
        try
        {
            var go = template.Instantiate(Transform.Position);
            go.Transform.LocalRotation = Transform.Rotation;
            var dialog = go.GetComponent<Dialog>() ?? throw new InvalidOperationException("Template " + template.Name + " has no Dialog.");
            dialog.dialogType = type;
            dialog.enableAd = DialogRegistry.Of(type).InterstitialMayFollow;
            return dialog;
        }
        finally
        {
            Engine.EndBuild();
        }
    }

    public void ShowDialog(DialogType type, DialogShow option) => ShowDialog(GetDialog(type), option);

    public void ShowDialog(int type) => ShowDialog(GetDialog((DialogType)type), DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);

    /// <summary>Shows a dialog made by <see cref="GetDialog"/>, first doing with the dialog in front what the policy says.</summary>
    public void ShowDialog(Dialog dialog, DialogShow option)
    {
        if (current is { } inFront)
        {
            switch (option)
            {
                case DialogShow.DONT_SHOW_IF_OTHERS_SHOWING:
                    Destroy(dialog.GameObject);
                    return;
                case DialogShow.REPLACE_CURRENT:
                    inFront.Close();
                    break;
                case DialogShow.STACK:
                    inFront.Hide();
                    break;
            }
        }
        front = dialog;
        if (option != DialogShow.SHOW_PREVIOUS)
        {
            dialog.onDialogClosed += OnDialogClosed;
            dialogs.Add(dialog);
        }
        if (DialogRegistry.Of(dialog.dialogType).Opening != DialogOpening.ByItself) dialog.Show();
        onDialogsOpened?.Invoke();
    }

    public YesNoDialog ShowYesNoDialog(string title, string content, Action? onYes, Action? onNo, DialogShow option)
    {
        var dialog = (YesNoDialog)GetDialog(DialogType.YesNo);
        FillTexts(dialog, title, content);
        dialog.onYesClick = onYes;
        dialog.onNoClick = onNo;
        ShowDialog(dialog, option);
        return dialog;
    }

    public void ShowOkDialog(string title, string content, Action? onOk, DialogShow option)
    {
        var dialog = (OkDialog)GetDialog(DialogType.Ok);
        FillTexts(dialog, title, content);
        dialog.onOkClick = onOk;
        ShowDialog(dialog, option);
    }

    public void CloseCurrentDialog() => current?.Close();

    public void CloseDialog(DialogType type)
    {
        if (current is { } dialog && dialog.dialogType == type) dialog.Close();
    }

    public bool IsDialogShowing() => current != null;

    public bool IsDialogShowing(DialogType type) => current is { } dialog && dialog.dialogType == type;

    /// <summary>Whether this dialog may answer this frame's back key: only the one in front, and one dialog per press.</summary>
    internal bool TakeBackKey(Dialog dialog)
    {
        var frame = Engine.Clock.FrameCount;
        if (backKeyFrame == frame) return false;
        if (dialogs.Contains(dialog) && !ReferenceEquals(dialog, current)) return false;
        backKeyFrame = frame;
        return true;
    }

    static void FillTexts(Dialog dialog, string title, string content)
    {
        if (dialog.title != null) dialog.title.Value = title ?? "";
        if (dialog.message != null) dialog.message.Value = content ?? "";
    }

    void OnDialogClosed(Dialog dialog)
    {
        if (!ReferenceEquals(dialog, current))
        {
            // A dialog left visible under the front one closed by itself: it is gone, so it must not come back later.
            dialogs.Remove(dialog);
            return;
        }
        front = null;
        dialogs.RemoveAt(dialogs.Count - 1);
        if (dialogs.Count == 0) onDialogsClosed?.Invoke();
        if (dialogs.Count > 0) ShowDialog(dialogs[^1], DialogShow.SHOW_PREVIOUS);
    }

    static GameObject RootOf(GameObject go)
    {
        var t = go.Transform;
        while (t.Parent != null) t = t.Parent;
        return t.GameObject;
    }

    // Dialogs belong to their scene; a scene load has destroyed them, so the stack lets go of them.
    void ForgetUnloadedDialogs(int sceneIndex)
    {
        dialogs.RemoveAll(d => d.GameObject.IsDestroyed);
        if (front is { GameObject.IsDestroyed: true }) front = null;
    }
}
