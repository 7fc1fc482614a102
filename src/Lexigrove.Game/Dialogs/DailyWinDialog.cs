using Lexigrove.Game.Cloud;
using Lexigrove.Game.Daily;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Rewards;
using Lexigrove.Game.Shell;
using Lexigrove.Game.Social;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Dialogs;

/// <summary>
/// The dialog of a solved daily puzzle (the play scene recorded the solve and paid it the moment the last answer went
/// in): the date, the time and hints of its solve, the streak, and the coins flying to the balance. Share copies the
/// result; Home, or the back key, goes home.
/// </summary>
public sealed class DailyWinDialog : Dialog
{
    /// <summary>Seconds after the dialog's first frame before the coins set off.</summary>
    public const float CoinDelay = 0.35f;
    public const string SolvedBeforeText = "Solved before: no coins this time";

    public Text time = null!;
    public Text hints = null!;
    public Text streak = null!;
    public Transform rewardCoin = null!;
    public Text rewardText = null!;
    public GameObject boardPlace = null!;

    protected override void Start()
    {
        base.Start();
        if (DailyRound.instance is not { solve: { } solve } round) return;
        if (message != null) message.Value = DailyDate.Title(solve.Play.Date);
        time.Value = DailyDate.Duration(solve.Play.Seconds);
        hints.Value = solve.Play.Hints.ToString(System.Globalization.CultureInfo.InvariantCulture);
        streak.Value = DailyDate.Days(solve.Streak);
        rewardCoin.GameObject.SetActive(round.coins > 0);
        rewardText.Value = round.coins > 0 ? "+" + round.coins : SolvedBeforeText;
        Timer.Schedule(this, CoinDelay, () =>
        {
            if (DailyRound.instance is { IsDestroyed: false } paying) CoinPayout.FlyOwed(paying, rewardCoin.Position);
        });
    }

    public void ShareClick()
    {
        PlayButton();
        if (DailyRound.instance is { solve: { } solve }) ShareMessage.Copy(Engine, DailyShare.Text(solve.Play, solve.Streak));
    }

    public void HomeClick()
    {
        PlayButton();
        Close();
        // The solve goes to the saved game, as a level's does, so that another computer pays the date no more.
        GooglePlayGameHelper.SaveGameToGoogleCloud();
        CUtils.LoadScene(SceneIndex.Home, true);
    }

    protected override void OnBackKey() => HomeClick();
}
