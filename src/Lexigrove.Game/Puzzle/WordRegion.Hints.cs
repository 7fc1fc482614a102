using Lexigrove.Game.Rewards;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Audio;
using Lexigrove.Game.Levels;

namespace Lexigrove.Game.Puzzle;

/// <summary>The hint button: one letter of the first open line, for coins.</summary>
public sealed partial class WordRegion
{
    /// <summary>What the hint says when the balance cannot pay for it: why nothing happened, and where coins come from.</summary>
    public const string NotEnoughCoinsMessage = "Not enough coins. Find bonus words or watch a video to earn more.";

    const float NotEnoughCoinsSeconds = 2.5f;

    public void HintClick()
    {
        if (CurrencyController.GetBalance() < Const.HINT_COST)
        {
            if (lines.Exists(l => !l.isShown)) EarnCoinsOffer.Show(NotEnoughCoinsMessage, NotEnoughCoinsSeconds);
        }
        else
        {
            var line = lines.Find(l => !l.isShown);
            if (line != null)
            {
                line.ShowHint();
                // The letter and the hint count are written before the debit, so the debit's save holds all three:
                // a crash never keeps the coins spent without the letter.
                SaveLevelProgress();
                if (DailyInPlay.date is { } day) DailyPlays.AddHint(day);
                else Prefs.AddToNumHint(GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel);
                CurrencyController.DebitBalance(Const.HINT_COST);
                CheckGameComplete();
                onHintShown?.Invoke();
            }
        }
        Sound.instance?.PlayButton(Sound.Button.Default);
    }
}
