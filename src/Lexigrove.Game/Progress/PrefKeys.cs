using System.Globalization;

namespace Lexigrove.Game.Progress;

/// <summary>
/// Every key the game stores. Names and spellings are part of the saved data: never change one.
/// Per-level keys are a prefix followed by <see cref="LevelSuffix"/>.
/// </summary>
public static class PrefKeys
{
    // Enciphered.
    public const string UNLOCKED_WORLD = "unlocked_world";
    public const string UNLOCKED_SUB_WORLD = "unlocked_sub_world";
    public const string UNLOCKED_LEVEL = "unlocked_level";
    public const string EXTRA_WORDS_PREFIX = "extra_words_";
    public const string EXTRA_PROGRESS = "extra_progress";
    public const string EXTRA_TARGET = "extra_target";
    public const string TOTAL_EXTRA_ADDED = "total_extra_added";
    public const string LEVEL_PROGRESS = "level_progress";
    /// <summary>The fingerprint of the answers the board progress was saved for.</summary>
    public const string LEVEL_PROGRESS_ANSWERS = "level_progress_answers";
    public const string CURRENCY = "coins";
    /// <summary>
    /// The coins earned and spent on each computer, beside the balance, so that a merge with the saved game neither
    /// makes nor loses coins (<see cref="CoinLedger"/>'s text); this computer's id in it; and whether this computer's
    /// ledger has met a saved game yet (a saved game without a ledger is taken in only before).
    /// </summary>
    public const string COIN_LEDGER = "Coins_Ledger";
    public const string COIN_COMPUTER = "Coins_Computer";
    public const string COIN_LEDGER_SHARED = "Coins_Ledger_Shared";
    public const string MUSIC_ENABLED = "music_enabled";
    public const string SOUND_ENABLED = "sound_enabled";
    /// <summary>The player's music and effects levels, in percent (100 when never set); on or off stays the two keys above.</summary>
    public const string MUSIC_VOLUME = "Music_Volume";
    public const string SOUND_VOLUME = "Sound_Volume";
    public const string NUMOF_ENTER_SCENE_PREFIX = "numof_enter_scene_";
    public const string RATE_GAME = "rate_game";
    public const string LIKE_PAGE_PREFIX = "like_page_";
    /// <summary>
    /// Where earlier versions kept the sync server's account and its sign-in token (a secret); read once and moved to
    /// the desktop's secret store or a private file.
    /// </summary>
    public const string SYNC_SESSION_ACCOUNT = "Sync_Session_Account";
    public const string SYNC_SESSION_TOKEN = "Sync_Session_Token";
    /// <summary>Written and read with the block-cipher layer off.</summary>
    public const string GAME_CONFIG = "game_config";

    // Plain.
    public const string PAN_WORD_INDEXES_PREFIX = "pan_word_indexes_v2_";
    public const string NUMHINT_USED_PREFIX = "numhint_used_";
    /// <summary>1 when the player chose the list board over the crossword.</summary>
    public const string BOARD_LIST = "Board_List";
    public const string IS_NOTI_1_ENABLED = "is_noti_1_enabled";
    public const string IS_NOTI_2_ENABLED = "is_noti_2_enabled";
    public const string NOTI_3_RUBY = "noti_3_ruby";
    public const string NOTI_4_RUBY = "noti_4_ruby";
    public const string NOTI_5_RUBY = "noti_5_ruby";
    public const string NOTI_6_RUBY = "noti_6_ruby";
    public const string NOTI_7_RUBY = "noti_7_ruby";
    /// <summary>Action time names; the stored key adds <see cref="ACTION_TIME_SUFFIX"/>.</summary>
    public const string ACTION_OUT_GAME = "out_game";
    public const string ACTION_SHOW_ADS = "show_ads";
    public const string ACTION_REWARDED_VIDEO = "rewarded_video";
    public const string ACTION_TIME_SUFFIX = "_time";
    public const string GAME_SERVICES_FIRST_TIME = "GooglePlayGame_Storage_First_Time";
    public const string GAME_SERVICES_USER_PREFERENCE = "GooglePlayGame_Storage_User_Preference";
    /// <summary>The saved-games profile this computer signed in with last, for the quiet sign-in of later runs.</summary>
    public const string GAME_SERVICES_PROFILE = "GooglePlayGame_Storage_Profile";
    public const string PRIVACY = "privacy";
    public const string IS_FIRST_TIME = "IsFirstTime";
    public const string START_TIME = "Start_Time";
    public const string NEXT_REWARD_TIME = "Next_Reward_Time";
    public const string REWARD_RESET_TIME = "Reward_Reset_Time";
    public const string LAST_DATE = "LastDate";
    public const string LAST_REWARD_RECEIVED_DAY = "LastRewardReceivedDay";
    public const string LAST_DAY = "LastDay";
    public const string ISSUE_011_FIXED = "issue_011_fixed";
    /// <summary>Seconds measured by the level timer over every level, solved or left; the player's figures show it.</summary>
    public const string TOTAL_PLAY_SECONDS = "Total_Play_Seconds";
    /// <summary>The remote settings copied into the plain store at start-up.</summary>
    public static readonly IReadOnlyList<string> REMOTE_SETTINGS = ["ba", "ia", "ra", "bi", "ii", "ri"];

    /// <summary>World, sub-world and level joined by "_" (world 0, sub-world 1, level 3 gives "0_1_3").</summary>
    public static string LevelSuffix(int world, int subWorld, int level) =>
        string.Create(CultureInfo.InvariantCulture, $"{world}_{subWorld}_{level}");
}
