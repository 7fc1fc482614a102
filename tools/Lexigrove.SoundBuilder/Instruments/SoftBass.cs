using Lexigrove.SoundBuilder.Synthesis;

namespace Lexigrove.SoundBuilder.Instruments;

/// <summary>
/// A round plucked bass: mostly fundamental, with just enough second and third harmonic
/// that small speakers still carry the line.
/// </summary>
public sealed class SoftBass : IInstrument
{
    private const double ReleaseSeconds = 0.25;

    public static SoftBass Instance { get; } = new();

    public double SoundingSeconds(double frequency, double heldSeconds) => heldSeconds + ReleaseSeconds;

    public double Sample(double t, double frequency, double heldSeconds)
    {
        var phase = 2 * Math.PI * frequency * t;
        var tone = Math.Sin(phase) + 0.35 * Math.Sin(2 * phase) + 0.12 * Math.Sin(3 * phase);
        return tone * Envelope.Adsr(t, heldSeconds, 0.012, 0.35, 0.55, ReleaseSeconds);
    }
}
