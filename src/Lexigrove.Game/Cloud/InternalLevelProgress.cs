using System.Globalization;
using System.Text;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Levels;

namespace TamblinAsset.Script.Git_Progress;

/// <summary>
/// This computer's progress as the saved game carries it: the unlocked position, the coins and the ledger behind them,
/// and the bonus words of every level up to the unlocked one in play order (whatever sub-world or level number they
/// have), the unlocked level included, since words found there while playing it are found for good; the stars earned,
/// the chests opened and the daily puzzles solved.
/// </summary>
public sealed class InternalLevelProgress
{
    public int LastUnlockWorld;
    public int LastUnlockSubWorld;
    public int LastUnlockedLevel;
    public int TotalCoinAchieved;
    public List<ExtraWord> ExtraWords = new();
    public CoinLedger Ledger;
    public List<LevelPosition> Stars;
    public List<SubWorldPosition> OpenedChests;
    public List<DailyPlay> DailySolves;

    /// <summary>Takes the snapshot from the store.</summary>
    public InternalLevelProgress()
    {
        LastUnlockWorld = Prefs.unlockedWorld;
        LastUnlockSubWorld = Prefs.unlockedSubWorld;
        LastUnlockedLevel = Prefs.unlockedLevel;
        TotalCoinAchieved = CurrencyController.GetBalance();
        Ledger = CoinBook.Read(TotalCoinAchieved);
        var unlocked = new LevelPosition(LastUnlockWorld, LastUnlockSubWorld, LastUnlockedLevel);
        foreach (var position in LevelOrder.All().TakeWhile(p => !LevelOrder.Precedes(unlocked, p)))
            foreach (var word in Prefs.GetExtraWords(position.World, position.SubWorld, position.Level))
                ExtraWords.Add(new ExtraWord(position.World, position.SubWorld, position.Level, word));
        Stars = LevelStars.UpTo(unlocked).ToList();
        OpenedChests = Chests.AllOpened().ToList();
        DailySolves = DailyPlays.All().Where(p => p.Solved).ToList();
    }

    public override string ToString()
    {
        var text = new StringBuilder("----------Internal status-------------")
            .Append(CultureInfo.InvariantCulture, $"\nLast_Played_World = \t\t{LastUnlockWorld}")
            .Append(CultureInfo.InvariantCulture, $"\nLast_Played_SubWorld = \t\t{LastUnlockSubWorld}")
            .Append(CultureInfo.InvariantCulture, $"\nLast_Played_Level = \t\t{LastUnlockedLevel}")
            .Append(CultureInfo.InvariantCulture, $"\nTotal coin = \t\t{TotalCoinAchieved}")
            .Append("\nCoin_Ledger = \t\t").Append(Ledger)
            .Append("\nStars = \t\t").Append(Stars.Count)
            .Append("\nChests_Opened = \t\t").Append(OpenedChests.Count)
            .Append("\nDaily_Solves = \t\t").Append(DailySolves.Count);
        foreach (var record in ExtraWords) text.Append("\n\n").Append(record);
        return text.ToString();
    }
}
