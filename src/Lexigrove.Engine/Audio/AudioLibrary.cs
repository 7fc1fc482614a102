using Lexigrove.Platform.Diagnostics;

namespace Lexigrove.Platform.Audio;

/// <summary>Loads each clip once and says once, in the log, when there is no sound device.</summary>
public sealed class AudioLibrary
{
    readonly IAudioBackend backend;
    readonly Dictionary<string, AudioClip> clips = new();

    public AudioLibrary(IAudioBackend backend) => this.backend = backend;

    public IAudioBackend Backend => backend;

    public AudioClip Get(string name, bool streamed = false)
    {
        if (clips.TryGetValue(name, out var clip)) return clip;
        var handle = backend.Available ? backend.LoadClip(name, streamed) : -1;
        if (backend.Available && handle < 0) Debug.LogWarning("Could not load the sound " + name);
        clip = new AudioClip(name, handle, handle >= 0 ? backend.ClipLength(handle) : 0f);
        clips[name] = clip;
        return clip;
    }
}
