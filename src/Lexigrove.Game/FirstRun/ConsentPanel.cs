/*
 * Builds the consent panel and leaves its behaviour to PrivacyPolicyController. That component
 * opens the policy page, stores the acceptance and hides the panel, at once if the policy was
 * accepted before.
 */
using Lexigrove.Game.Shell;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.FirstRun;

/// <summary>The privacy consent of the first launch.</summary>
public static class ConsentPanel
{
    public const string PanelName = "PrivacyConsent";
    public const string PolicyButtonName = "PrivacyPolicyButton";
    public const string AcceptButtonName = "AcceptButton";

    public static GameObject Build(Transform parent)
    {
        // Assigned inside the row callback and read after it, so the callback has to run before
        // the controller is added.
        Platform.UI.Button? policy = null, accept = null;
        var panel = PanelFrame.Build(parent, PanelName, (_, rows) =>
        {
            PanelFrame.Title(rows, "Welcome!");
            PanelFrame.Message(rows, "Lexigrove keeps your progress on this computer and counts a few things about how the game is "
                + "played, so we can make it better. Please read our privacy policy and accept it to play.", 200f);
            policy = UiButton.Secondary(rows, PolicyButtonName, "Privacy policy", ButtonSize.Wide);
            accept = UiButton.Primary(rows, AcceptButtonName, "Accept", ButtonSize.Wide);
        });
        // The buttons are created without click actions; the controller attaches them in its
        // Awake, using the fields set here.
        panel.AddComponent<PrivacyPolicyController>(c =>
        {
            c.privacyPolicyUrl = LocalServices.Settings.Pages.PrivacyPolicyAddress;
            c.privacyPolicyUrlClick = policy;
            c.privacyPolicyAccept = accept;
        });
        return panel;
    }
}
