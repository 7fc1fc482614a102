using Brightwick;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Selection;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Diagnostics;
using CloudLevelProgress = TamblinAsset.Script.Git_Progress.CloudLevelProgress;
using Lexigrove.Game.Levels;

namespace Lexigrove.Game.Cloud;

/// <summary>
/// Keeps a downloaded document's values to what this game can hold, since a saved game may come from a damaged
/// file or from someone's editor: the unlocked position inside the level table (or just past its end, where a
/// finished game stands), coins from 0 to <see cref="CoinCap"/>, and bonus words only where they could have been
/// found, spelled from that level's letters, at most <see cref="MaxWordsPerLevel"/> a level; in the coin ledger, a
/// start and totals from 0 to <see cref="CoinCap"/>, at most <see cref="MaxComputers"/> computers, none of which spent
/// more coins than the ledger says ever existed; stars only of levels before the unlocked one and chests only of
/// sub-worlds finished before it, as they are earned; daily puzzles solved no later than tomorrow by this computer's
/// clock (a day ahead in another time zone). Each kind of correction is logged once.
/// </summary>
public static class CloudProgressBounds
{
    public const int CoinCap = 1_000_000;
    public const int MaxWordsPerLevel = 200;
    public const int MaxComputers = 64;

    public static void Apply(CloudLevelProgress progress)
    {
        var unlocked = Clamp(new LevelPosition(progress.LastUnlockWorld, progress.LastUnlockSubWorld, progress.LastUnlockedLevel));
        if (unlocked != new LevelPosition(progress.LastUnlockWorld, progress.LastUnlockSubWorld, progress.LastUnlockedLevel))
        {
            Debug.Log("Saved game: unlocked position " + progress.LastUnlockWorld + ", " + progress.LastUnlockSubWorld + ", "
                + progress.LastUnlockedLevel + " is outside the level table; using " + unlocked.World + ", " + unlocked.SubWorld + ", " + unlocked.Level);
            (progress.LastUnlockWorld, progress.LastUnlockSubWorld, progress.LastUnlockedLevel) = (unlocked.World, unlocked.SubWorld, unlocked.Level);
        }

        var coins = Math.Clamp(progress.LastTotalCoinAchieved, 0, CoinCap);
        if (coins != progress.LastTotalCoinAchieved)
        {
            Debug.Log("Saved game: " + progress.LastTotalCoinAchieved + " coins is out of range; using " + coins);
            progress.LastTotalCoinAchieved = coins;
        }

        KeepPlausibleWords(progress.ExtraWords);
        if (progress.Ledger != null) progress.Ledger = PlausibleLedger(progress.Ledger);
        SetAside(progress.Stars, star => !InTable(star) || !LevelOrder.Precedes(star, unlocked), "stars of levels outside the table or not before the unlocked one");
        SetAside(progress.OpenedChests, chest => !LevelTable.Contains(chest.World, chest.SubWorld) || !LevelOrder.Precedes(chest.LastLevel, unlocked),
            "opened chests of sub-worlds outside the table or not finished before the unlocked level");
        var tomorrow = DateOnly.FromDateTime(GameClock.Current.Now).AddDays(1);
        SetAside(progress.DailySolves, play => play.Date > tomorrow, "daily puzzles solved after tomorrow");
    }

    static void SetAside<T>(List<T> records, Predicate<T> implausible, string what)
    {
        var count = records.RemoveAll(implausible);
        if (count > 0) Debug.Log("Saved game: set aside " + count + " " + what);
    }

    // A record or start past the bounds is set aside, never clamped: a lowered total would count as coins not spent.
    static CoinLedger PlausibleLedger(CoinLedger ledger)
    {
        var start = ledger.Start;
        if (start > CoinCap)
        {
            Debug.Log("Saved game: set aside a coin ledger start of " + start + ", out of range");
            start = 0;
        }
        var kept = ledger.Computers.Where(c => c.Value.Earned <= CoinCap && c.Value.Spent <= CoinCap).Take(MaxComputers).ToList();
        var existed = start + kept.Sum(c => (long)c.Value.Earned);
        kept.RemoveAll(c => c.Value.Spent > existed);
        if (kept.Count < ledger.Computers.Count)
            Debug.Log("Saved game: set aside " + (ledger.Computers.Count - kept.Count) + " coin ledger records out of range, beyond "
                + MaxComputers + " computers, or spending more coins than ever existed");
        return new CoinLedger(start, kept);
    }

    /// <summary>The nearest position the game can stand on.</summary>
    public static LevelPosition Clamp(LevelPosition position)
    {
        if (position.World < 0) return new LevelPosition(0, 0, 0);
        if (position.World >= Utils.NumWorlds) return new LevelPosition(Utils.NumWorlds, 0, 0);
        var subWorld = Math.Clamp(position.SubWorld, 0, Const.NUM_SUBWORLD - 1);
        var level = Math.Clamp(position.Level, 0, Utils.GetNumLevels(position.World, subWorld) - 1);
        return new LevelPosition(position.World, subWorld, level);
    }

    static void KeepPlausibleWords(List<TamblinAsset.Script.Git_Progress.ExtraWord> records)
    {
        var letters = new Dictionary<LevelPosition, string?>();
        var perLevel = new Dictionary<LevelPosition, int>();
        var dropped = new Dictionary<string, int>();
        records.RemoveAll(record =>
        {
            var reason = Rejection(new LevelPosition(record.InWorld, record.InSubWorld, record.InLevel), record.FoundWord, letters, perLevel);
            if (reason != null) dropped[reason] = dropped.GetValueOrDefault(reason) + 1;
            return reason != null;
        });
        foreach (var (reason, count) in dropped) Debug.Log("Saved game: dropped " + count + " bonus words " + reason);
    }

    static string? Rejection(LevelPosition position, string word, Dictionary<LevelPosition, string?> letters, Dictionary<LevelPosition, int> perLevel)
    {
        if (!InTable(position)) return "of levels outside the level table";
        if (!letters.TryGetValue(position, out var wheel))
            letters[position] = wheel = Utils.Load(position.World, position.SubWorld, position.Level)?.word;
        if (wheel == null || !SpelledFrom(word, wheel)) return "not spelled from their level's letters";
        var count = perLevel[position] = perLevel.GetValueOrDefault(position) + 1;
        return count > MaxWordsPerLevel ? "beyond " + MaxWordsPerLevel + " in one level" : null;
    }

    static bool InTable(LevelPosition p) =>
        LevelTable.Contains(p.World, p.SubWorld) && p.Level >= 0 && p.Level < Utils.GetNumLevels(p.World, p.SubWorld);

    /// <summary>Whether every letter of the word is on the wheel, each wheel letter used once at most.</summary>
    public static bool SpelledFrom(string word, string wheel)
    {
        if (word.Length < 2 || word.Length > wheel.Length) return false;
        var left = wheel.ToUpperInvariant().ToList();
        foreach (var letter in word.ToUpperInvariant())
            if (!left.Remove(letter)) return false;
        return true;
    }
}
