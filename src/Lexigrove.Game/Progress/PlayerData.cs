using Lexigrove.Game.Audio;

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
    /// The player's "start over": every key goes as with <see cref="DeleteAll"/>, except the music and sound choices and
    /// the board style, which are settings rather than progress and which the playing music and effects already follow.
    /// </summary>
    public static void ResetProgress()
    {
        var (music, musicLevel, sound, soundLevel) = (Music.IsEnabled(), Music.GetVolume(), Sound.IsEnabled(), Sound.GetVolume());
        var listBoard = Prefs.listBoard;
        DeleteAll();
        if (listBoard) Prefs.listBoard = true;
        CPlayerPrefs.SetBool(PrefKeys.MUSIC_ENABLED, music);
        VolumeSetting.Write(PrefKeys.MUSIC_VOLUME, musicLevel);
        CPlayerPrefs.SetBool(PrefKeys.SOUND_ENABLED, sound);
        VolumeSetting.Write(PrefKeys.SOUND_VOLUME, soundLevel);
        CPlayerPrefs.Save();
    }
}
