namespace Lexigrove.Platform.Audio;

/// <summary>The sound device as the engine sees it. Clip and voice handles are the backend's own numbers.</summary>
public interface IAudioBackend
{
    /// <summary>False when no device opened; every call then does nothing.</summary>
    bool Available { get; }

    /// <summary>Loads a clip by content name (e.g. "audio/sfx_button.ogg"); -1 when it cannot be loaded.</summary>
    int LoadClip(string name, bool streamed);

    /// <summary>Length of a clip in seconds (0 when unknown).</summary>
    float ClipLength(int clip);

    /// <summary>Starts a clip and returns a voice handle (-1 when nothing plays).</summary>
    int Play(int clip, float volume, bool loop);

    void Stop(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);

    /// <summary>Called once per frame so streamed clips keep playing.</summary>
    void Update();
}
