namespace Lexigrove.SoundBuilder.Synthesis;

/// <summary>
/// Two channels of float samples. A looping buffer wraps writes that run past its end back to
/// the start, so a note or tail ringing over the loop point carries on seamlessly at the top.
/// </summary>
public sealed class StereoBuffer
{
    public StereoBuffer(int length, int sampleRate, bool wraps)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        Length = length;
        SampleRate = sampleRate;
        Wraps = wraps;
        Left = new float[length];
        Right = new float[length];
    }

    public int Length { get; }
    public int SampleRate { get; }
    public bool Wraps { get; }
    public float[] Left { get; }
    public float[] Right { get; }

    public double Seconds => (double)Length / SampleRate;

    public void Add(long index, double left, double right)
    {
        if (Wraps)
        {
            index = ((index % Length) + Length) % Length;
        }
        else if (index < 0 || index >= Length)
        {
            return;
        }

        Left[index] += (float)left;
        Right[index] += (float)right;
    }

    public void Mix(StereoBuffer source, double gain)
    {
        if (source.Length != Length)
        {
            throw new ArgumentException("Buffers to mix must be the same length.", nameof(source));
        }

        for (var i = 0; i < Length; i++)
        {
            Left[i] += (float)(source.Left[i] * gain);
            Right[i] += (float)(source.Right[i] * gain);
        }
    }

    public double Peak()
    {
        var peak = 0.0;
        for (var i = 0; i < Length; i++)
        {
            peak = Math.Max(peak, Math.Max(Math.Abs(Left[i]), Math.Abs(Right[i])));
        }

        return peak;
    }

    /// <summary>Scales the buffer so its loudest sample sits at the given level below full scale.</summary>
    public void NormalizePeak(double decibelsFullScale)
    {
        var peak = Peak();
        if (peak == 0)
        {
            return;
        }

        var gain = Math.Pow(10, decibelsFullScale / 20) / peak;
        for (var i = 0; i < Length; i++)
        {
            Left[i] = (float)(Left[i] * gain);
            Right[i] = (float)(Right[i] * gain);
        }
    }

    /// <summary>Ramps the last samples of a one-shot down to silence so it never ends on a click.</summary>
    public void FadeOutEnd(double seconds)
    {
        var count = Math.Min(Length, (int)(seconds * SampleRate));
        for (var i = 0; i < count; i++)
        {
            var index = Length - count + i;
            var gain = Envelope.CosineFall((double)i / count);
            Left[index] = (float)(Left[index] * gain);
            Right[index] = (float)(Right[index] * gain);
        }
    }
}
