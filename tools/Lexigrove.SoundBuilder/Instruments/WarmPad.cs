using Lexigrove.SoundBuilder.Synthesis;

namespace Lexigrove.SoundBuilder.Instruments;

/// <summary>
/// A soft string-like bed: three slightly detuned voices of a few gently falling harmonics,
/// slow to swell and slow to let go, with a faint breathing in level.
/// </summary>
public sealed class WarmPad : IInstrument
{
    private const double AttackSeconds = 1.1;
    private const double ReleaseSeconds = 1.8;
    private static readonly double[] DetuneCents = [-7, 0, 6];
    private static readonly double[] HarmonicLevels = [1, 0.28, 0.12, 0.05, 0.025];

    public static WarmPad Instance { get; } = new();

    public double SoundingSeconds(double frequency, double heldSeconds) => heldSeconds + ReleaseSeconds;

    public double Sample(double t, double frequency, double heldSeconds)
    {
        var sum = 0.0;
        for (var voice = 0; voice < DetuneCents.Length; voice++)
        {
            var voiceFrequency = frequency * Math.Pow(2, DetuneCents[voice] / 1200);
            for (var h = 0; h < HarmonicLevels.Length; h++)
            {
                sum += HarmonicLevels[h] * Math.Sin(2 * Math.PI * (h + 1) * voiceFrequency * t + voice * 2.1);
            }
        }

        var breathing = 1 + 0.06 * Math.Sin(2 * Math.PI * 0.23 * t);
        var level = Envelope.Adsr(t, heldSeconds, AttackSeconds, 0.8, 0.85, ReleaseSeconds);
        return sum / DetuneCents.Length * breathing * level;
    }
}
