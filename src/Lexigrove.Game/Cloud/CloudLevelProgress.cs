using System.Globalization;
using System.Text;
using Lexigrove.Game.Levels;
using Lexigrove.Game.Progress;

namespace TamblinAsset.Script.Git_Progress;

/// <summary>The progress read from the saved game.</summary>
public sealed class CloudLevelProgress
{
    public int LastUnlockWorld;
    public int LastUnlockSubWorld;
    public int LastUnlockedLevel;
    public int LastTotalCoinAchieved;
    public List<ExtraWord> ExtraWords = new();
    /// <summary>The coins earned and spent on each computer; null for a document written before the ledger.</summary>
    public CoinLedger? Ledger;
    /// <summary>The stars, the opened chests and the daily puzzles solved; none in a document written before them.</summary>
    public List<LevelPosition> Stars = new();
    public List<SubWorldPosition> OpenedChests = new();
    public List<DailyPlay> DailySolves = new();

    public override string ToString()
    {
        var text = new StringBuilder()
            .Append(CultureInfo.InvariantCulture, $"\nLast_Unlocked_World = \t\t{LastUnlockWorld}")
            .Append(CultureInfo.InvariantCulture, $"\nLast_Unlocked_SubWorld = \t\t{LastUnlockSubWorld}")
            .Append(CultureInfo.InvariantCulture, $"\nLast_Unlocked_Level = \t\t{LastUnlockedLevel}")
            .Append(CultureInfo.InvariantCulture, $"\nLast_Unlocked_Coin_Amount = \t\t{LastTotalCoinAchieved}");
        if (Ledger != null) text.Append("\nCoin_Ledger = \t\t").Append(Ledger);
        text.Append("\nStars = \t\t").Append(Stars.Count).Append("\nChests_Opened = \t\t").Append(OpenedChests.Count)
            .Append("\nDaily_Solves = \t\t").Append(DailySolves.Count);
        foreach (var record in ExtraWords) text.Append("\n\n").Append(record);
        return text.ToString();
    }
}
