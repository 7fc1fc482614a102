using Lexigrove.Platform.Audio;

namespace Lexigrove.Tests.Support;

/// <summary>A sound device that plays nothing and remembers everything it was asked to play.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    public sealed class Voice
    {
        public required string Clip { get; init; }
        public required bool Loop { get; init; }
        public float Volume { get; set; }
        public bool Playing { get; set; } = true;
    }

    readonly List<string> clips = new();

    public List<Voice> Voices { get; } = new();

    public bool Available => true;

    public int LoadClip(string name, bool streamed)
    {
        clips.Add(name);
        return clips.Count - 1;
    }

    public float ClipLength(int clip) => 1f;

    public int Play(int clip, float volume, bool loop)
    {
        Voices.Add(new Voice { Clip = clips[clip], Loop = loop, Volume = volume });
        return Voices.Count - 1;
    }

    public void Stop(int voice) => Voices[voice].Playing = false;
    public void SetVolume(int voice, float volume) => Voices[voice].Volume = volume;
    public bool IsPlaying(int voice) => Voices[voice].Playing;
    public void Update() { }

    /// <summary>The looping voices still playing (the music).</summary>
    public IEnumerable<Voice> Looping => Voices.Where(v => v.Loop && v.Playing);

    /// <summary>The clips started once, in order, by file name.</summary>
    public IEnumerable<string> OneShots => Voices.Where(v => !v.Loop).Select(v => Path.GetFileName(v.Clip));
}
