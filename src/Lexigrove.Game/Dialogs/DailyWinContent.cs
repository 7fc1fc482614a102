using System.Numerics;
using Lexigrove.Game.Cloud;
using Lexigrove.Game.Daily;
using Lexigrove.Game.Rewards;
using Lexigrove.Game.Ui;

namespace Lexigrove.Game.Dialogs;

/// <summary>
/// The solved daily puzzle's dialog: its title, the date, the time, hints and streak, the coins it paid, a place for
/// the day's board, Share, and the way home.
/// </summary>
public static class DailyWinContent
{
    public const string TimeName = "DailyTime";
    public const string HintsName = "DailyHints";
    public const string StreakName = "DailyStreak";
    public const string RewardName = "DailyReward";
    /// <summary>An empty column under the figures where the day's board (the player's place, its top) goes.</summary>
    public const string BoardPlaceName = "DailyBoardPlace";
    public const string ShareButtonName = "DailyShareButton";
    public const string HomeButtonName = "DailyHomeButton";
    const float Coin = 64f;

    public static DailyWinDialog Build() =>
        DialogFrame.Build<DailyWinDialog>("DailyWinDialog", (dialog, rows) =>
        {
            dialog.title = DialogFrame.Title(rows, "Daily puzzle solved!");
            dialog.message = UiLabel.Line(rows, DialogFrame.MessageName, "", TextStyle.Heading, Palette.Leaf, DialogFrame.INNER_WIDTH);
            var figures = UiStack.Column(rows, "Figures", DialogFrame.INNER_WIDTH, Spacing.Tight).Transform;
            dialog.time = StatsContent.Row(figures, TimeName, "Time");
            dialog.hints = StatsContent.Row(figures, HintsName, "Hints used");
            dialog.streak = StatsContent.Row(figures, StreakName, "Streak");
            // The coins of the date's first solve fly from here; a date solved before pays nothing and says so.
            var reward = UiStack.Reserve(rows, RewardName, new Vector2(DialogFrame.INNER_WIDTH, Coin));
            dialog.rewardCoin = CoinDisplay.Icon(reward.Transform, new Vector2(-Coin, 0f), Coin).Transform;
            dialog.rewardText = UiLabel.Create(reward.Transform, "Amount", "", TextStyle.Number, Palette.Ink, new Vector2(DialogFrame.INNER_WIDTH - 2 * Coin, Coin))
                .At(new Vector2(Coin, 0f));
            dialog.boardPlace = UiStack.Column(rows, BoardPlaceName, DialogFrame.INNER_WIDTH, Spacing.Tight);
            LeaderboardStandingView.BuildDay(dialog.boardPlace.Transform, DialogFrame.INNER_WIDTH, rows: 3, () => DailyRound.instance?.solve?.Play.Date);
            UiButton.Secondary(rows, ShareButtonName, "Share", ButtonSize.Small, dialog.ShareClick);
            UiButton.Primary(rows, HomeButtonName, "Home", ButtonSize.Wide, dialog.HomeClick);
        });
}
