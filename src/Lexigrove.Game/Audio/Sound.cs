using Lexigrove.Game.Progress;
using Lexigrove.Game.Services;
using Lexigrove.Platform.Audio;
using Lexigrove.Platform.Core;
using Lexigrove.Game.Buttons;

namespace Lexigrove.Game.Audio;

/// <summary>
/// The sound effects: the button tap, a found answer and a won level, played once on the main source, and a
/// looping effect on a second source. Switching sound off ("sound_enabled") mutes both sources; the calls to play
/// go on as usual and a muted source stays silent. The player's level ("Sound_Volume") scales both sources.
/// </summary>
public sealed class Sound : Component
{
    public enum Button
    {
        Default = 0,
    }

    public enum Others
    {
        Match = 0,
        Win = 1,
    }

    public static Sound? instance;
    static readonly bool registered = ProcessState.Registers(() => instance = null);

    public AudioSource? audioSource;
    public AudioSource? loopAudioSource;
    /// <summary>Indexed by <see cref="Button"/>.</summary>
    public List<AudioClip> buttonClips = new();
    /// <summary>Indexed by <see cref="Others"/>.</summary>
    public List<AudioClip> otherClips = new();

    /// <summary>Adds the effects, with their two sources, the game's clips and the clip holders, under the persistent object.</summary>
    public static void AddTo(GameObject root)
    {
        var go = new GameObject("Sound", root.Transform);
        var main = go.AddComponent<AudioSource>();
        var loop = go.AddComponent<AudioSource>(s => s.Loop = true);
        var clips = root.Engine.Services.Clips;
        go.AddComponent<Sound>(s =>
        {
            s.audioSource = main;
            s.loopAudioSource = loop;
            s.buttonClips = [clips.Get("audio/sfx_button.ogg")];
            s.otherClips = [clips.Get("audio/sfx_match.ogg"), clips.Get("audio/sfx_win.ogg")];
        });
        go.AddComponent<ButtonSound>(b => b.clips = ButtonSound.GameClips(clips));
        go.AddComponent<OtherSound>(o => o.clips = OtherSound.GameClips(clips));
    }

    public static bool IsEnabled() => CPlayerPrefs.GetBool(PrefKeys.SOUND_ENABLED, true);

    public static bool IsMuted() => !IsEnabled();

    /// <summary>Stores the player's choice and mutes or unmutes the effects to match.</summary>
    public static void SetEnabled(bool enabled)
    {
        AnalyticManager.LogEvent("sound_enabled", "Sound", enabled ? 1 : 0);
        CPlayerPrefs.SetBool(PrefKeys.SOUND_ENABLED, enabled);
        VolumeSetting.AudibleWhenOn(PrefKeys.SOUND_VOLUME, enabled);
        instance?.UpdateSetting();
    }

    /// <summary>The player's effects level, 0 to 1.</summary>
    public static float GetVolume() => VolumeSetting.Read(PrefKeys.SOUND_VOLUME);

    /// <summary>Stores the player's level and applies it at once; 0 switches the effects off, more switches them back on.</summary>
    public static void SetVolume(float volume)
    {
        var audible = VolumeSetting.Write(PrefKeys.SOUND_VOLUME, volume);
        if (audible != IsEnabled()) SetEnabled(audible);
        else instance?.UpdateSetting();
    }

    public void PlayButton(Button type = Button.Default)
    {
        if (audioSource != null && ClipOf(buttonClips, (int)type) is { } clip) audioSource.PlayOneShot(clip);
    }

    public void Play(Others type, float volume = 1f)
    {
        if (audioSource == null || ClipOf(otherClips, (int)type) is not { } clip) return;
        audioSource.Volume = volume;
        audioSource.PlayOneShot(clip);
    }

    public void PlayLooping(Others type, float volume = 1f)
    {
        if (loopAudioSource == null || ClipOf(otherClips, (int)type) is not { } clip) return;
        loopAudioSource.Volume = volume;
        loopAudioSource.Clip = clip;
        loopAudioSource.Play();
    }

    public void StopLooping() => loopAudioSource?.Stop();

    static AudioClip? ClipOf(List<AudioClip> clips, int index) => index >= 0 && index < clips.Count ? clips[index] : null;

    void UpdateSetting()
    {
        var mute = IsMuted();
        var level = GetVolume();
        foreach (var source in new[] { audioSource, loopAudioSource })
        {
            if (source == null) continue;
            source.Mute = mute;
            source.Gain = level;
        }
    }

    protected override void Awake() => instance = this;

    protected override void Start() => UpdateSetting();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
