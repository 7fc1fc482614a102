using Lexigrove.Game.Progress;

namespace Brightwick;

public static partial class Utils
{
    /// <summary>Levels that come before the player's unlocked level in play order.</summary>
    public static int GetLeaderboardScore() =>
        GetLeaderboardScore(Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel);
}
