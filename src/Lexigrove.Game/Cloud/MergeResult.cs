using System.Text;
using Lexigrove.Game.Levels;
using Lexigrove.Game.Progress;

namespace TamblinAsset.Script.Git_Progress;

/// <summary>The progress to keep after a merge, and whether the saved game must be replaced by it.</summary>
public sealed class MergeResult
{
    public int UnlockedWorldForGame;
    public int UnlockedSubWorldForGame;
    public int UnlockedLevelForGame;
    public List<ExtraWord> UnLockedExtraWordsForGame = new();
    public MergedStatus CurrentMergeStatus;
    public int TotalCoinForGame;
    /// <summary>The joined coin ledger whose balance <see cref="TotalCoinForGame"/> is; null sets the balance alone.</summary>
    public CoinLedger? Ledger;
    /// <summary>The stars and opened chests of both sides: marks only, which pay nothing by themselves.</summary>
    public List<LevelPosition> StarsForGame = new();
    public List<SubWorldPosition> OpenedChestsForGame = new();
    /// <summary>The daily puzzles solved on either side, one a date: a date solved is paid no more on either computer.</summary>
    public List<DailyPlay> DailySolvesForGame = new();

    public override string ToString()
    {
        var text = new StringBuilder("----------Merge result-------------")
            .Append("\nUnlocked_World = \t\t").Append(UnlockedWorldForGame)
            .Append("\nUnlocked_SubWorld = \t\t").Append(UnlockedSubWorldForGame)
            .Append("\nUnlocked_Level = \t\t").Append(UnlockedLevelForGame)
            .Append("\nTotal coin = \t\t").Append(TotalCoinForGame)
            .Append("\nCoin_Ledger = \t\t").Append(Ledger)
            .Append("\nStars = \t\t").Append(StarsForGame.Count)
            .Append("\nChests_Opened = \t\t").Append(OpenedChestsForGame.Count)
            .Append("\nDaily_Solves = \t\t").Append(DailySolvesForGame.Count)
            .Append("\nStatus = \t\t").Append(CurrentMergeStatus);
        foreach (var record in UnLockedExtraWordsForGame) text.Append("\n\n").Append(record);
        return text.ToString();
    }
}
