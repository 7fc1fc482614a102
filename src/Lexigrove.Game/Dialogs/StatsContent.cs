/*
 * Builds the figures dialog, in which Row makes a caption and an empty value label for each
 * figure. Build stores the value labels in the dialog's fields, and StatsDialog fills them when it
 * starts, so a new figure needs a row here and a line there.
 */
using System.Numerics;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Dialogs;

/// <summary>The player's figures: one row per figure, its name on the left and its value on the right, and a close button.</summary>
public static class StatsContent
{
    public const string CloseButtonName = "StatsCloseButton";
    public const string LevelsSolvedName = "LevelsSolved";
    public const string ScoreName = "Score";
    public const string BonusWordsName = "BonusWords";
    public const string HintsUsedName = "HintsUsed";
    public const string PlayTimeName = "PlayTime";
    const float ValueWidth = 160f;

    public static StatsDialog Build() =>
        DialogFrame.Build<StatsDialog>("StatsDialog", (dialog, rows) =>
        {
            dialog.title = DialogFrame.Title(rows, "Your figures");
            // Each field must be assigned, because StatsDialog.Start writes to it without a null
            // check.
            dialog.levelsSolved = Row(rows, LevelsSolvedName, "Levels solved");
            dialog.score = Row(rows, ScoreName, "Leaderboard score");
            dialog.bonusWords = Row(rows, BonusWordsName, "Bonus words found");
            dialog.hintsUsed = Row(rows, HintsUsedName, "Hints used");
            dialog.playTime = Row(rows, PlayTimeName, "Time played");
            UiButton.Primary(rows, CloseButtonName, "Close", ButtonSize.Regular, DialogFrame.Dismiss(dialog));
        });

    /// <summary>A figure's row; the value's label (named after the row) is returned for the dialog to fill.</summary>
    static Text Row(Transform rows, string name, string caption)
    {
        // The height of one line of body text, so a caption must fit on a single line.
        var height = TypeScale.LineBox(TextStyle.Body);
        var row = UiStack.Reserve(rows, name + " Row", new Vector2(DialogFrame.INNER_WIDTH, height));
        // Caption and value share the width W without overlapping. The caption is W - 160 wide and
        // centred at -80, so it runs from -W/2 to W/2 - 160.
        var label = UiLabel.Create(row.Transform, name + " Caption", caption, TextStyle.Body, Palette.SoftInk,
            new Vector2(DialogFrame.INNER_WIDTH - ValueWidth, height)).At(new Vector2(-ValueWidth / 2f, 0));
        label.Alignment = TextAnchor.MiddleLeft;
        // The value takes the remaining 160: centred at (W - 160) / 2, it runs from W/2 - 160 to
        // the right edge, W/2.
        var value = UiLabel.Create(row.Transform, name, "", TextStyle.Number, Palette.Ink, new Vector2(ValueWidth, height))
            .At(new Vector2((DialogFrame.INNER_WIDTH - ValueWidth) / 2f, 0));
        value.Alignment = TextAnchor.MiddleRight;
        return value;
    }
}
