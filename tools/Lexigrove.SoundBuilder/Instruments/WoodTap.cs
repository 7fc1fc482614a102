using Lexigrove.SoundBuilder.Synthesis;

namespace Lexigrove.SoundBuilder.Instruments;

/// <summary>
/// A tiny wooden tick for buttons: a sine whose pitch drops a little in its first milliseconds,
/// like a soft mallet on a small block, gone within a fraction of a second.
/// </summary>
public sealed class WoodTap : IInstrument
{
    private const double PitchDropDepth = 0.6;
    private const double PitchDropSeconds = 0.004;

    public static WoodTap Instance { get; } = new();

    public double SoundingSeconds(double frequency, double heldSeconds) => 0.3;

    public double Sample(double t, double frequency, double heldSeconds)
    {
        // Integrated frequency f * (1 + depth * e^(-t/T)), so the drop glides without a phase jump.
        var cycles = frequency * (t + PitchDropDepth * PitchDropSeconds * (1 - Math.Exp(-t / PitchDropSeconds)));
        var body = Math.Sin(2 * Math.PI * cycles) * Envelope.Decay(t, 0.04);
        var knock = 0.2 * Math.Sin(2 * Math.PI * 2.7 * cycles) * Envelope.Decay(t, 0.012);
        return Envelope.Attack(t, 0.001) * (body + knock);
    }
}
