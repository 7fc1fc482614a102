using System.Globalization;
using static Lexigrove.Game.Progress.KeyCipher;
using static Lexigrove.Game.Progress.KeyKind;
using static Lexigrove.Game.Progress.OnReset;

namespace Lexigrove.Game.Progress;

/// <summary>
/// Every key the game stores, each declared once with its kind, whether it is enciphered and whether "Reset progress"
/// clears it; <see cref="All"/> lists them for the register of known keys and for the reset. Names and spellings are
/// part of the saved data: never change one. Per-level keys are a prefix followed by <see cref="LevelSuffix"/>.
/// </summary>
public static class PrefKeys
{
    // First, so that it is there when the keys below add themselves.
    static readonly List<StoredKey> table = [];

    /// <summary>Every key, in the order declared.</summary>
    public static IReadOnlyList<StoredKey> All => table;

    public static readonly string UNLOCKED_WORLD = Key("unlocked_world", Fixed, Enciphered, Cleared);
    public static readonly string UNLOCKED_SUB_WORLD = Key("unlocked_sub_world", Fixed, Enciphered, Cleared);
    public static readonly string UNLOCKED_LEVEL = Key("unlocked_level", Fixed, Enciphered, Cleared);
    public static readonly string EXTRA_WORDS_PREFIX = Key("extra_words_", PerLevel, Enciphered, Cleared);
    public static readonly string EXTRA_PROGRESS = Key("extra_progress", Fixed, Enciphered, Cleared);
    public static readonly string EXTRA_TARGET = Key("extra_target", Fixed, Enciphered, Cleared);
    public static readonly string TOTAL_EXTRA_ADDED = Key("total_extra_added", Fixed, Enciphered, Cleared);
    public static readonly string LEVEL_PROGRESS = Key("level_progress", Fixed, Enciphered, Cleared);
    /// <summary>The fingerprint of the answers the board progress was saved for.</summary>
    public static readonly string LEVEL_PROGRESS_ANSWERS = Key("level_progress_answers", Fixed, Enciphered, Cleared);
    /// <summary>Beside the board progress, in its shape: "1" for a letter a hint showed, until a word through it is complete.</summary>
    public static readonly string LEVEL_PROGRESS_HINTS = Key("Level_Progress_Hints", Fixed, Enciphered, Cleared);
    public static readonly string CURRENCY = Key("coins", Fixed, Enciphered, Cleared);
    /// <summary>
    /// The coins earned and spent on each computer, beside the balance, so that a merge with the saved game neither
    /// makes nor loses coins (<see cref="CoinLedger"/>'s text); this computer's id in it; and whether this computer's
    /// ledger has met a saved game yet (a saved game without a ledger is taken in only before).
    /// </summary>
    public static readonly string COIN_LEDGER = Key("Coins_Ledger", Fixed, Enciphered, Cleared);
    public static readonly string COIN_COMPUTER = Key("Coins_Computer", Fixed, Enciphered, Cleared);
    public static readonly string COIN_LEDGER_SHARED = Key("Coins_Ledger_Shared", Fixed, Enciphered, Cleared);
    public static readonly string MUSIC_ENABLED = Key("music_enabled", Fixed, Enciphered, Kept);
    public static readonly string SOUND_ENABLED = Key("sound_enabled", Fixed, Enciphered, Kept);
    /// <summary>The player's music and effects levels, in percent (100 when never set); on or off stays the two keys above.</summary>
    public static readonly string MUSIC_VOLUME = Key("Music_Volume", Fixed, Enciphered, Kept);
    public static readonly string SOUND_VOLUME = Key("Sound_Volume", Fixed, Enciphered, Kept);
    public static readonly string NUMOF_ENTER_SCENE_PREFIX = Key("numof_enter_scene_", Named, Enciphered, Cleared);
    public static readonly string RATE_GAME = Key("rate_game", Fixed, Enciphered, Cleared);
    public static readonly string LIKE_PAGE_PREFIX = Key("like_page_", Named, Enciphered, Cleared);
    /// <summary>
    /// Where earlier versions kept the sync server's account and its sign-in token (a secret); read once and moved to
    /// the desktop's secret store or a private file.
    /// </summary>
    public static readonly string SYNC_SESSION_ACCOUNT = Key("Sync_Session_Account", Fixed, Enciphered, Cleared);
    public static readonly string SYNC_SESSION_TOKEN = Key("Sync_Session_Token", Fixed, Enciphered, Cleared);
    /// <summary>1 once the level (a level suffix follows) has been solved without a hint: its star.</summary>
    public static readonly string LEVEL_STAR_PREFIX = Key("Level_Star_", PerLevel, Enciphered, Cleared);
    /// <summary>1 once the chest of the sub-world (a <see cref="SubWorldSuffix"/> follows) has been opened and paid.</summary>
    public static readonly string CHEST_OPENED_PREFIX = Key("Chest_Opened_", PerSubWorld, Enciphered, Cleared);
    /// <summary>The daily puzzles played, a <see cref="DailyPlay"/> line a date (<see cref="DailyPlays"/>).</summary>
    public static readonly string DAILY_PLAYS = Key("Daily_Plays", Fixed, Enciphered, Cleared);
    /// <summary>The latest local date the game has seen (its day number), against a clock set back.</summary>
    public static readonly string DAILY_LATEST_DAY = Key("Daily_Latest_Day", Fixed, Enciphered, Cleared);
    /// <summary>The board of the daily puzzle being played, with its date, as the unlocked level's board is kept.</summary>
    public static readonly string DAILY_BOARD = Key("Daily_Board", Fixed, Enciphered, Cleared);
    /// <summary>The bonus words found in a date's daily puzzle (the date, "2027-01-03", follows).</summary>
    public static readonly string DAILY_WORDS_PREFIX = Key("Daily_Words_", Named, Enciphered, Cleared);
    /// <summary>Daily results, weekly levels and the name setting waiting to be sent to the boards (<see cref="LeaderboardOutbox"/>).</summary>
    public static readonly string LEADERBOARD_OUTBOX = Key("Leaderboard_Outbox", Fixed, Enciphered, Cleared);
    /// <summary>Written and read with the block-cipher layer off.</summary>
    public static readonly string GAME_CONFIG = Key("game_config", Fixed, Plain, Cleared);

    public static readonly string PAN_WORD_INDEXES_PREFIX = Key("pan_word_indexes_v2_", PerLevel, Plain, Cleared);
    public static readonly string NUMHINT_USED_PREFIX = Key("numhint_used_", PerLevel, Plain, Cleared);
    /// <summary>The wheel's arrangement of a date's daily puzzle (the date follows).</summary>
    public static readonly string DAILY_WHEEL_PREFIX = Key("Daily_Wheel_", Named, Plain, Cleared);
    /// <summary>1 once the play screen has explained bonus words, hints and meanings in place (one callout each).</summary>
    public static readonly string CALLOUT_BONUS_WORDS = Key("Callout_Bonus_Words", Fixed, Plain, Cleared);
    public static readonly string CALLOUT_HINT = Key("Callout_Hint", Fixed, Plain, Cleared);
    public static readonly string CALLOUT_MEANING = Key("Callout_Meaning", Fixed, Plain, Cleared);
    /// <summary>1 when the player chose the list board over the crossword.</summary>
    public static readonly string BOARD_LIST = Key("Board_List", Fixed, Plain, Kept);
    /// <summary>1 when the player switched the tips between levels off.</summary>
    public static readonly string TIPS_OFF = Key("Tips_Off", Fixed, Plain, Kept);
    /// <summary>1 when the player lets the boards list their account's name.</summary>
    public static readonly string LEADERBOARD_SHOW_NAME = Key("Leaderboard_Show_Name", Fixed, Plain, Kept);
    public static readonly string IS_NOTI_1_ENABLED = Key("is_noti_1_enabled", Fixed, Plain, Cleared);
    public static readonly string IS_NOTI_2_ENABLED = Key("is_noti_2_enabled", Fixed, Plain, Cleared);
    public static readonly string NOTI_3_RUBY = Key("noti_3_ruby", Fixed, Plain, Cleared);
    public static readonly string NOTI_4_RUBY = Key("noti_4_ruby", Fixed, Plain, Cleared);
    public static readonly string NOTI_5_RUBY = Key("noti_5_ruby", Fixed, Plain, Cleared);
    public static readonly string NOTI_6_RUBY = Key("noti_6_ruby", Fixed, Plain, Cleared);
    public static readonly string NOTI_7_RUBY = Key("noti_7_ruby", Fixed, Plain, Cleared);
    /// <summary>Action time names; the stored key adds <see cref="ACTION_TIME_SUFFIX"/>.</summary>
    public static readonly string ACTION_OUT_GAME = ActionTime("out_game");
    public static readonly string ACTION_SHOW_ADS = ActionTime("show_ads");
    public static readonly string ACTION_REWARDED_VIDEO = ActionTime("rewarded_video");
    public const string ACTION_TIME_SUFFIX = "_time";
    public static readonly string GAME_SERVICES_FIRST_TIME = Key("GooglePlayGame_Storage_First_Time", Fixed, Plain, Cleared);
    public static readonly string GAME_SERVICES_USER_PREFERENCE = Key("GooglePlayGame_Storage_User_Preference", Fixed, Plain, Cleared);
    /// <summary>The saved-games profile this computer signed in with last, for the quiet sign-in of later runs.</summary>
    public static readonly string GAME_SERVICES_PROFILE = Key("GooglePlayGame_Storage_Profile", Fixed, Plain, Cleared);
    public static readonly string PRIVACY = Key("privacy", Fixed, Plain, Cleared);
    public static readonly string IS_FIRST_TIME = Key("IsFirstTime", Fixed, Plain, Cleared);
    public static readonly string START_TIME = Key("Start_Time", Fixed, Plain, Cleared);
    public static readonly string NEXT_REWARD_TIME = Key("Next_Reward_Time", Fixed, Plain, Cleared);
    public static readonly string REWARD_RESET_TIME = Key("Reward_Reset_Time", Fixed, Plain, Cleared);
    public static readonly string LAST_DATE = Key("LastDate", Fixed, Plain, Cleared);
    public static readonly string LAST_REWARD_RECEIVED_DAY = Key("LastRewardReceivedDay", Fixed, Plain, Cleared);
    public static readonly string LAST_DAY = Key("LastDay", Fixed, Plain, Cleared);
    /// <summary>The local date (yyyy-MM-dd) "Later" put the daily reward off on; that day it waits behind its home button.</summary>
    public static readonly string DAILY_REWARD_PUT_OFF = Key("Daily_Reward_Put_Off", Fixed, Plain, Cleared);
    public static readonly string ISSUE_011_FIXED = Key("issue_011_fixed", Fixed, Plain, Cleared);
    /// <summary>Seconds measured by the level timer over every level, solved or left; the player's figures show it.</summary>
    public static readonly string TOTAL_PLAY_SECONDS = Key("Total_Play_Seconds", Fixed, Plain, Cleared);
    /// <summary>The remote settings copied into the plain store at start-up.</summary>
    public static readonly IReadOnlyList<string> REMOTE_SETTINGS =
        [.. new[] { "ba", "ia", "ra", "bi", "ii", "ri" }.Select(name => Key(name, Fixed, Plain, Cleared))];

    static string Key(string name, KeyKind kind, KeyCipher cipher, OnReset reset)
    {
        table.Add(new StoredKey(name, kind, cipher, reset));
        return name;
    }

    // An action time: the action's name is what callers pass; the stored key adds the suffix.
    static string ActionTime(string action)
    {
        Key(action + ACTION_TIME_SUFFIX, Fixed, Plain, Cleared);
        return action;
    }

    /// <summary>World, sub-world and level joined by "_" (world 0, sub-world 1, level 3 gives "0_1_3").</summary>
    public static string LevelSuffix(int world, int subWorld, int level) =>
        string.Create(CultureInfo.InvariantCulture, $"{world}_{subWorld}_{level}");

    /// <summary>World and sub-world joined by "_" (world 2, sub-world 4 gives "2_4").</summary>
    public static string SubWorldSuffix(int world, int subWorld) =>
        string.Create(CultureInfo.InvariantCulture, $"{world}_{subWorld}");
}
