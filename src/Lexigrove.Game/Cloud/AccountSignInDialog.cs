using Lexigrove.Platform.GameServices;
using Lexigrove.Platform.UI;
using Lexigrove.Sync.Contracts;

namespace Lexigrove.Game.Cloud;

/// <summary>
/// The sign-in dialog for the sync server: the account's name and password, and a way to create the account.
/// What was typed is checked here first where the answer is certain (a name, a password, a new password's length),
/// so the dialog stays open to mend it.
/// </summary>
public sealed class AccountSignInDialog : SignInDialog
{
    public const string MissingName = "Type your account's name.";
    public const string MissingPassword = "Type your password.";
    public static readonly string ShortPassword = $"A new account's password needs at least {SyncLimits.MinPasswordLength} characters.";

    public TextField? nameField;
    public TextField? passwordField;

    bool creatingAccount;

    /// <summary>Creates an account with the typed name and password, and signs in to it.</summary>
    public void CreateAccount()
    {
        creatingAccount = true;
        SubmitTypedProfile();
        creatingAccount = false;
    }

    protected override string TypedProfile => nameField?.Value.Trim() ?? "";

    protected override string? ProblemWith(string typed)
    {
        var password = passwordField?.Value ?? "";
        if (typed.Length == 0 || typed.Length > SyncLimits.MaxNameLength) return MissingName;
        if (password.Length == 0) return MissingPassword;
        if (creatingAccount && password.Length < SyncLimits.MinPasswordLength) return ShortPassword;
        return null;
    }

    protected override SignInCredentials Credentials(string profile) => new(profile, passwordField?.Value ?? "", creatingAccount);

    /// <summary>The account signed in with last is typed in already; the password is what is left to type.</summary>
    protected override void Prefill(string remembered, IReadOnlyList<string> profiles)
    {
        var name = remembered.Length > 0 ? remembered : profiles.Count > 0 ? profiles[0] : "";
        if (nameField != null) nameField.Value = name;
        (name.Length > 0 ? passwordField : nameField)?.Focus();
    }
}
