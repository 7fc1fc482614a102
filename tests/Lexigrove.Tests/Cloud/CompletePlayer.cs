using Brightwick;
using Lexigrove.Game.Levels;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Shell;

namespace Lexigrove.Tests.Cloud;

/// <summary>
/// The fullest progress the game can hold, put in the store: every level solved with its star and every bonus word
/// found, every chest opened, two years of daily puzzles solved, and coins earned and spent on a few computers.
/// </summary>
static class CompletePlayer
{
    public const int DailyDays = 2 * 365;
    public const int Computers = 4;

    public static void Seed()
    {
        foreach (var position in LevelOrder.All())
        {
            var level = Utils.Load(position.World, position.SubWorld, position.Level)!;
            var answers = LevelWords.Split(level.answers).ToHashSet(StringComparer.OrdinalIgnoreCase);
            var bonusWords = LevelWords.Split(level.validWords).Where(w => !answers.Contains(w)).Select(w => w.ToUpperInvariant()).ToArray();
            if (bonusWords.Length > 0) Prefs.SetExtraWords(position.World, position.SubWorld, position.Level, bonusWords);
            LevelStars.Earn(position.World, position.SubWorld, position.Level);
        }
        for (var world = 0; world < Utils.NumWorlds; world++)
            for (var subWorld = 0; subWorld < Const.NUM_SUBWORLD; subWorld++)
                Chests.MarkOpened(world, subWorld);
        // Past the last level, where a finished game stands.
        (Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel) = (Utils.NumWorlds, 0, 0);

        // Up to today: a saved game's later days are set aside as a fast clock's.
        var firstDay = DateOnly.FromDateTime(GameClock.Current.Now).AddDays(1 - DailyDays);
        DailyPlays.MergeIn(Enumerable.Range(0, DailyDays).Select(day => new DailyPlay(firstDay.AddDays(day), true, true, 100.5 + day % 500, day % 4)));
        CurrencyController.SetLedger(new CoinLedger(10, Enumerable.Range(0, Computers).Select(i =>
            new KeyValuePair<string, CoinTotals>(Guid.NewGuid().ToString("N"), new CoinTotals(99_999 + i, 88_888 + i)))));
    }
}
