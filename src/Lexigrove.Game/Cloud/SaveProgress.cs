using Lexigrove.Game.Cloud;
using Lexigrove.Game.Progress;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Game.Levels;

namespace TamblinAsset.Script.Git_Progress;

/// <summary>
/// Puts a merge result on this computer: the unlocked position, the coins and their ledger, the bonus words of every
/// level the result names, joined to the words stored there, the stars and opened chests of both sides, and the daily
/// puzzles solved on either. A chest marked opened, or a daily puzzle marked solved, here pays nothing: its coins came
/// with the ledger of the computer that earned them, and marked, it pays no more here. The screens on display follow. When the merged
/// progress holds anything the saved game lacked, the saved game is then written again from the merged progress. A
/// commit replaces the slot whole, so nothing is deleted first: a game killed, or a save that fails, on the way leaves
/// the former saved game in place rather than an empty slot.
/// </summary>
public sealed class SaveProgress
{
    public const string CONFLICT_MESSAGE = "Conflict raised----->we will delete the previous save and load a new save";

    public SaveProgress(MergeResult result)
    {
        Prefs.unlockedWorld = result.UnlockedWorldForGame;
        Prefs.unlockedSubWorld = result.UnlockedSubWorldForGame;
        Prefs.unlockedLevel = result.UnlockedLevelForGame;
        foreach (var level in result.UnLockedExtraWordsForGame.GroupBy(r => new LevelPosition(r.InWorld, r.InSubWorld, r.InLevel)))
        {
            var stored = Prefs.GetExtraWords(level.Key.World, level.Key.SubWorld, level.Key.Level);
            var joined = stored.Union(level.Select(r => r.FoundWord), StringComparer.Ordinal).ToArray();
            if (joined.Length > stored.Length) Prefs.SetExtraWords(level.Key.World, level.Key.SubWorld, level.Key.Level, joined);
        }
        foreach (var star in result.StarsForGame.Where(s => !LevelStars.Has(s.World, s.SubWorld, s.Level)))
            LevelStars.Earn(star.World, star.SubWorld, star.Level);
        foreach (var chest in result.OpenedChestsForGame.Where(c => !Chests.IsOpened(c.World, c.SubWorld)))
            Chests.MarkOpened(chest.World, chest.SubWorld);
        if (result.DailySolvesForGame.Count > 0) DailyPlays.MergeIn(result.DailySolvesForGame);
        if (result.Ledger != null)
        {
            CoinBook.Shared = true;
            CurrencyController.SetLedger(result.Ledger);
        }
        else CurrencyController.SetBalance(result.TotalCoinForGame);
        ProgressReplaced.Raise();

        if (result.CurrentMergeStatus != MergedStatus.WithConflict) return;
        Debug.Log(CONFLICT_MESSAGE);
        GooglePlayGameHelper.SaveGameToGoogleCloud();
    }
}
