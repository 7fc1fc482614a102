namespace TamblinAsset.Script.Git_Progress;

/// <summary>The member names of the saved-game document. Saved games on every computer use them: never change one.</summary>
public static class JsonKeys
{
    public const string WorldKey = "LastPlayed_World";
    public const string SubWorldKey = "LastPlayed_SubWorld";
    public const string LevelKey = "LastPlayed_Level";
    public const string TotalCoinAchieved = "Coins";
    public const string ExtraWordNodeName = "LastPlayed_ExtraWords";
    public const string ExtraWordWorldKey = "ExtraWord_World";
    public const string ExtraWordSubWorldKey = "ExtraWord_SubWorld";
    public const string ExtraWordLevelKey = "ExtraWord_Level";
    public const string ExtraWord = "ExtraWord_Word";
    // The coin ledger, after the members above: a start balance and each computer's totals.
    public const string CoinLedgerStartKey = "CoinLedger_Start";
    public const string CoinLedgerNodeName = "CoinLedger_Computers";
    public const string CoinLedgerComputerKey = "CoinLedger_Computer";
    public const string CoinLedgerEarnedKey = "CoinLedger_Earned";
    public const string CoinLedgerSpentKey = "CoinLedger_Spent";
    // After the ledger: each sub-world holding a star, with its levels' stars as "1" (a star) and "0", level 0 first;
    // then each opened chest.
    public const string StarsNodeName = "Level_Stars";
    public const string StarsWorldKey = "Stars_World";
    public const string StarsSubWorldKey = "Stars_SubWorld";
    public const string StarsLevelsKey = "Stars_Levels";
    public const string ChestsNodeName = "Chests_Opened";
    public const string ChestWorldKey = "Chest_World";
    public const string ChestSubWorldKey = "Chest_SubWorld";
    // Then the daily puzzles solved, a line each: "2027-01-03,1,1,95.4,2" (date, solved, on its day, seconds, hints).
    public const string DailySolvesNodeName = "Daily_Solves";
}
