using Lexigrove.SoundBuilder.Synthesis;

namespace Lexigrove.SoundBuilder.Instruments;

/// <summary>
/// A mellow tine piano from two-operator FM: the modulation index starts bright and settles,
/// so each note opens with a soft bell and sustains as a round, nearly pure tone.
/// </summary>
public sealed class ElectricPiano : IInstrument
{
    private const double ReleaseSeconds = 0.35;

    public static ElectricPiano Instance { get; } = new();

    public double SoundingSeconds(double frequency, double heldSeconds) => heldSeconds + ReleaseSeconds;

    public double Sample(double t, double frequency, double heldSeconds)
    {
        var index = 0.25 + 1.1 * Envelope.Decay(t, 0.22);
        var modulator = Math.Sin(2 * Math.PI * frequency * t);
        var carrier = Math.Sin(2 * Math.PI * frequency * t + index * modulator);
        var level = Envelope.Adsr(t, heldSeconds, 0.004, 1.4, 0.25, ReleaseSeconds);
        return carrier * level;
    }
}
