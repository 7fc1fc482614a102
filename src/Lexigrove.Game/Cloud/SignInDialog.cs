using Lexigrove.Game.Dialogs;
using Lexigrove.Platform.GameServices;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Cloud;

/// <summary>
/// Asks which saved-games profile to sign in with: one of those found, or a new name typed in. Closing the dialog
/// any other way (its close button, the back key, leaving the scene) is the player's cancel. The answer is built
/// by <see cref="Credentials"/>, the one place a dialog with more fields adds them.
/// </summary>
public class SignInDialog : Dialog
{
    public TextField? profileField;
    public Text? problem;
    public string problemText = "";

    Action<SignInCredentials>? onAnswer;
    Action? onCancel;
    bool answered;

    /// <summary>Shows the dialog over whatever is on screen; with no dialog manager in the scene it cancels at once.</summary>
    public static void Ask(IReadOnlyList<string> profiles, string remembered, Action<SignInCredentials> onAnswer, Action onCancel)
    {
        if (DialogController.instance is not { } manager)
        {
            onCancel();
            return;
        }
        SignInContent.Offered = profiles;
        var dialog = (SignInDialog)manager.GetDialog(DialogType.SignIn);
        SignInContent.Offered = [];
        dialog.onAnswer = onAnswer;
        dialog.onCancel = onCancel;
        dialog.Prefill(remembered, profiles);
        manager.ShowDialog(dialog, DialogShow.STACK);
    }

    /// <summary>Signs in with a profile that was found.</summary>
    public void PickProfile(string profile)
    {
        PlayButton();
        Answer(profile);
    }

    /// <summary>Signs in with the typed name, which becomes a new profile when there is none of that name.</summary>
    public void SubmitTypedProfile()
    {
        PlayButton();
        var typed = TypedProfile;
        var refusal = ProblemWith(typed);
        if (refusal == null) Answer(typed);
        else if (problem != null) problem.Value = refusal;
    }

    /// <summary>What is sent to the game services for a profile.</summary>
    protected virtual SignInCredentials Credentials(string profile) => new(profile);

    /// <summary>The name typed in.</summary>
    protected virtual string TypedProfile => profileField?.Value.Trim() ?? "";

    /// <summary>Why what was typed cannot be sent, or null when it can.</summary>
    protected virtual string? ProblemWith(string typed) => SavedGameNames.IsValidProfile(typed) ? null : problemText;

    /// <summary>Puts the name signed in with last into the field when no button offers it.</summary>
    protected virtual void Prefill(string remembered, IReadOnlyList<string> profiles)
    {
        if (profileField != null && !profiles.Contains(remembered)) profileField.Value = remembered;
    }

    public override void Close()
    {
        var wasShowing = isShowing;
        base.Close();
        if (wasShowing) Cancel();
    }

    protected override void OnDestroy() => Cancel();

    void Answer(string profile)
    {
        if (answered) return;
        answered = true;
        onAnswer?.Invoke(Credentials(profile));
        Close();
    }

    void Cancel()
    {
        if (answered) return;
        answered = true;
        onCancel?.Invoke();
    }
}
