/*
 * Turns a 16-bit PCM WAV file into interleaved floats that can be looked up by frame and channel.
 * Read checks the RIFF header, then walks the chunks in file order: a format chunk supplies the
 * sample rate and channel count, and the first data chunk after it ends the walk. Running out of
 * chunks throws InvalidDataException.
 */
using System.Text;

namespace Lexigrove.SoundBuilder.Output;

/// <summary>A decoded 16-bit PCM file: interleaved samples scaled to -1..1.</summary>
public sealed record PcmAudio(int SampleRate, int Channels, float[] Samples)
{
    public int Frames => Samples.Length / Channels;

    public double Seconds => (double)Frames / SampleRate;

    /// <summary>
    /// In stereo, frame 2 of channel 1 is sample 2 * 2 + 1 = 5.
    /// </summary>
    public float At(int frame, int channel) => Samples[frame * Channels + channel];
}

/// <summary>Reads 16-bit PCM WAV files, such as those decoded back from OGG for checking.</summary>
public static class WavReader
{
    public static PcmAudio Read(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        if (Tag(reader) != "RIFF" || reader.ReadInt32() < 0 || Tag(reader) != "WAVE")
        {
            throw new InvalidDataException($"{path} is not a WAV file.");
        }

        int? sampleRate = null;
        var channels = 0;
        while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
        {
            var chunk = Tag(reader);
            var size = reader.ReadUInt32();
            if (chunk == "fmt ")
            {
                var format = reader.ReadInt16();
                channels = reader.ReadInt16();
                sampleRate = reader.ReadInt32();
                // Steps over the byte rate (4 bytes) and block align (2) to reach the bit depth.
                reader.ReadBytes(6);
                var bits = reader.ReadInt16();
                // -2 is 0xFFFE read as a signed short, the tag of the extensible WAV format.
                if ((format != 1 && format != -2) || bits != 16)
                {
                    throw new InvalidDataException($"{path}: only 16-bit PCM is read here.");
                }

                // The fields above took 16 bytes; a 40-byte chunk leaves 24 to skip before the
                // next header.
                reader.ReadBytes((int)size - 16);
            }
            else if (chunk == "data" && sampleRate is { } rate)
            {
                // Some writers leave the size unset when streaming; then the data runs to the end.
                var available = reader.BaseStream.Length - reader.BaseStream.Position;
                // Two bytes make a sample, so an odd last byte is dropped.
                var count = (int)(Math.Min(size, available) / 2);
                var samples = new float[count];
                for (var i = 0; i < count; i++)
                {
                    samples[i] = reader.ReadInt16() / 32768f;
                }

                return new PcmAudio(rate, channels, samples);
            }
            else
            {
                // RIFF pads chunks to an even length: a size of 5 skips 6 bytes. A data chunk met
                // before the format also lands here.
                reader.BaseStream.Seek(size + (size & 1), SeekOrigin.Current);
            }
        }

        throw new InvalidDataException($"{path} has no audio data.");
    }

    private static string Tag(BinaryReader reader) => Encoding.ASCII.GetString(reader.ReadBytes(4));
}
