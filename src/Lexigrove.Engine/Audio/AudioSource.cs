using Lexigrove.Platform.Core;

namespace Lexigrove.Platform.Audio;

/// <summary>Plays clips on its object: one looping or single clip at a time, plus one-shot effects.</summary>
public sealed class AudioSource : Component
{
    int voice = -1;
    float volume = 1f;
    bool mute;
    float gain = 1f;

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
            ApplyVolume();
        }
    }

    /// <summary>
    /// The player's level for this source (0 to 1), applied on top of <see cref="Volume"/>: a fade moves the volume
    /// while the player's level stays as it was set.
    /// </summary>
    public float Gain
    {
        get => gain;
        set
        {
            gain = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>What the device is told for this source's voice.</summary>
    public float Loudness => mute ? 0f : volume * gain;

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    IAudioBackend Backend => Engine.Services.Audio;

    void ApplyVolume()
    {
        if (voice >= 0) Backend.SetVolume(voice, Loudness);
    }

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
        if (Clip.Handle >= 0) voice = Backend.Play(Clip.Handle, Loudness, Loop);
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
        Backend.Play(clip.Handle, Loudness * volumeScale, false);
    }

    /// <summary>A one-shot sound is due to be marked ended when its clip has played.</summary>
    protected internal override float NextDueTime() =>
        IsPlaying && !Loop && Clip != null ? startedAt + Clip.Length : float.PositiveInfinity;

    protected internal override void Update()
    {
        if (!IsPlaying || Loop || Clip == null) return;
        var ended = voice >= 0 ? !Backend.IsPlaying(voice) : Engine.Clock.RealtimeSinceStartup - startedAt >= Clip.Length;
        if (ended) Stop();
    }

    protected internal override void OnDisable() => Stop();
}
