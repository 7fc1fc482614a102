using Lexigrove.Platform.Animation;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;
using Lexigrove.Game.ScreenFit;

namespace Lexigrove.Game.Dialogs;

/// <summary>
/// The frame every dialog template is built in: its own canvas over the dimming overlay, a full-screen catcher so nothing
/// beneath takes a click, and an animated content layer holding the panel.
/// </summary>
public static class DialogFrame
{
    /// <summary>Over the scene, its cover bars and the dimming overlay; under the persistent canvas (toasts, the fader).</summary>
    public const int SORTING_ORDER = Cover.SortingOrder + 100;

    /// <summary>Makes the root with a <typeparamref name="T"/> and a panel of the shared width and this height; <paramref name="fill"/> adds the content.</summary>
    public static T Build<T>(string name, float height, Action<T, Transform> fill) where T : Dialog, new()
    {
        var root = GameObject.CreateUI(name);
        root.AddComponent<Canvas>(c => c.SortingOrder = SORTING_ORDER);
        var catcher = GameObject.CreateUI("ClickCatcher", root.Transform);
        catcher.RectTransform.Stretch();
        catcher.AddComponent<Image>(i => i.Color = Color.Clear);
        var content = GameObject.CreateUI("Content", root.Transform);
        content.RectTransform.Stretch();
        content.AddComponent<CanvasGroup>();
        var hide = DialogAnimations.Closing();
        var animator = content.AddComponent<Animator>(a => a.Controller = DialogAnimations.Controller(hide));
        var panel = DialogLook.PanelBox(content.Transform, DialogLook.PANEL_WIDTH, height);
        return root.AddComponent<T>(dialog =>
        {
            dialog.anim = animator;
            dialog.hidingAnimation = hide;
            fill(dialog, panel.Transform);
        });
    }
}
