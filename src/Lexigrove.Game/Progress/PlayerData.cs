using Lexigrove.Platform.Storage;

namespace Lexigrove.Game.Progress;

/// <summary>Emptying the player's stored data, on disk at once, with nothing of it left cached in the process.</summary>
public static class PlayerData
{
    /// <summary>Deletes every key of the store and saves it.</summary>
    public static void DeleteAll()
    {
        CPlayerPrefs.DeleteAll();
        CPlayerPrefs.Save();
        GameState.ForgetUnlocked();
    }

    /// <summary>
    /// The player's "start over": every key goes as with <see cref="DeleteAll"/> except the settings
    /// (<see cref="OnReset.Kept"/> in <see cref="PrefKeys"/>: music and sound, their levels, the board style), which stay
    /// as stored, so the playing music and effects, which read them, go on as they were.
    /// </summary>
    public static void ResetProgress()
    {
        var store = PreferenceStore.Current;
        foreach (var key in store.Keys.ToList())
            if (KeyRegister.Find(key) is not { Reset: OnReset.Kept }) store.DeleteKey(key);
        CPlayerPrefs.Save();
        GameState.ForgetUnlocked();
    }
}
