using Lexigrove.SoundBuilder.Effects;
using Lexigrove.SoundBuilder.Synthesis;

namespace Lexigrove.SoundBuilder.Music;

/// <summary>
/// Mixes a song: every part dry, plus sends into a shared echo and a shared room. The echo's
/// repeats also feed the room so they sit in the same space.
/// </summary>
public static class SongRenderer
{
    public const int SampleRate = 44100;
    private const double EchoIntoRoom = 0.6;
    private const double MinimumEndFadeSeconds = 0.05;

    /// <summary>Exactly one loop long; everything that rings past the end is heard again at the start.</summary>
    public static StereoBuffer RenderLoop(Song song) =>
        Render(song, (int)Math.Round(song.Seconds * SampleRate), wraps: true);

    /// <summary>
    /// The song with its tail. The tail is faded out over its whole length, like a hand
    /// damping the bars, so ringing notes die away rather than stop.
    /// </summary>
    public static StereoBuffer RenderOneShot(Song song)
    {
        var buffer = Render(song, (int)Math.Round((song.Seconds + song.TailSeconds) * SampleRate), wraps: false);
        buffer.FadeOutEnd(Math.Max(song.TailSeconds, MinimumEndFadeSeconds));
        return buffer;
    }

    private static StereoBuffer Render(Song song, int length, bool wraps)
    {
        var partBuffers = new StereoBuffer[song.Parts.Count];
        Parallel.For(0, song.Parts.Count, i =>
        {
            partBuffers[i] = new StereoBuffer(length, SampleRate, wraps);
            PartRenderer.Render(song.Parts[i], song.SecondsPerBeat, partBuffers[i]);
        });

        var mix = new StereoBuffer(length, SampleRate, wraps);
        var roomSend = new StereoBuffer(length, SampleRate, wraps);
        var echoSend = new StereoBuffer(length, SampleRate, wraps);
        for (var i = 0; i < song.Parts.Count; i++)
        {
            var part = song.Parts[i];
            mix.Mix(partBuffers[i], part.Gain);
            roomSend.Mix(partBuffers[i], part.Gain * part.ReverbSend);
            echoSend.Mix(partBuffers[i], part.Gain * part.EchoSend);
        }

        if (song.Echo is { } echo)
        {
            var delay = (int)Math.Round(echo.DelayBeats * song.SecondsPerBeat * SampleRate);
            var repeats = EffectRunner.Apply(new PingPongEcho(delay, echo.Feedback), echoSend,
                echo.TailSeconds(song.SecondsPerBeat));
            mix.Mix(repeats, 1);
            roomSend.Mix(repeats, EchoIntoRoom);
        }

        var room = EffectRunner.Apply(new Reverb(song.Reverb, SampleRate), roomSend, song.Reverb.TailSeconds);
        mix.Mix(room, song.ReverbLevel);
        return mix;
    }
}
