using Lexigrove.Game.FirstRun;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Daily;

/// <summary>
/// What home's daily card says: today's date, whether today's puzzle is still to play, under way or solved (in what
/// time), and the streak. It waits for the player's first win, as the daily reward does, so a new player's home leads
/// into the first level; a merge with the saved game, or coming back to the window, shows it again.
/// </summary>
public sealed class DailyCardView : Component
{
    public const string ToPlayText = "Today's puzzle";
    public const string UnderWayText = "Under way";
    public const string NoStreakText = "Start a streak today";
    /// <summary>The card's face while today's puzzle waits and once it is solved; white text reads on both at 4.5:1.</summary>
    public static readonly Color ToPlayFace = Ui.Palette.DailyAmber;
    public static readonly Color SolvedFace = Ui.Palette.DailyGreen;

    public Image face = null!;
    public Text dateLine = null!;
    public Text stateLine = null!;
    public Text streakLine = null!;

    protected override void Awake()
    {
        Show();
        ProgressReplaced.Raised += Show;
    }

    protected override void OnDestroy() => ProgressReplaced.Raised -= Show;

    /// <summary>Back to a window left open overnight: the card speaks of the new day.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) Show();
    }

    /// <summary>The card's middle line for a date's play.</summary>
    public static string StateOf(DailyPlay play, bool boardKept) =>
        play.Solved ? "Solved in " + DailyDate.Duration(play.Seconds)
        : play.Seconds > 0 || play.Hints > 0 || boardKept ? UnderWayText
        : ToPlayText;

    public static string StreakText(int streak) => streak > 0 ? "Streak: " + DailyDate.Days(streak) : NoStreakText;

    void Show()
    {
        GameObject.SetActive(FirstSession.LevelsWon > 0);
        var today = DailyDate.Today;
        var play = DailyPlays.Of(today);
        dateLine.Value = DailyDate.Title(today).ToUpperInvariant();
        stateLine.Value = StateOf(play, DailyBoard.Lines(today).Length > 0);
        streakLine.Value = StreakText(DailyPlays.Streak(today));
        face.Color = play.Solved ? SolvedFace : ToPlayFace;
    }

    /// <summary>Today's puzzle until it is solved; then the calendar, with the days before it.</summary>
    public void OnTap()
    {
        var today = DailyDate.Today;
        if (DailyPlays.Of(today).Solved) OpenCalendar();
        else Play(today);
    }

    public void OpenCalendar()
    {
        Audio.Sound.instance?.PlayButton();
        CUtils.LoadScene(SceneIndex.Calendar, useScreenFader: true);
    }

    /// <summary>Opens the play scene on <paramref name="date"/>'s daily puzzle.</summary>
    public static void Play(DateOnly date)
    {
        Audio.Sound.instance?.PlayButton();
        DailyInPlay.date = date;
        CUtils.LoadScene(SceneIndex.Play, useScreenFader: true);
    }
}
