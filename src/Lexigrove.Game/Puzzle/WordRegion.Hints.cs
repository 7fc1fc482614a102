using Lexigrove.Game.Progress;
using Lexigrove.Game.Audio;

namespace Lexigrove.Game.Puzzle;

/// <summary>The hint button: one letter of the first open line, for coins.</summary>
public sealed partial class WordRegion
{
    public void HintClick()
    {
        if (CurrencyController.GetBalance() >= Const.HINT_COST)
        {
            var line = lines.Find(l => !l.isShown);
            if (line != null)
            {
                line.ShowHint();
                // The letter and the hint count are written before the debit, so the debit's save holds all three:
                // a crash never keeps the coins spent without the letter.
                SaveLevelProgress();
                Prefs.AddToNumHint(GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel);
                CurrencyController.DebitBalance(Const.HINT_COST);
                CheckGameComplete();
            }
        }
        Sound.instance?.PlayButton(Sound.Button.Default);
    }
}
