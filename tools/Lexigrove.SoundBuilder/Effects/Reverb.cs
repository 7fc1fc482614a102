namespace Lexigrove.SoundBuilder.Effects;

/// <summary>How big and how bright the room is.</summary>
/// <param name="RoomSize">0..1, longer tails as it grows.</param>
/// <param name="Damping">0..1, darker tails as it grows.</param>
/// <param name="PreDelaySeconds">Gap before the room answers, keeping attacks clear.</param>
public sealed record ReverbSettings(double RoomSize, double Damping, double PreDelaySeconds)
{
    /// <summary>Long enough for the tail to fall below hearing.</summary>
    public double TailSeconds => 2 + 6 * RoomSize;
}

/// <summary>
/// A classic parallel-comb, series-allpass room (eight damped combs and four allpasses per side,
/// the right side's delays slightly longer for width). Returns only the reverberant signal.
/// </summary>
public sealed class Reverb : IStereoEffect
{
    private const int StereoSpread = 23;
    private const double InputGain = 0.015;
    private static readonly int[] CombTunings = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassTunings = [556, 441, 341, 225];

    private readonly DelayLine preDelay;
    private readonly Comb[] leftCombs;
    private readonly Comb[] rightCombs;
    private readonly Allpass[] leftAllpasses;
    private readonly Allpass[] rightAllpasses;

    public Reverb(ReverbSettings settings, int sampleRate)
    {
        var scale = sampleRate / 44100.0;
        var feedback = 0.7 + 0.28 * settings.RoomSize;
        preDelay = new DelayLine(Math.Max(1, (int)(settings.PreDelaySeconds * sampleRate)));
        leftCombs = CombTunings.Select(n => new Comb((int)(n * scale), feedback, settings.Damping)).ToArray();
        rightCombs = CombTunings.Select(n => new Comb((int)((n + StereoSpread) * scale), feedback, settings.Damping)).ToArray();
        leftAllpasses = AllpassTunings.Select(n => new Allpass((int)(n * scale))).ToArray();
        rightAllpasses = AllpassTunings.Select(n => new Allpass((int)((n + StereoSpread) * scale))).ToArray();
    }

    public (double Left, double Right) Process(double left, double right)
    {
        var input = preDelay.Shift((left + right) * InputGain);
        var outLeft = 0.0;
        var outRight = 0.0;
        for (var i = 0; i < leftCombs.Length; i++)
        {
            outLeft += leftCombs[i].Process(input);
            outRight += rightCombs[i].Process(input);
        }

        for (var i = 0; i < leftAllpasses.Length; i++)
        {
            outLeft = leftAllpasses[i].Process(outLeft);
            outRight = rightAllpasses[i].Process(outRight);
        }

        return (outLeft, outRight);
    }

    /// <summary>Feedback delay whose loop is low-passed, so highs die first as in a real room.</summary>
    private sealed class Comb(int length, double feedback, double damping)
    {
        private readonly DelayLine line = new(length);
        private double filtered;

        public double Process(double input)
        {
            var output = line.Oldest;
            filtered = output * (1 - damping) + filtered * damping;
            line.Shift(input + filtered * feedback);
            return output;
        }
    }

    /// <summary>Smears echoes into a dense wash without colouring the tone.</summary>
    private sealed class Allpass(int length)
    {
        private const double Feedback = 0.5;
        private readonly DelayLine line = new(length);

        public double Process(double input)
        {
            var delayed = line.Oldest;
            line.Shift(input + delayed * Feedback);
            return delayed - input;
        }
    }
}
