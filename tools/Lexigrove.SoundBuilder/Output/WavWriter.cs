/*
 * Saves a rendered buffer as a WAV file in one forward pass: a 44-byte header whose sizes are
 * worked out beforehand from the buffer length, then the samples with left before right in each
 * frame.
 */
using System.Text;
using Lexigrove.SoundBuilder.Synthesis;

namespace Lexigrove.SoundBuilder.Output;

/// <summary>Writes a buffer as a 16-bit stereo PCM WAV file.</summary>
public static class WavWriter
{
    private const short Channels = 2;
    private const short BitsPerSample = 16;

    public static void Write(string path, StereoBuffer buffer)
    {
        const int blockAlign = Channels * BitsPerSample / 8;
        var dataBytes = buffer.Length * blockAlign;

        using var writer = new BinaryWriter(File.Create(path));
        writer.Write(Encoding.ASCII.GetBytes("RIFF"));
        // Counts what follows this field: 4 bytes for WAVE, 24 for the format chunk and 8 for the
        // data header, plus the samples.
        writer.Write(36 + dataBytes);
        writer.Write(Encoding.ASCII.GetBytes("WAVE"));
        writer.Write(Encoding.ASCII.GetBytes("fmt "));
        writer.Write(16);
        writer.Write((short)1); // integer PCM
        writer.Write(Channels);
        writer.Write(buffer.SampleRate);
        writer.Write(buffer.SampleRate * blockAlign);
        writer.Write((short)blockAlign);
        writer.Write(BitsPerSample);
        writer.Write(Encoding.ASCII.GetBytes("data"));
        writer.Write(dataBytes);
        for (var i = 0; i < buffer.Length; i++)
        {
            writer.Write(ToPcm(buffer.Left[i]));
            writer.Write(ToPcm(buffer.Right[i]));
        }
    }

    /// <summary>
    /// Clamping comes first because a louder sample would not fit a short; 1 becomes 32767 and -1
    /// becomes -32767.
    /// </summary>
    private static short ToPcm(float sample) => (short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
}
