using System.Globalization;
using System.Numerics;
using Lexigrove.Game.Daily;
using Lexigrove.Game.Engagement;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Dialogs;

/// <summary>
/// The player's rank and figures (the "Ranks" button of the win dialog opens it); it reads them as it opens. Steps
/// reached show in ink, the current one on a leaf-green plate, the ones ahead paler.
/// </summary>
public sealed class StatsDialog : Dialog
{
    /// <summary>One step of the ladder on screen.</summary>
    public sealed record StepView(Image Plate, Text Title, Text Growth);

    /// <summary>The best daily time before any daily puzzle is solved.</summary>
    public const string NoTimeYet = "-";

    public Text rankTitle = null!;
    public Text rankNext = null!;
    public RectTransform rankBar = null!;
    public float barWidth;
    public List<StepView> steps = [];
    public Text levelsSolved = null!;
    public Text stars = null!;
    public Text score = null!;
    public Text bonusWords = null!;
    public Text hintsUsed = null!;
    public Text playTime = null!;
    public Text dailyStreak = null!;
    public Text longestStreak = null!;
    public Text bestDailyTime = null!;

    protected override void Start()
    {
        base.Start();
        var figures = PlayerFigures.Read();
        ShowRank(RankLadder.Of(figures.LevelsSolved, figures.Stars));
        levelsSolved.Value = Number(figures.LevelsSolved);
        stars.Value = Number(figures.Stars);
        score.Value = Number(figures.LeaderboardScore);
        bonusWords.Value = Number(figures.BonusWords);
        hintsUsed.Value = Number(figures.HintsUsed);
        playTime.Value = PlayerFigures.Duration(figures.PlayTime);
        dailyStreak.Value = DailyDate.Days(DailyPlays.Streak(DailyDate.Today));
        longestStreak.Value = DailyDate.Days(DailyPlays.LongestStreak());
        bestDailyTime.Value = DailyPlays.BestTimes(1) is [{ } best] ? DailyDate.Duration(best.Seconds) : NoTimeYet;
    }

    void ShowRank(PlayerRank rank)
    {
        rankTitle.Value = rank.Step.Title;
        rankNext.Value = rank.Next == null
            ? Number(rank.Growth) + " growth: the top of the ladder. What a tree!"
            : Number(rank.Growth) + " growth, " + Number(rank.ToNext) + " more to " + rank.Next.Title;
        rankBar.SizeDelta = new Vector2(barWidth * rank.Progress, rankBar.SizeDelta.Y);
        for (var i = 0; i < steps.Count; i++)
        {
            var (plate, title, growth) = steps[i];
            var current = i == rank.StepIndex;
            plate.Color = current ? Palette.Leaf : Palette.Clear;
            var ink = current ? Palette.White : i < rank.StepIndex ? Palette.Ink : Palette.SoftInk.WithAlpha(0.6f);
            title.Color = ink;
            growth.Color = ink;
        }
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
