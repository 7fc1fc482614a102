using System.Numerics;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Rewards;

namespace Lexigrove.Game.Dialogs;

/// <summary>
/// The bonus-word dialog's content: an explanation, the bar with its count, the bonus words found in this level, the
/// claim button and a close button.
/// </summary>
public static class ExtraWordContent
{
    public const string ClaimButtonName = "ClaimButton";
    public const string CloseButtonName = "CloseButton";
    public const string FoundWordsName = "FoundWords";
    public const string ProgressTextName = "ProgressText";

    static readonly Vector2 BarSize = new(440, 48);
    static readonly Vector2 ClaimSize = new(300, 92);
    const float CLAIM_COIN = 48f;

    public static ExtraWordDialog Build() =>
        DialogFrame.Build<ExtraWordDialog>("ExtraWordDialog", (dialog, rows) =>
        {
            dialog.title = DialogFrame.Title(rows, "Bonus words");
            dialog.message = DialogFrame.Message(rows, "Words that are not on the board still count. Collect enough of them to earn coins.", 120f);

            var track = UiShape.Box("ProgressTrack", rows, Vector2.Zero, BarSize, ImageShape.Rounded, Palette.Track, BarSize.Y / 2f);
            var bar = UiShape.Box("ProgressBar", track.Transform, new Vector2(-BarSize.X / 2f, 0), BarSize, ImageShape.Rounded, Palette.Orange, BarSize.Y / 2f);
            bar.RectTransform.Pivot = new Vector2(0f, 0.5f);
            dialog.extraProgress = bar.AddComponent<ExtraProgress>();
            dialog.progressText = UiLabel.Create(track.Transform, ProgressTextName, "", TextStyle.Number, Palette.Ink, BarSize);

            var found = UiLabel.Paragraph(rows, FoundWordsName, "", TextStyle.Body, Palette.Ink, new Vector2(DialogFrame.INNER_WIDTH, 160f));
            found.GameObject.AddComponent<FoundBonusWords>(f => f.text = found);

            // The claim comes and goes in a room of its own, so the close button under it stays put.
            var room = UiStack.Reserve(rows, "Claim", ClaimSize + new Vector2(0, UiButton.Edge));
            var claim = UiButton.Primary(room.Transform, ClaimButtonName, "Claim", ClaimSize, dialog.Claim);
            CoinDisplay.Icon(claim.Transform, new Vector2(-ClaimSize.X / 2f + CLAIM_COIN, 0), CLAIM_COIN);
            dialog.claimButton = claim.Slot();
            dialog.claimTr = claim.Transform;

            UiButton.Secondary(rows, CloseButtonName, "Close", ButtonSize.Half, DialogFrame.Dismiss(dialog));
        });
}
