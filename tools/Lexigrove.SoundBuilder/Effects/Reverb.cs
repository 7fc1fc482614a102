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

    private readonly DelayLine _preDelay;
    private readonly Comb[] _leftCombs;
    private readonly Comb[] _rightCombs;
    private readonly Allpass[] _leftAllpasses;
    private readonly Allpass[] _rightAllpasses;

    public Reverb(ReverbSettings settings, int sampleRate)
    {
        var scale = sampleRate / 44100.0;
        var feedback = 0.7 + 0.28 * settings.RoomSize;
        _preDelay = new DelayLine(Math.Max(1, (int)(settings.PreDelaySeconds * sampleRate)));
        _leftCombs = CombTunings.Select(n => new Comb((int)(n * scale), feedback, settings.Damping)).ToArray();
        _rightCombs = CombTunings.Select(n => new Comb((int)((n + StereoSpread) * scale), feedback, settings.Damping)).ToArray();
        _leftAllpasses = AllpassTunings.Select(n => new Allpass((int)(n * scale))).ToArray();
        _rightAllpasses = AllpassTunings.Select(n => new Allpass((int)((n + StereoSpread) * scale))).ToArray();
    }

    public (double Left, double Right) Process(double left, double right)
    {
        var input = _preDelay.Shift((left + right) * InputGain);
        var outLeft = 0.0;
        var outRight = 0.0;
        for (var i = 0; i < _leftCombs.Length; i++)
        {
            outLeft += _leftCombs[i].Process(input);
            outRight += _rightCombs[i].Process(input);
        }

        for (var i = 0; i < _leftAllpasses.Length; i++)
        {
            outLeft = _leftAllpasses[i].Process(outLeft);
            outRight = _rightAllpasses[i].Process(outRight);
        }

        return (outLeft, outRight);
    }

    /// <summary>Feedback delay whose loop is low-passed, so highs die first as in a real room.</summary>
    private sealed class Comb(int length, double feedback, double damping)
    {
        private readonly DelayLine _line = new(length);
        private double _filtered;

        public double Process(double input)
        {
            var output = _line.Oldest;
            _filtered = output * (1 - damping) + _filtered * damping;
            _line.Shift(input + _filtered * feedback);
            return output;
        }
    }

    /// <summary>Smears echoes into a dense wash without colouring the tone.</summary>
    private sealed class Allpass(int length)
    {
        private const double Feedback = 0.5;
        private readonly DelayLine _line = new(length);

        public double Process(double input)
        {
            var delayed = _line.Oldest;
            _line.Shift(input + delayed * Feedback);
            return delayed - input;
        }
    }
}
