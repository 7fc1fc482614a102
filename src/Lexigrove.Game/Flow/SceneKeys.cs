using Lexigrove.Game.Dialogs;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Input;

namespace Lexigrove.Game.Flow;

/// <summary>
/// Key presses meant for the scene itself. While a dialog is showing, the dialog owns the keys and the scene
/// hears none of them.
/// </summary>
public static class SceneKeys
{
    public static bool GetKeyDown(Engine engine, Key key) => engine.Input.GetKeyDown(key) && !IsDialogShowing();

    static bool IsDialogShowing() => DialogController.instance?.IsDialogShowing() == true;
}
