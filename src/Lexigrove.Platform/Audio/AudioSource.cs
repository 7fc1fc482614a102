using Lexigrove.Platform.Core;

namespace Lexigrove.Platform.Audio;

/// <summary>Plays clips on its object: one looping or single clip at a time, plus one-shot effects.</summary>
public sealed class AudioSource : Component
{
    int voice = -1;
    float volume = 1f;
    bool mute;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> or the end of a non-looping clip.</summary>
    public bool IsPlaying { get; private set; }

    float startedAt;

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (voice >= 0) Backend.SetVolume(voice, mute ? 0f : volume);
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            if (voice >= 0) Backend.SetVolume(voice, mute ? 0f : volume);
        }
    }

    IAudioBackend Backend => Engine.Services.Audio;

    protected internal override void Awake()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    public void Play()
    {
        Stop();
        if (Clip == null) return;
        IsPlaying = true;
        startedAt = Engine.Clock.RealtimeSinceStartup;
        if (Clip.Handle >= 0) voice = Backend.Play(Clip.Handle, mute ? 0f : volume, Loop);
    }

    public void Stop()
    {
        if (voice >= 0) Backend.Stop(voice);
        voice = -1;
        IsPlaying = false;
    }

    /// <summary>Plays an effect over whatever this source is playing.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (mute || clip.Handle < 0) return;
        Backend.Play(clip.Handle, volume * volumeScale, false);
    }

    protected internal override void Update()
    {
        if (!IsPlaying || Loop || Clip == null) return;
        var ended = voice >= 0 ? !Backend.IsPlaying(voice) : Engine.Clock.RealtimeSinceStartup - startedAt >= Clip.Length;
        if (ended) Stop();
    }

    protected internal override void OnDisable() => Stop();
}
