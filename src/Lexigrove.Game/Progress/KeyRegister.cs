using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.Storage;
using static Lexigrove.Game.Progress.PrefKeys;

namespace Lexigrove.Game.Progress;

/// <summary>
/// Every key name the game may find in its store. A stored key that is none of them is most likely a known name with a
/// damaged byte, whose value the game would then silently read as its default: start-up says so in the log.
/// A key added to <see cref="PrefKeys"/> is added here too.
/// </summary>
public static class KeyRegister
{
    static readonly HashSet<string> Fixed = new(StringComparer.Ordinal)
    {
        UNLOCKED_WORLD, UNLOCKED_SUB_WORLD, UNLOCKED_LEVEL, EXTRA_PROGRESS, EXTRA_TARGET, TOTAL_EXTRA_ADDED, LEVEL_PROGRESS, LEVEL_PROGRESS_ANSWERS,
        CURRENCY, COIN_LEDGER, COIN_COMPUTER, COIN_LEDGER_SHARED, MUSIC_ENABLED, SOUND_ENABLED, MUSIC_VOLUME, SOUND_VOLUME, RATE_GAME, GAME_CONFIG,
        IS_NOTI_1_ENABLED, IS_NOTI_2_ENABLED, NOTI_3_RUBY, NOTI_4_RUBY, NOTI_5_RUBY, NOTI_6_RUBY, NOTI_7_RUBY,
        ACTION_OUT_GAME + ACTION_TIME_SUFFIX, ACTION_SHOW_ADS + ACTION_TIME_SUFFIX, ACTION_REWARDED_VIDEO + ACTION_TIME_SUFFIX,
        GAME_SERVICES_FIRST_TIME, GAME_SERVICES_USER_PREFERENCE, GAME_SERVICES_PROFILE, SYNC_SESSION_ACCOUNT, SYNC_SESSION_TOKEN, PRIVACY, IS_FIRST_TIME,
        START_TIME, NEXT_REWARD_TIME, REWARD_RESET_TIME, LAST_DATE, LAST_REWARD_RECEIVED_DAY, LAST_DAY, ISSUE_011_FIXED,
        TOTAL_PLAY_SECONDS, BOARD_LIST,
    };

    /// <summary>Prefixes followed by a level suffix ("0_1_3").</summary>
    static readonly string[] PerLevel = [EXTRA_WORDS_PREFIX, PAN_WORD_INDEXES_PREFIX, NUMHINT_USED_PREFIX];

    /// <summary>Prefixes followed by a name of the game's choosing (a scene, a page id).</summary>
    static readonly string[] Named = [NUMOF_ENTER_SCENE_PREFIX, LIKE_PAGE_PREFIX];

    public static bool IsKnown(string key) =>
        Fixed.Contains(key) || REMOTE_SETTINGS.Contains(key)
        || PerLevel.Any(prefix => key.StartsWith(prefix, StringComparison.Ordinal) && IsLevelSuffix(key.AsSpan(prefix.Length)))
        || Named.Any(prefix => key.Length > prefix.Length && key.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>Logs each stored key the game does not know; the value is kept as it is.</summary>
    public static void ReportUnknownKeys(IPreferenceStore store)
    {
        foreach (var key in store.Keys.Where(k => !IsKnown(k)).Order(StringComparer.Ordinal))
            Debug.LogWarning("Preference key \"" + PreferenceFileFormat.Shown(key) + "\" is not one the game uses (a damaged name?); its value is kept but not read");
    }

    // Three whole numbers joined by "_".
    static bool IsLevelSuffix(ReadOnlySpan<char> text)
    {
        var parts = 0;
        foreach (var range in text.Split('_'))
        {
            var part = text[range];
            if (part.Length == 0 || part.Length > 4 || part.ContainsAnyExceptInRange('0', '9')) return false;
            parts++;
        }
        return parts == 3;
    }
}
