using System.Collections;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Services;
using Lexigrove.Platform.Audio;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Routines;

namespace Lexigrove.Game.Audio;

/// <summary>
/// The background music. A new piece fades the old one out in steps (0.2 of volume every 0.1 s) and then starts
/// at full volume. The player's on/off choice is the enciphered "music_enabled"; with music off the piece still
/// changes, it just does not play. The player's level ("Music_Volume") scales the source under the fades.
/// </summary>
public sealed class Music : Component
{
    public enum Type
    {
        None = 0,
        Menu = 1,
        Main_0 = 2,
        Main_1 = 3,
        Main_2 = 4,
    }

    public const float FADE_STEP = 0.2f;
    public const float FADE_INTERVAL = 0.1f;

    public static Music? instance;
    static readonly bool registered = ProcessState.Registers(() => instance = null);

    public AudioSource? audioSource;
    /// <summary>The clip of each type, indexed by <see cref="Type"/> (none for <see cref="Type.None"/>).</summary>
    public List<AudioClip?> musicClips = new();
    public Type currentType = Type.None;

    Coroutine? fade;
    Type? fadingTo;

    static readonly string[] ClipNames = ["", "audio/music_menu.ogg", "audio/music_play_1.ogg", "audio/music_play_2.ogg", "audio/music_play_3.ogg"];

    /// <summary>Adds the music, with its looping source and the game's pieces, under the persistent object.</summary>
    public static void AddTo(GameObject root)
    {
        var go = new GameObject("Music", root.Transform);
        var source = go.AddComponent<AudioSource>(s => s.Loop = true);
        var clips = root.Engine.Services.Clips;
        go.AddComponent<Music>(m =>
        {
            m.audioSource = source;
            m.musicClips = ClipNames.Select(name => name.Length == 0 ? null : clips.Get(name, streamed: true)).ToList();
        });
    }

    /// <summary>A play theme picked at random, for the play scene.</summary>
    public static Type RandomMainType() => (Type)Random.Shared.Next((int)Type.Main_0, (int)Type.Main_2 + 1);

    public static bool IsEnabled() => CPlayerPrefs.GetBool(PrefKeys.MUSIC_ENABLED, true);

    public static bool IsMuted() => !IsEnabled();

    /// <summary>Stores the player's choice; with <paramref name="updateMusic"/> the music starts or stops to match.</summary>
    public static void SetEnabled(bool enabled, bool updateMusic = false)
    {
        CPlayerPrefs.SetBool(PrefKeys.MUSIC_ENABLED, enabled);
        AnalyticManager.LogEvent("music_enabled", "Music", enabled ? 1 : 0);
        VolumeSetting.AudibleWhenOn(PrefKeys.MUSIC_VOLUME, enabled);
        instance?.ApplyVolume();
        if (updateMusic) instance?.UpdateSetting();
    }

    /// <summary>The player's music level, 0 to 1.</summary>
    public static float GetVolume() => VolumeSetting.Read(PrefKeys.MUSIC_VOLUME);

    /// <summary>Stores the player's level and applies it at once; 0 switches the music off, more switches it back on.</summary>
    public static void SetVolume(float volume)
    {
        var audible = VolumeSetting.Write(PrefKeys.MUSIC_VOLUME, volume);
        instance?.ApplyVolume();
        if (audible != IsEnabled()) SetEnabled(audible, true);
    }

    /// <summary>Switches to <paramref name="type"/>; <see cref="Type.None"/> and the piece already playing are left alone.</summary>
    public void Play(Type type)
    {
        if (type == Type.None) return;
        if (fadingTo is { } target ? target == type : type == currentType && audioSource is { IsPlaying: true }) return;
        // The latest request wins: a fade still under way is taken over from the volume it reached.
        StopCoroutine(fade);
        fadingTo = type;
        fade = StartCoroutine(CrossFade(type));
    }

    /// <summary>Plays the current piece, or the one a fade under way is heading for.</summary>
    public void Play() => Play(fadingTo ?? currentType);

    public void Stop() => audioSource?.Stop();

    void ApplyVolume()
    {
        if (audioSource != null) audioSource.Gain = GetVolume();
    }

    void UpdateSetting()
    {
        if (audioSource == null) return;
        if (IsEnabled()) Play();
        else Stop();
    }

    IEnumerator CrossFade(Type type)
    {
        if (audioSource == null) yield break;
        while (audioSource.Volume >= 0.1f)
        {
            audioSource.Volume -= FADE_STEP;
            yield return new WaitForSeconds(FADE_INTERVAL);
        }
        audioSource.Stop();
        currentType = type;
        audioSource.Clip = ClipOf(type);
        if (IsEnabled()) audioSource.Play();
        audioSource.Volume = 1f;
        fadingTo = null;
        fade = null;
    }

    AudioClip? ClipOf(Type type) => (int)type < musicClips.Count ? musicClips[(int)type] : null;

    protected override void Awake()
    {
        instance = this;
        ApplyVolume();
    }

    protected override void OnDisable()
    {
        // A disabled component's routines are dropped; forget the fade so the next request starts afresh.
        fadingTo = null;
        fade = null;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
