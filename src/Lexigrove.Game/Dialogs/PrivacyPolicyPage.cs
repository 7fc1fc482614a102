using Lexigrove.Game.Shell;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Dialogs;

/// <summary>
/// Where "Privacy policy" leads: the policy's page in the browser when the settings give one and a browser starts,
/// and the player is told so; otherwise the policy that ships with the game, in its own dialog.
/// </summary>
public static class PrivacyPolicyPage
{
    public const string OpenedInBrowser = "The privacy policy is open in your browser.";

    public static void Open(Engine engine, string address)
    {
        if (address.Length > 0 && engine.Services.App.OpenUrl(address))
        {
            Toast.ShowMessage(OpenedInBrowser);
            return;
        }
        // Over what is open (the settings), which comes back when the policy closes.
        DialogController.instance?.ShowDialog(DialogType.PrivacyPolicy, DialogShow.STACK);
    }
}
