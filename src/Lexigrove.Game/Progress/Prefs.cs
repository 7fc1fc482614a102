using Lexigrove.Game.Levels;
using Lexigrove.Platform.Storage;

namespace Lexigrove.Game.Progress;

/// <summary>Typed access to the player's progress, extra words, hints and reminder bookkeeping.</summary>
public static class Prefs
{
    /// <summary>
    /// Looked up on each use rather than kept in a field, so a change of PreferenceStore.Current
    /// takes effect at the next access.
    /// </summary>
    static IPreferenceStore Plain => PreferenceStore.Current;

    // The unlocked position is read from the store once per process and then served from GameState.
    public static int unlockedWorld
    {
        get => Cached(ref GameState.unlockedWorld, PrefKeys.UNLOCKED_WORLD);
        // World, sub-world and level are written one at a time but compared as one position by
        // IsLastLevel and PlayerFigures.Read, so a reader that runs between two of the setters
        // sees a mixed position.
        set => SetCached(ref GameState.unlockedWorld, PrefKeys.UNLOCKED_WORLD, value);
    }

    public static int unlockedSubWorld
    {
        get => Cached(ref GameState.unlockedSubWord, PrefKeys.UNLOCKED_SUB_WORLD);
        set => SetCached(ref GameState.unlockedSubWord, PrefKeys.UNLOCKED_SUB_WORLD, value);
    }

    public static int unlockedLevel
    {
        get => Cached(ref GameState.unlockedLevel, PrefKeys.UNLOCKED_LEVEL);
        set => SetCached(ref GameState.unlockedLevel, PrefKeys.UNLOCKED_LEVEL, value);
    }

    /// <summary>Whether the position being played is the unlocked one.</summary>
    public static bool IsLastLevel() =>
        GameState.currentWorld == unlockedWorld && GameState.currentSubWorld == unlockedSubWorld && GameState.currentLevel == unlockedLevel;

    public static List<int> GetPanWordIndexes(int world, int subWorld, int level) =>
        ListCodec.Split<int>(Plain.GetString(PanWordIndexesKey(world, subWorld, level), null), '|');

    public static void SetPanWordIndexes(int world, int subWorld, int level, int[] indexes) =>
        Plain.SetString(PanWordIndexesKey(world, subWorld, level), ListCodec.Join(indexes, '|'));

    public static string[] GetExtraWords(int world, int subWorld, int level) =>
        ArrayPrefs.GetStringArray(PrefKeys.EXTRA_WORDS_PREFIX + PrefKeys.LevelSuffix(world, subWorld, level));

    public static void SetExtraWords(int world, int subWorld, int level, string[] extraWords) =>
        ArrayPrefs.SetStringArray(PrefKeys.EXTRA_WORDS_PREFIX + PrefKeys.LevelSuffix(world, subWorld, level), extraWords);

    public static int extraProgress
    {
        get => CPlayerPrefs.GetInt(PrefKeys.EXTRA_PROGRESS, 0);
        set => CPlayerPrefs.SetInt(PrefKeys.EXTRA_PROGRESS, value);
    }

    public static int extraTarget
    {
        // With no stored key the target is 5 while extraProgress is 0, so an emptied store starts
        // at 0 of 5.
        get => CPlayerPrefs.GetInt(PrefKeys.EXTRA_TARGET, 5);
        set => CPlayerPrefs.SetInt(PrefKeys.EXTRA_TARGET, value);
    }

    public static int totalExtraAdded
    {
        get => CPlayerPrefs.GetInt(PrefKeys.TOTAL_EXTRA_ADDED, 0);
        set => CPlayerPrefs.SetInt(PrefKeys.TOTAL_EXTRA_ADDED, value);
    }

    /// <summary>The board progress of the unlocked level: one "0"/"1" string per line.</summary>
    public static string[] levelProgress
    {
        get => ArrayPrefs.GetStringArray(PrefKeys.LEVEL_PROGRESS);
        set => ArrayPrefs.SetStringArray(PrefKeys.LEVEL_PROGRESS, value);
    }

    /// <summary>
    /// The fingerprint of the answers <see cref="levelProgress"/> was saved for (<see cref="AnswersFingerprint"/>);
    /// whatever writes the board progress writes this with it. Empty for a record saved before fingerprints.
    /// </summary>
    public static string levelProgressAnswers
    {
        get => CPlayerPrefs.GetString(PrefKeys.LEVEL_PROGRESS_ANSWERS, "");
        set => CPlayerPrefs.SetString(PrefKeys.LEVEL_PROGRESS_ANSWERS, value);
    }

    /// <summary>Which revealed letters of <see cref="levelProgress"/> a hint showed, in the same shape.</summary>
    public static string[] levelProgressHints
    {
        get => ArrayPrefs.GetStringArray(PrefKeys.LEVEL_PROGRESS_HINTS);
        set => ArrayPrefs.SetStringArray(PrefKeys.LEVEL_PROGRESS_HINTS, value);
    }

    /// <summary>Whether the player turned the tips between levels off.</summary>
    public static bool tipsOff
    {
        get => StoredSettings.IsOn(PrefKeys.TIPS_OFF);
        set => StoredSettings.Set(PrefKeys.TIPS_OFF, value);
    }

    /// <summary>Whether the play screen has given the one-time callout stored under <paramref name="key"/>.</summary>
    public static bool CalloutShown(string key) => Plain.GetInt(key, 0) == 1;

    public static void MarkCalloutShown(string key) => Plain.SetInt(key, 1);

    /// <summary>A callout taken away unseen (the window went to the background) is to come again.</summary>
    public static void ForgetCalloutShown(string key) => Plain.SetInt(key, 0);

    /// <summary>The board a level starts with: the list of answers instead of the crossword (a setting; starting over keeps it).</summary>
    public static bool listBoard
    {
        get => StoredSettings.IsOn(PrefKeys.BOARD_LIST);
        set => StoredSettings.Set(PrefKeys.BOARD_LIST, value);
    }

    public static bool isNoti1Enabled
    {
        // Only a stored 1 reads as true; a missing key or any other number reads as false.
        get => Plain.GetInt(PrefKeys.IS_NOTI_1_ENABLED, 0) == 1;
        set => Plain.SetInt(PrefKeys.IS_NOTI_1_ENABLED, value ? 1 : 0);
    }

    public static bool isNoti2Enabled
    {
        get => Plain.GetInt(PrefKeys.IS_NOTI_2_ENABLED, 0) == 1;
        set => Plain.SetInt(PrefKeys.IS_NOTI_2_ENABLED, value ? 1 : 0);
    }

    public static int noti3Ruby { get => Plain.GetInt(PrefKeys.NOTI_3_RUBY, 0); set => Plain.SetInt(PrefKeys.NOTI_3_RUBY, value); }

    public static int noti4Ruby { get => Plain.GetInt(PrefKeys.NOTI_4_RUBY, 0); set => Plain.SetInt(PrefKeys.NOTI_4_RUBY, value); }

    public static int noti5Ruby { get => Plain.GetInt(PrefKeys.NOTI_5_RUBY, 0); set => Plain.SetInt(PrefKeys.NOTI_5_RUBY, value); }

    public static int noti6Ruby { get => Plain.GetInt(PrefKeys.NOTI_6_RUBY, 0); set => Plain.SetInt(PrefKeys.NOTI_6_RUBY, value); }

    public static int noti7Ruby { get => Plain.GetInt(PrefKeys.NOTI_7_RUBY, 0); set => Plain.SetInt(PrefKeys.NOTI_7_RUBY, value); }

    /// <summary>Play time the level timer has measured, over all levels and runs.</summary>
    public static double totalPlaySeconds
    {
        get => CPlayerPrefs.GetDouble(PrefKeys.TOTAL_PLAY_SECONDS, 0);
        set => CPlayerPrefs.SetDouble(PrefKeys.TOTAL_PLAY_SECONDS, value);
    }

    /// <summary>
    /// A missing count reads as 0, so the first hint on a level stores 1 and the next stores 2.
    /// </summary>
    public static void AddToNumHint(int world, int subWorld, int level) =>
        Plain.SetInt(NumHintKey(world, subWorld, level), GetNumHint(world, subWorld, level) + 1);

    /// <summary>
    /// PlayerFigures.Read sums this over all levels, so a level without hints must give 0.
    /// </summary>
    public static int GetNumHint(int world, int subWorld, int level) => Plain.GetInt(NumHintKey(world, subWorld, level), 0);

    /// <summary>
    /// World 0, sub-world 1, level 3 gives "pan_word_indexes_v2_0_1_3". KeyRegister recognises the
    /// suffix only as three numbers of one to four digits; a key of another shape is logged as
    /// unknown.
    /// </summary>
    static string PanWordIndexesKey(int world, int subWorld, int level) =>
        PrefKeys.PAN_WORD_INDEXES_PREFIX + PrefKeys.LevelSuffix(world, subWorld, level);

    static string NumHintKey(int world, int subWorld, int level) =>
        PrefKeys.NUMHINT_USED_PREFIX + PrefKeys.LevelSuffix(world, subWorld, level);

    /// <summary>
    /// A field of -1 means not read yet. If the store holds 2, the first call puts 2 in the field
    /// and later calls return it without touching the store; a missing key is cached as 0, the
    /// first position.
    /// </summary>
    static int Cached(ref int field, string key)
    {
        if (field == -1) field = CPlayerPrefs.GetInt(key, 0);
        return field;
    }

    /// <summary>
    /// The store is written before the field, so if that write throws, the cached value stays as it
    /// was.
    /// </summary>
    static void SetCached(ref int field, string key, int value)
    {
        CPlayerPrefs.SetInt(key, value);
        field = value;
    }
}
