namespace Lexigrove.SoundBuilder.Synthesis;

/// <summary>
/// One ringing mode of a struck object: a sine at <see cref="Ratio"/> times the note's pitch that
/// starts at <see cref="Amplitude"/> and dies away with time constant <see cref="DecaySeconds"/>.
/// Mallet and bell timbres are a handful of these summed.
/// </summary>
public readonly record struct Partial(double Ratio, double Amplitude, double DecaySeconds)
{
    public static double Sum(IReadOnlyList<Partial> partials, double t, double frequency, double decayScale)
    {
        var sum = 0.0;
        foreach (var partial in partials)
        {
            sum += partial.Amplitude
                * Envelope.Decay(t, partial.DecaySeconds * decayScale)
                * Math.Sin(2 * Math.PI * partial.Ratio * frequency * t);
        }

        return sum;
    }

    /// <summary>How long the slowest mode takes to fall about 60 dB.</summary>
    public static double RingSeconds(IReadOnlyList<Partial> partials, double decayScale) =>
        7 * partials.Max(p => p.DecaySeconds) * decayScale;
}
