/*
 * Builds the dialog for a watched video's coins and hands its labels to RewardedVideoDialog, whose
 * SetAmount fills them in before the dialog is shown.
 */
using System.Numerics;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Ui;

namespace Lexigrove.Game.Rewards;

/// <summary>The reward dialog of a watched video: the coins won and the button that takes them.</summary>
public static class RewardedVideoContent
{
    public const string AmountName = "Amount";
    public const string ClaimButtonName = "ClaimButton";
    public const string MessageTemplate = "Thanks for watching! {0} coins are yours.";

    public static RewardedVideoDialog Build() =>
        DialogFrame.Build<RewardedVideoDialog>("RewardedVideoDialog", (dialog, rows) =>
        {
            dialog.title = DialogFrame.Title(rows, "Free coins");
            var won = UiStack.Row(rows, "Won", Spacing.Small).Transform;
            CoinDisplay.Icon(won, Vector2.Zero, 80f);
            // Empty until SetAmount writes the number; on closing, the coins fly from this label's
            // position.
            dialog.amountText = UiLabel.Create(won, AmountName, "", TextStyle.Number, Palette.Ink, new Vector2(140, 80), 64f);
            // SetAmount uses this label's current text as its format string, so the template must
            // arrive with {0} still in it.
            dialog.messageText = dialog.message = DialogFrame.Message(rows, MessageTemplate, 2 * TypeScale.LineBox(TextStyle.Body));
            UiButton.Primary(rows, ClaimButtonName, "Claim", ButtonSize.Wide, dialog.Claim);
        });
}
