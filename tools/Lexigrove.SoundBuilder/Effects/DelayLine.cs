namespace Lexigrove.SoundBuilder.Effects;

/// <summary>A fixed-length ring of past samples: push one in, the one from <c>length</c> samples ago comes out.</summary>
public sealed class DelayLine(int length)
{
    private readonly double[] _samples = new double[length];
    private int _position;

    public double Oldest => _samples[_position];

    /// <summary>Stores <paramref name="input"/> and returns the sample it replaces.</summary>
    public double Shift(double input)
    {
        var oldest = _samples[_position];
        _samples[_position] = input;
        _position = (_position + 1) % _samples.Length;
        return oldest;
    }
}
