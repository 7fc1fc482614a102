using Lexigrove.SoundBuilder.Synthesis;

namespace Lexigrove.SoundBuilder.Music;

/// <summary>Plays every note of a part into a buffer (wrapping round a looping one).</summary>
public static class PartRenderer
{
    private const double NoteEndFadeSeconds = 0.01;

    public static void Render(Part part, double secondsPerBeat, StereoBuffer target)
    {
        var humanizer = new Humanizer(part.Name);
        var rate = target.SampleRate;
        foreach (var note in part.Notes)
        {
            var startSeconds = note.StartBeat * secondsPerBeat + humanizer.DelaySeconds();
            var velocity = note.Velocity * humanizer.VelocityScale();
            var heldSeconds = note.Beats * secondsPerBeat;
            var frequency = Pitch.Frequency(note.Midi);
            var sounding = part.Instrument.SoundingSeconds(frequency, heldSeconds);
            var (panLeft, panRight) = Panning.Gains(note.Pan);

            var start = (long)Math.Round(startSeconds * rate);
            var count = (int)Math.Ceiling(sounding * rate);
            for (var i = 0; i < count; i++)
            {
                var t = (double)i / rate;
                // A last short fade so a note that is cut at its sounding length never clicks.
                var fade = Envelope.CosineFall((t - (sounding - NoteEndFadeSeconds)) / NoteEndFadeSeconds);
                var sample = part.Instrument.Sample(t, frequency, heldSeconds) * velocity * fade;
                target.Add(start + i, sample * panLeft, sample * panRight);
            }
        }
    }
}
