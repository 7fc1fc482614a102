using Lexigrove.SoundBuilder.Synthesis;

namespace Lexigrove.SoundBuilder.Instruments;

/// <summary>
/// A struck bar, tine or bell: a short soft attack and a few modes that ring down on their own.
/// Lower notes ring longer, as real bars do.
/// </summary>
public sealed class MalletInstrument(double attackSeconds, params Partial[] partials) : IInstrument
{
    private const double ReferenceFrequency = 523.25;

    /// <summary>Wooden bars: fundamental plus the fourth and tenth modes that give the hollow knock.</summary>
    public static MalletInstrument Marimba { get; } = new(0.0025,
        new Partial(1, 1, 0.42),
        new Partial(3.98, 0.18, 0.07),
        new Partial(9.9, 0.04, 0.015));

    /// <summary>Thumb-piano tines: a pure long tone with a quick bright chirp on top.</summary>
    public static MalletInstrument Kalimba { get; } = new(0.0015,
        new Partial(1, 1, 0.65),
        new Partial(3.0, 0.05, 0.12),
        new Partial(5.9, 0.12, 0.03));

    /// <summary>Small sweet bells: near-harmonic modes that fade from the top down.</summary>
    public static MalletInstrument Celesta { get; } = new(0.002,
        new Partial(1, 1, 0.9),
        new Partial(2.0, 0.3, 0.35),
        new Partial(3.0, 0.12, 0.2),
        new Partial(4.2, 0.06, 0.1),
        new Partial(5.4, 0.03, 0.06));

    public double SoundingSeconds(double frequency, double heldSeconds) =>
        Partial.RingSeconds(partials, DecayScale(frequency));

    public double Sample(double t, double frequency, double heldSeconds) =>
        Envelope.Attack(t, attackSeconds) * Partial.Sum(partials, t, frequency, DecayScale(frequency));

    private static double DecayScale(double frequency) =>
        Math.Clamp(Math.Pow(ReferenceFrequency / frequency, 0.4), 0.5, 2.0);
}
