/*
 * Checks how the game changes from one piece of music to another, using recorded audio and the
 * game's own clock. A change lowers the old piece in steps, stops it, and starts the new one at
 * full volume; the enabled setting decides whether anything is heard. Home waits until the menu
 * music plays, and FadeTrace then records each change of volume with its time. The remaining tests
 * cover repeated requests, requests during a fade, and the music object going away in the middle
 * of one.
 */
using Lexigrove.Game.Progress;
using Lexigrove.Tests.Support;
using Lexigrove.Game.Audio;
using Lexigrove.Game.Flow;

namespace Lexigrove.Tests.Shell;

public class MusicTests
{
    static GameHost Home(RecordingAudio audio, Action? prepare = null)
    {
        var game = GameHost.Start(SceneIndex.Home, audio: audio, prepare: prepare);
        // The home scene asks for the menu music; from full volume the fade before it takes half a second.
        game.Wait(0.7f);
        return game;
    }

    /// <summary>
    /// Carries the name of its type, so Music.Play reaches the instance while Music.Type still
    /// names the nested type. The qualified name on the right reaches the static field without
    /// calling this property again.
    /// </summary>
    static Music Music => Game.Audio.Music.instance ?? throw new InvalidOperationException("No music.");

    /// <summary>Runs frames until the music settles, noting each volume it passes through and when.</summary>
    static List<(float time, float volume)> FadeTrace(GameHost game, float seconds = 1f)
    {
        // The first entry is taken before any frame runs, so it shows the step that the request
        // itself has already made.
        var trace = new List<(float, float)> { (game.Clock.Time, Music.audioSource!.Volume) };
        var end = game.Clock.Time + seconds;
        while (game.Clock.Time < end)
        {
            game.Frame();
            // Frames with the same volume add nothing, so the trace holds one entry for each step,
            // timed to the frame in which it was seen.
            if (MathF.Abs(trace[^1].Item2 - Music.audioSource!.Volume) > 1e-4f) trace.Add((game.Clock.Time, Music.audioSource.Volume));
        }
        return trace;
    }

    [Fact]
    public void A_new_piece_fades_the_old_one_out_by_a_fifth_every_tenth_of_a_second_then_starts_at_full_volume()
    {
        var audio = new RecordingAudio();
        using var game = Home(audio);
        var menu = Assert.Single(audio.Looping);
        Assert.Equal("audio/music_menu.ogg", menu.Clip);

        var start = game.Clock.Time;
        Music.Play(Music.Type.Main_1);
        var trace = FadeTrace(game);

        // Volume goes from 1 to 0.8 at once, then reaches 0.6, 0.4, 0.2 and 0 at 0.1, 0.2, 0.3 and
        // 0.4 seconds; the new piece starts at about 0.5.
        Assert.Equal([0.8f, 0.6f, 0.4f, 0.2f, 0f, 1f], trace.Select(t => MathF.Round(t.volume, 3)));
        // The first step is at once, the rest a tenth of a second apart (to the frame).
        Assert.Equal(start, trace[0].time);
        // A step falls on the first frame after it is due, so a gap may exceed 0.1 seconds by up
        // to one frame, 1/60 of a second; the thousandth allows for rounding.
        for (var i = 1; i < trace.Count; i++) Assert.InRange(trace[i].time - trace[i - 1].time, 0.1f - 1e-3f, 0.1f + 1f / 60f + 1e-3f);
        // The old piece was heard going down and then stopped; the new one began at full volume.
        Assert.False(menu.Playing);
        Assert.InRange(menu.Volume, 0f, 0.2001f);
        var main = Assert.Single(audio.Looping);
        Assert.Equal("audio/music_play_2.ogg", main.Clip);
        Assert.Equal(1f, main.Volume);
        Assert.Equal(Music.Type.Main_1, Music.currentType);
    }

    [Fact]
    public void Asking_for_the_piece_already_playing_or_for_none_changes_nothing()
    {
        var audio = new RecordingAudio();
        using var game = Home(audio);
        // Counts the voices started so far, so a piece stopped and begun again would show as one
        // more even if it sounded the same.
        var voices = audio.Voices.Count;

        Music.Play(Music.Type.Menu);
        Music.Play(Music.Type.None);
        game.Wait(1f);
        // A scene with its own menu music, reached through the fader, keeps it going too.
        game.Goto(SceneIndex.World, useScreenFader: true);
        game.Wait(1f);

        Assert.Equal(voices, audio.Voices.Count);
        Assert.Equal(1f, Music.audioSource!.Volume);
        Assert.Equal("audio/music_menu.ogg", Assert.Single(audio.Looping).Clip);
    }

    [Fact]
    public void With_music_off_the_piece_still_changes_but_only_plays_once_music_is_on_again_after_the_same_fade()
    {
        var audio = new RecordingAudio();
        using var game = Home(audio, prepare: () => CPlayerPrefs.SetBool(PrefKeys.MUSIC_ENABLED, false));
        Assert.Empty(audio.Voices);
        // The piece is chosen even though no voice was started, so the game knows what to play
        // once music is allowed.
        Assert.Equal(Music.Type.Menu, Music.currentType);

        Music.Play(Music.Type.Main_2);
        game.Wait(0.7f);
        Assert.Equal(Music.Type.Main_2, Music.currentType);
        // The fade has run its course in silence: the clip is swapped and the volume is back at 1,
        // but the source does not play.
        Assert.Equal("audio/music_play_3.ogg", Music.audioSource!.Clip!.Name);
        Assert.False(Music.audioSource.IsPlaying);
        Assert.Equal(1f, Music.audioSource.Volume);
        Assert.Empty(audio.Voices);

        // Switching on with updateMusic runs a whole change to the current piece, so the same six
        // volumes appear again.
        Music.SetEnabled(true, updateMusic: true);
        var trace = FadeTrace(game);
        Assert.Equal([0.8f, 0.6f, 0.4f, 0.2f, 0f, 1f], trace.Select(t => MathF.Round(t.volume, 3)));
        Assert.Equal("audio/music_play_3.ogg", Assert.Single(audio.Looping).Clip);
        Assert.True(Music.IsEnabled());
        Assert.Contains(game.AnalyticsLines(), line => line.Contains("music_enabled", StringComparison.Ordinal) && line.Contains("\"Music\"", StringComparison.Ordinal) && line.Contains('1', StringComparison.Ordinal));
    }

    [Fact]
    public void Switching_music_off_stops_it_at_once_and_stores_the_choice()
    {
        var audio = new RecordingAudio();
        using var game = Home(audio);
        Music.SetEnabled(false, updateMusic: true);

        Assert.Empty(audio.Looping);
        Assert.True(Music.IsMuted());
        // The default passed here is true, so a choice that was never stored would fail the check.
        Assert.False(CPlayerPrefs.GetBool(PrefKeys.MUSIC_ENABLED, true));
    }

    [Fact]
    public void A_second_request_during_a_fade_takes_it_over_and_the_last_piece_asked_for_plays()
    {
        var audio = new RecordingAudio();
        using var game = Home(audio);

        Music.Play(Music.Type.Main_0);
        // Steps at 0, 0.1 and 0.2 seconds have passed, so the menu music is at 0.4 and Main_0 has
        // not started.
        game.Wait(0.25f);
        Music.Play(Music.Type.Main_2);
        // The repeat must not disturb the change already under way to the same piece.
        Music.Play(Music.Type.Main_2);
        // Longer than a whole fade of half a second, so the change is over whether it went on from
        // 0.4 or began anew.
        game.Wait(0.6f);

        Assert.Equal(Music.Type.Main_2, Music.currentType);
        Assert.Equal("audio/music_play_3.ogg", Assert.Single(audio.Looping).Clip);
        Assert.DoesNotContain(audio.Voices, v => v.Clip == "audio/music_play_1.ogg");
    }

    [Fact]
    public void A_fade_under_way_stops_silently_with_the_music_object()
    {
        var audio = new RecordingAudio();
        using var game = Home(audio);
        Music.Play(Music.Type.Main_0);
        // Destroyed right after the request, with the steps of the fade still to come; they must
        // end without a fault and without starting the new piece.
        Lexigrove.Platform.Core.Component.Destroy(Music.GameObject);
        game.Wait(1f);

        Assert.Null(Game.Audio.Music.instance);
        Assert.Equal(0, game.Engine.FaultCount);
        Assert.DoesNotContain(audio.Voices, v => v.Clip == "audio/music_play_1.ogg");
    }
}
