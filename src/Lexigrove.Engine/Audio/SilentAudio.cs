namespace Lexigrove.Platform.Audio;

/// <summary>No sound device: clips "play" for their length and nothing is heard.</summary>
public sealed class SilentAudio : IAudioBackend
{
    public bool Available => false;
    public int LoadClip(string name, bool streamed) => -1;
    public float ClipLength(int clip) => 0f;
    public int Play(int clip, float volume, bool loop) => -1;
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public bool IsPlaying(int voice) => false;
    public void Update() { }
}
