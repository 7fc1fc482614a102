/*
 * Exercises sound effects, the looping effect and music, mostly against a recording audio device
 * that notes each one-shot clip and each voice. Effects play through a main source and loops
 * through a second one, and switching sound off mutes both and stores the choice. Without a
 * recording device the same calls must run without faults. The last test checks that the clip
 * holders and the audio files on disk agree with the names the game uses.
 */
using Lexigrove.Game.Progress;
using Lexigrove.Tests.Support;
using Lexigrove.Game.Audio;
using Lexigrove.Game.Buttons;
using Lexigrove.Game.Flow;

namespace Lexigrove.Tests.Shell;

public class SoundTests
{
    /// <summary>
    /// The property shares its name with the type, so Sound.Play reaches the running instance while
    /// Sound.Others.Match still names a member of the type. It throws when no game has been
    /// started.
    /// </summary>
    static Sound Sound => Game.Audio.Sound.instance ?? throw new InvalidOperationException("No sound.");

    [Fact]
    public void Each_effect_plays_its_own_clip_once_and_the_volume_asked_for_stays_on_the_main_source()
    {
        var audio = new RecordingAudio();
        using var game = GameHost.Start(SceneIndex.Home, audio: audio);

        Sound.PlayButton(Sound.Button.Default);
        Sound.Play(Sound.Others.Match);
        Sound.Play(Sound.Others.Win, 0.5f);
        Sound.PlayButton();

        Assert.Equal(["sfx_button.ogg", "sfx_match.ogg", "sfx_win.ogg", "sfx_button.ogg"], audio.OneShots);
        // The last button asks for no volume and plays at 0.5, because the win effect left the
        // main source at that level. Looping voices are filtered out, since the music would
        // otherwise be listed too.
        Assert.Equal([1f, 1f, 0.5f, 0.5f], audio.Voices.Where(v => !v.Loop).Select(v => v.Volume));
    }

    [Fact]
    public void Sound_off_mutes_both_sources_so_effects_stay_silent_and_sound_on_brings_them_back()
    {
        var audio = new RecordingAudio();
        using var game = GameHost.Start(SceneIndex.Home, audio: audio);

        Sound.SetEnabled(false);
        Sound.PlayButton();
        Sound.Play(Sound.Others.Win);
        // A muted effect must not reach the device at all, not even at zero volume.
        Assert.Empty(audio.OneShots);
        Assert.True(Sound.audioSource!.Mute);
        Assert.True(Sound.loopAudioSource!.Mute);
        Assert.False(CPlayerPrefs.GetBool(PrefKeys.SOUND_ENABLED, true));

        Sound.SetEnabled(true);
        Sound.Play(Sound.Others.Match);
        Assert.Equal(["sfx_match.ogg"], audio.OneShots);
        // Each change of the switch is reported, with value 0 for off and 1 for on.
        Assert.Contains(game.AnalyticsLines(), l => l.Contains("\"name\":\"sound_enabled\",\"parameter\":\"Sound\",\"value\":0", StringComparison.Ordinal));
        Assert.Contains(game.AnalyticsLines(), l => l.Contains("\"name\":\"sound_enabled\",\"parameter\":\"Sound\",\"value\":1", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stored_sound_off_mutes_the_effects_from_the_first_frame()
    {
        var audio = new RecordingAudio();
        // The choice is stored before launch, so the sources have to pick it up while starting;
        // nothing calls SetEnabled here.
        using var game = GameHost.Start(SceneIndex.Home, audio: audio, prepare: () => CPlayerPrefs.SetBool(PrefKeys.SOUND_ENABLED, false));

        Sound.PlayButton();
        Assert.True(Sound.IsMuted());
        Assert.Empty(audio.OneShots);
    }

    [Fact]
    public void The_looping_effect_runs_on_the_second_source_until_stopped()
    {
        var audio = new RecordingAudio();
        using var game = GameHost.Start(SceneIndex.Home, audio: audio);

        Sound.PlayLooping(Sound.Others.Match, 0.3f);
        // Searching by clip name leaves out the music voice. Voices carry the full content path,
        // while one-shots are listed by file name only.
        var voice = Assert.Single(audio.Voices, v => v.Clip == "audio/sfx_match.ogg");
        Assert.True(voice.Loop);
        Assert.Equal(0.3f, voice.Volume);

        Sound.StopLooping();
        Assert.False(voice.Playing);
    }

    /// <summary>
    /// No audio device is passed in, so the calls below run against the silent default while the
    /// game still tracks the music type and whether it is playing.
    /// </summary>
    [Fact]
    public void Without_a_sound_device_music_and_effects_run_silently()
    {
        using var game = GameHost.Start(SceneIndex.Home);
        game.Wait(0.7f);
        var music = Game.Audio.Music.instance!;
        Assert.Equal(Music.Type.Menu, music.currentType);
        Assert.True(music.audioSource!.IsPlaying);

        music.Play(Music.Type.Main_0);
        Sound.PlayButton();
        Sound.Play(Sound.Others.Win);
        Sound.PlayLooping(Sound.Others.Match);
        Sound.SetEnabled(false);
        // Music goes off and on again right after the change of track, and the new track must
        // still be the current one at the end.
        Music.SetEnabled(false, true);
        Music.SetEnabled(true, true);
        game.Wait(1.5f);

        Assert.Equal(Music.Type.Main_0, music.currentType);
        Assert.Equal(0, game.Engine.FaultCount);
    }

    [Fact]
    public void The_clip_holders_on_the_persistent_object_name_the_games_clips_by_kind()
    {
        using var game = GameHost.Start(SceneIndex.Home);
        Assert.Equal(["audio/sfx_button.ogg", "audio/sfx_win.ogg"], game.Find<ButtonSound>().clips.Select(c => c.Name));
        // Clips are looked up by the enum's number, so the order of the array has to follow the
        // order of the enum.
        Assert.Equal("audio/sfx_coin.ogg", game.Find<OtherSound>().clips[(int)OtherSound.Type.CoinCollected].Name);
        // Looks for the real files next to the test program; the name is passed as the message, so
        // a failure tells which one is missing.
        Assert.All(new[] { "music_menu", "music_play_1", "music_play_2", "music_play_3", "sfx_button", "sfx_match", "sfx_win", "sfx_coin" },
            name => Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "content", "audio", name + ".ogg")), name));
    }
}
