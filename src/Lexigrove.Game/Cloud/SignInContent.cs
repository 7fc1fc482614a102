/*
 * Builds the sign-in dialog that SignInDialog.Ask shows, choosing its layout by the game services
 * in use. Build hands a sync server to AccountSignInContent and lays out the profile dialog for
 * other services. The profiles come in through the static Offered, which Ask fills just before it
 * gets the dialog and empties right after, so they must be read while the dialog is being built.
 * The controls made here call back into SignInDialog, which checks the name and answers once.
 */
using System.Numerics;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.GameServices;
using Lexigrove.Platform.GameServices.Sync;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Cloud;

/// <summary>
/// The sign-in dialog: a button per profile found (the latest first), a field for a new profile's name, and the
/// sign-in and not-now buttons. Built for the profiles of the request it answers, so the panel fits them.
/// </summary>
public static class SignInContent
{
    public const string ProfilesName = "Profiles";
    public const string ProfileButtonPrefix = "Profile ";
    public const string NameFieldName = "ProfileName";
    public const string ProblemName = "Problem";
    public const string SignInButtonName = "SignInButton";
    public const string NotNowButtonName = "NotNowButton";
    public const string ButtonsName = "Buttons";
    /// <summary>More profiles than this are reached by typing their name.</summary>
    public const int MaxProfileButtons = 4;
    /// <summary>
    /// Shown when SavedGameNames.IsValidProfile turns a typed name down; it words that rule by
    /// hand, so the two must be changed together.
    /// </summary>
    public const string ProblemText = "A name is letters and digits, up to 32.";

    const float FieldHeight = 72f;

    /// <summary>The profiles the next dialog offers; the one asking sets them just before the dialog is made.</summary>
    public static IReadOnlyList<string> Offered { get; set; } = [];
    /// <summary>
    /// Held in a field only so that the registration runs with the static initialisers; the action
    /// handed over empties Offered.
    /// </summary>
    static readonly bool registered = ProcessState.Registers(() => Offered = []);

    public static SignInDialog Build() =>
        GameServicesClient.Current is SyncServerGameServices server ? AccountSignInContent.Build(server) : BuildForProfiles();

    static SignInDialog BuildForProfiles() =>
        DialogFrame.Build<SignInDialog>("SignInDialog", (dialog, rows) =>
        {
            dialog.problemText = ProblemText;
            dialog.title = DialogFrame.Title(rows, "Sign in");
            // Keeps the order given: of six profiles the first four get buttons, and the other two
            // must be typed.
            var offered = Offered.Take(MaxProfileButtons).ToList();
            dialog.message = DialogFrame.Message(rows, offered.Count > 0
                ? "Pick your profile, or type a new name. Your progress is saved under it and comes back wherever you sign in with it."
                : "Type a name for your profile. Your progress is saved under it and comes back wherever you sign in with it.", 110f);
            if (offered.Count > 0)
            {
                var list = UiStack.Column(rows, ProfilesName, DialogFrame.INNER_WIDTH, Spacing.Small).Transform;
                // A picked profile is answered as it stands, without the name check a typed one
                // goes through.
                foreach (var profile in offered)
                    UiButton.Secondary(list, ProfileButtonPrefix + profile, profile, ButtonSize.Wide, () => dialog.PickProfile(profile));
            }
            dialog.profileField = Field(rows, NameFieldName, "New profile name", masked: false, SavedGameNames.MaxLength);
            // With no buttons to pick from, typing is the only way on, so the field takes the
            // focus at once.
            if (offered.Count == 0) dialog.profileField.Focus();
            // Submitting the field and pressing "Sign in" share one handler, so both check the
            // name alike.
            dialog.profileField.OnSubmit += dialog.SubmitTypedProfile;
            // Starts empty; SubmitTypedProfile writes the refusal here and leaves the dialog open.
            dialog.problem = UiLabel.Line(rows, ProblemName, "", TextStyle.Caption, Palette.OrangeEdge, DialogFrame.INNER_WIDTH);
            // FolderOf gives null for services that are not folder-based, which leaves this line
            // out.
            if (FolderOf(GameServicesClient.Current) is { } folder)
                UiLabel.Line(rows, "Folder", "Saved in " + folder, TextStyle.Caption, Palette.SoftInk, DialogFrame.INNER_WIDTH);
            var buttons = UiStack.Row(rows, ButtonsName, Spacing.Large).Transform;
            UiButton.Secondary(buttons, NotNowButtonName, "Not now", ButtonSize.Half, DialogFrame.Dismiss(dialog));
            UiButton.Primary(buttons, SignInButtonName, "Sign in", ButtonSize.Half, dialog.SubmitTypedProfile);
        });

    /// <summary>A one-line field in the white, edged box of the dialogs, in the body type.</summary>
    public static TextField Field(Transform rows, string name, string placeholder, bool masked, int maxLength)
    {
        var box = UiShape.Box(name, rows, Vector2.Zero, new Vector2(DialogFrame.INNER_WIDTH, FieldHeight), ImageShape.Rounded, Palette.White, 18f);
        // Relies on UiShape.Box putting an Image on the box; without one the next line would
        // throw.
        var image = box.GetComponent<Image>()!;
        image.RaycastTarget = true;
        image.OutlineWidth = 3f;
        image.OutlineColor = Palette.MistEdge;
        return box.AddComponent<TextField>(f =>
        {
            f.Placeholder = placeholder;
            f.Masked = masked;
            f.MaxLength = maxLength;
            f.Font = TypeScale.Font(TextStyle.Body);
            f.FontSize = TypeScale.Size(TextStyle.Body);
            f.Padding = Spacing.Small;
            f.TextColor = Palette.Ink;
            f.PlaceholderColor = Palette.SoftInk;
            f.CaretColor = Palette.Ink;
        });
    }

    static string? FolderOf(IGameServices services) => services is FolderGameServices folder ? folder.Folder : null;
}
