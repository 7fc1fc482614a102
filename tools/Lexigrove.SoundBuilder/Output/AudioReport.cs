namespace Lexigrove.SoundBuilder.Output;

/// <summary>
/// Figures for checking a rendered or decoded file: length, peak level, and for loops how the
/// last frame meets the first. A seamless join is a step no bigger than the music's ordinary
/// sample-to-sample movement.
/// </summary>
public static class AudioReport
{
    public static string Describe(string name, PcmAudio audio)
    {
        var peak = audio.Samples.Max(Math.Abs);
        var peakDb = 20 * Math.Log10(Math.Max(peak, 1e-9));
        var last = audio.Frames - 1;
        var joinStep = 0.0;
        var typicalStep = 0.0;
        for (var channel = 0; channel < audio.Channels; channel++)
        {
            joinStep = Math.Max(joinStep, Math.Abs(audio.At(0, channel) - audio.At(last, channel)));
            typicalStep = Math.Max(typicalStep, LargestStep(audio, channel));
        }

        var edges = string.Join(" ", Enumerable.Range(0, audio.Channels).Select(c =>
            $"ch{c} last {audio.At(last, c):+0.00000;-0.00000} first {audio.At(0, c):+0.00000;-0.00000}"));
        return $"{name}: {audio.Seconds:0.000} s ({audio.Frames} frames), peak {peakDb:0.00} dBFS, " +
            $"join step {joinStep:0.00000} vs largest inner step {typicalStep:0.00000}; {edges}";
    }

    private static double LargestStep(PcmAudio audio, int channel)
    {
        var largest = 0.0;
        for (var frame = 1; frame < audio.Frames; frame++)
        {
            largest = Math.Max(largest, Math.Abs(audio.At(frame, channel) - audio.At(frame - 1, channel)));
        }

        return largest;
    }
}
