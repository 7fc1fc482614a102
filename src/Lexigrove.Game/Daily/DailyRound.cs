using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Levels;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Rewards;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Daily;

/// <summary>
/// The daily puzzle in the play scene, when the scene plays one (<see cref="DailyInPlay"/>): it times the play, from
/// the first frame the board can be played, leaving out the frames under a dialog (the pause among them) and while the
/// window is away, and keeps the time in the date's record as it goes; on the solve it records the date as solved and
/// pays its prize, once a date. A puzzle opened on its own date counts as solved on it when it is finished by the end of
/// the next day, so a puzzle begun before midnight keeps the streak. A date solved before is played again for the fun
/// of it: nothing is recorded or paid.
/// </summary>
public sealed class DailyRound : Component
{
    public static DailyRound? instance;
    static readonly bool registered = ProcessState.Registers(() => instance = null);

    /// <summary>Seconds of play kept in memory before they are written to the date's record.</summary>
    public const float KeepEverySeconds = 15f;

    public bool isOn;
    public DateOnly date;
    /// <summary>The date was solved before this round began.</summary>
    public bool replay;
    /// <summary>What the solve recorded; null until solved.</summary>
    public DailySolve? solve;
    /// <summary>The local date this round was opened on.</summary>
    public DateOnly openedOn;
    /// <summary>The coins the solve paid (0 for a replay); they fly when the win dialog shows them.</summary>
    public int coins;

    double unkept;
    bool away;

    protected override void Awake()
    {
        instance = this;
        if (DailyInPlay.date is not { } day) return;
        isOn = true;
        date = day;
        openedOn = DailyDate.Today;
        replay = DailyPlays.Of(day).Solved;
    }

    public GameLevel? Level() => DailyLevels.For(date);

    protected override void Update()
    {
        if (!isOn || solve != null || away || MainController.instance is not { gameLevel: not null, isGameComplete: false }) return;
        if (DialogController.instance is { } dialogs && dialogs.IsDialogShowing()) return;
        unkept += Engine.Clock.UnscaledDeltaTime;
        if (unkept >= KeepEverySeconds) Keep();
    }

    protected override void OnApplicationPause(bool paused)
    {
        away = paused;
        if (paused) Keep();
    }

    protected override void OnApplicationQuit() => Keep();

    protected override void OnDestroy()
    {
        Keep();
        if (instance == this) instance = null;
        if (isOn) DailyInPlay.date = null;
    }

    /// <summary>The last answer is in: the date is recorded as solved and its prize owed to the win dialog.</summary>
    public void Complete()
    {
        if (!isOn || solve != null) return;
        var today = DailyDate.Today;
        var finishedInTime = date == openedOn && today <= openedOn.AddDays(1);
        solve = DailyPlays.RecordSolve(date, replay ? 0 : unkept, finishedInTime ? openedOn : today);
        unkept = 0;
        if (!solve.FirstSolve) return;
        coins = DailyPrize.Coins(solve.Play.OnItsDay ? solve.Streak : 1);
        CoinPayout.Owe(this, coins);
    }

    void Keep()
    {
        if (isOn && !replay && solve == null && unkept > 0) DailyPlays.AddSeconds(date, unkept);
        unkept = 0;
    }
}
