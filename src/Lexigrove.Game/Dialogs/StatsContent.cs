using System.Globalization;
using System.Numerics;
using Lexigrove.Game.Cloud;
using Lexigrove.Game.Engagement;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Dialogs;

/// <summary>
/// The player's rank: the title reached, the way to the next with a bar, the whole ladder with each step's growth, then
/// the player's figures (one row each, the name on the left and the value on the right) with the daily puzzle's streaks
/// and best time among them, then the boards, and a close button.
/// </summary>
public static class StatsContent
{
    public const string CloseButtonName = "StatsCloseButton";
    public const string RankTitleName = "RankTitle";
    public const string RankNextName = "RankNext";
    public const string RankBarName = "RankBar";
    public const string LevelsSolvedName = "LevelsSolved";
    public const string StarsName = "Stars";
    public const string ScoreName = "Score";
    public const string BonusWordsName = "BonusWords";
    public const string HintsUsedName = "HintsUsed";
    public const string PlayTimeName = "PlayTime";
    public const string DailyStreakName = "DailyStreak";
    public const string LongestStreakName = "LongestStreak";
    public const string BestDailyTimeName = "BestDailyTime";
    public const string ListName = "RanksList";
    public const string ListRowsName = "RanksRows";

    /// <summary>
    /// The rows' view is at most this tall, so the whole panel (title, rows, Close and padding) stays inside the shortest
    /// design area, 1280 units; the rest scrolls.
    /// </summary>
    public const float ListMaxHeight = 950f;
    const float ValueWidth = 160f;
    const float BarHeight = 18f;
    const float StepHeight = 34f;
    const float StepWidth = (DialogFrame.INNER_WIDTH - Spacing.Small) / 2f;

    /// <summary>The ladder's step <paramref name="index"/> (0 the first); its growth label adds <see cref="StepGrowthSuffix"/>.</summary>
    public static string StepName(int index) => "RankStep" + index;
    public const string StepGrowthSuffix = " Growth";

    public static StatsDialog Build() =>
        DialogFrame.Build<StatsDialog>("StatsDialog", (dialog, rows) =>
        {
            dialog.title = DialogFrame.Title(rows, "Your rank");
            var list = UiScroll.Column(rows, ListName, ListRowsName, DialogFrame.INNER_WIDTH, Spacing.Medium);
            dialog.rankTitle = UiLabel.Line(list, RankTitleName, "", TextStyle.Title, Palette.Leaf, DialogFrame.INNER_WIDTH);
            dialog.rankNext = UiLabel.Line(list, RankNextName, "", TextStyle.Caption, Palette.SoftInk, DialogFrame.INNER_WIDTH);
            var bar = UiShape.Box(RankBarName, list, Vector2.Zero, new Vector2(DialogFrame.INNER_WIDTH, BarHeight), ImageShape.Rounded, Palette.Track, BarHeight / 2f);
            var fill = UiShape.Box("Fill", bar.Transform, Vector2.Zero, new Vector2(0, BarHeight), ImageShape.Rounded, Palette.Green, BarHeight / 2f);
            fill.RectTransform.SetAnchors(new Vector2(0, 0.5f));
            fill.RectTransform.Pivot = new Vector2(0, 0.5f);
            dialog.rankBar = fill.RectTransform;
            dialog.barWidth = DialogFrame.INNER_WIDTH;
            Ladder(dialog, list);
            var figures = UiStack.Column(list, "Figures", DialogFrame.INNER_WIDTH, Spacing.Tight).Transform;
            dialog.levelsSolved = Row(figures, LevelsSolvedName, "Levels solved");
            dialog.stars = Row(figures, StarsName, "Stars (no hint)");
            dialog.score = Row(figures, ScoreName, "Leaderboard score");
            dialog.bonusWords = Row(figures, BonusWordsName, "Bonus words found");
            dialog.hintsUsed = Row(figures, HintsUsedName, "Hints used");
            dialog.playTime = Row(figures, PlayTimeName, "Time played");
            dialog.dailyStreak = Row(figures, DailyStreakName, "Daily streak");
            dialog.longestStreak = Row(figures, LongestStreakName, "Longest streak");
            dialog.bestDailyTime = Row(figures, BestDailyTimeName, "Best daily time");
            // The boards come after the player's own standing, which shows without scrolling.
            LeaderboardStandingView.BuildPair(list, DialogFrame.INNER_WIDTH, rows: 2);
            UiScroll.Fit(list, ListMaxHeight);
            UiButton.Primary(rows, CloseButtonName, "Close", ButtonSize.Regular, DialogFrame.Dismiss(dialog));
        });

    /// <summary>The ladder in two columns, climbing down the left and then the right; each step shows the growth it takes.</summary>
    static void Ladder(StatsDialog dialog, Transform rows)
    {
        var ladder = UiStack.Row(rows, "Ladder", Spacing.Small).Transform;
        var half = (RankLadder.Steps.Count + 1) / 2;
        Transform? column = null;
        for (var i = 0; i < RankLadder.Steps.Count; i++)
        {
            if (i % half == 0) column = UiStack.Column(ladder, "Steps", StepWidth, Spacing.Tight / 2f).Transform;
            var step = RankLadder.Steps[i];
            var cell = UiStack.Reserve(column!, StepName(i), new Vector2(StepWidth, StepHeight));
            var plate = UiShape.Paint(cell, ImageShape.Rounded, Palette.Clear, StepHeight / 2f);
            var name = UiLabel.Create(cell.Transform, "Title", step.Title, TextStyle.Caption, Palette.SoftInk, new Vector2(StepWidth - 96, StepHeight))
                .At(new Vector2(-40, 0));
            name.Alignment = TextAnchor.MiddleLeft;
            var growth = UiLabel.Create(cell.Transform, StepName(i) + StepGrowthSuffix, step.Growth.ToString(CultureInfo.InvariantCulture),
                TextStyle.Caption, Palette.SoftInk, new Vector2(80, StepHeight)).At(new Vector2(StepWidth / 2f - 52, 0));
            growth.Alignment = TextAnchor.MiddleRight;
            dialog.steps.Add(new StatsDialog.StepView(plate, name, growth));
        }
    }

    /// <summary>A figure's row; the value's label (named after the row) is returned for the dialog to fill.</summary>
    public static Text Row(Transform rows, string name, string caption)
    {
        var height = TypeScale.LineBox(TextStyle.Body);
        var row = UiStack.Reserve(rows, name + " Row", new Vector2(DialogFrame.INNER_WIDTH, height));
        var label = UiLabel.Create(row.Transform, name + " Caption", caption, TextStyle.Body, Palette.SoftInk,
            new Vector2(DialogFrame.INNER_WIDTH - ValueWidth, height)).At(new Vector2(-ValueWidth / 2f, 0));
        label.Alignment = TextAnchor.MiddleLeft;
        var value = UiLabel.Create(row.Transform, name, "", TextStyle.Number, Palette.Ink, new Vector2(ValueWidth, height))
            .At(new Vector2((DialogFrame.INNER_WIDTH - ValueWidth) / 2f, 0));
        value.Alignment = TextAnchor.MiddleRight;
        return value;
    }
}
