namespace Lexigrove.SoundBuilder.Effects;

/// <summary>Echo timing in beats, so repeats fall on the song's grid.</summary>
public sealed record EchoSettings(double DelayBeats, double Feedback)
{
    public double TailSeconds(double secondsPerBeat) =>
        DelayBeats * secondsPerBeat * Math.Log(0.001) / Math.Log(Feedback);
}

/// <summary>
/// Repeats that bounce left, right, left, each a little quieter and darker. Returns only the repeats.
/// </summary>
public sealed class PingPongEcho(int delaySamples, double feedback) : IStereoEffect
{
    private const double Darkening = 0.35;
    private readonly DelayLine leftLine = new(delaySamples);
    private readonly DelayLine rightLine = new(delaySamples);
    private double filtered;

    public (double Left, double Right) Process(double left, double right)
    {
        var outLeft = leftLine.Oldest;
        var outRight = rightLine.Oldest;
        filtered = outRight * (1 - Darkening) + filtered * Darkening;
        leftLine.Shift((left + right) * 0.5 + filtered * feedback);
        rightLine.Shift(outLeft * feedback);
        return (outLeft, outRight);
    }
}
