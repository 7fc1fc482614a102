namespace Lexigrove.SoundBuilder.Synthesis;

/// <summary>Amplitude shapes over a note's life. Every edge is a smooth curve so nothing clicks.</summary>
public static class Envelope
{
    /// <summary>Raised-cosine rise from 0 to 1 over <paramref name="seconds"/>.</summary>
    public static double Attack(double t, double seconds)
    {
        if (t <= 0)
        {
            return 0;
        }

        return t >= seconds ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * t / seconds);
    }

    /// <summary>Exponential ring-down with time constant <paramref name="tau"/> (falls to 37% after tau).</summary>
    public static double Decay(double t, double tau) => Math.Exp(-t / tau);

    /// <summary>1 at progress 0, 0 at progress 1, following half a cosine.</summary>
    public static double CosineFall(double progress) =>
        progress <= 0 ? 1 : progress >= 1 ? 0 : 0.5 + 0.5 * Math.Cos(Math.PI * progress);

    /// <summary>Sustained-note shape: attack, decay towards a sustain level while held, then a smooth release.</summary>
    public static double Adsr(double t, double heldSeconds, double attack, double decayTau, double sustain, double release)
    {
        var held = Math.Min(t, heldSeconds);
        var level = Attack(held, attack) * (sustain + (1 - sustain) * Decay(Math.Max(0, held - attack), decayTau));
        return t <= heldSeconds ? level : level * CosineFall((t - heldSeconds) / release);
    }
}
