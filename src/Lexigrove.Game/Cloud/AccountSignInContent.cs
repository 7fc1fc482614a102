using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.GameServices.Sync;
using Lexigrove.Sync.Contracts;

namespace Lexigrove.Game.Cloud;

/// <summary>
/// The sign-in dialog when the saved games are on a sync server: the account's name, its password (shown as dots),
/// "Create account", "Not now" and "Sign in". Tab goes from field to field, Enter in the name goes on to the
/// password, Enter in the password signs in.
/// </summary>
public static class AccountSignInContent
{
    public const string NameFieldName = "AccountName";
    public const string PasswordFieldName = "Password";
    public const string CreateAccountButtonName = "CreateAccountButton";

    public static SignInDialog Build(SyncServerGameServices server) =>
        DialogFrame.Build<AccountSignInDialog>("SignInDialog", (dialog, rows) =>
        {
            dialog.title = DialogFrame.Title(rows, "Sign in");
            dialog.message = DialogFrame.Message(rows,
                "Sign in to your account on " + server.Server.Host + ", or create one. Your progress is saved there and comes back wherever you sign in.", 110f);
            dialog.nameField = SignInContent.Field(rows, NameFieldName, "Account name", masked: false, SyncLimits.MaxNameLength);
            dialog.passwordField = SignInContent.Field(rows, PasswordFieldName, "Password", masked: true, SyncLimits.MaxPasswordLength);
            var password = dialog.passwordField;
            dialog.nameField.OnSubmit += () => password.Focus();
            password.OnSubmit += dialog.SubmitTypedProfile;
            dialog.problem = UiLabel.Line(rows, SignInContent.ProblemName, "", TextStyle.Caption, Palette.OrangeEdge, DialogFrame.INNER_WIDTH);
            UiButton.Secondary(rows, CreateAccountButtonName, "Create account", ButtonSize.Wide, dialog.CreateAccount);
            var buttons = UiStack.Row(rows, SignInContent.ButtonsName, Spacing.Large).Transform;
            UiButton.Secondary(buttons, SignInContent.NotNowButtonName, "Not now", ButtonSize.Half, DialogFrame.Dismiss(dialog));
            UiButton.Primary(buttons, SignInContent.SignInButtonName, "Sign in", ButtonSize.Half, dialog.SubmitTypedProfile);
        });
}
