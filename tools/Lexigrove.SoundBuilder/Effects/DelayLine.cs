namespace Lexigrove.SoundBuilder.Effects;

/// <summary>A fixed-length ring of past samples: push one in, the one from <c>length</c> samples ago comes out.</summary>
public sealed class DelayLine(int length)
{
    private readonly double[] samples = new double[length];
    private int position;

    public double Oldest => samples[position];

    /// <summary>Stores <paramref name="input"/> and returns the sample it replaces.</summary>
    public double Shift(double input)
    {
        var oldest = samples[position];
        samples[position] = input;
        position = (position + 1) % samples.Length;
        return oldest;
    }
}
