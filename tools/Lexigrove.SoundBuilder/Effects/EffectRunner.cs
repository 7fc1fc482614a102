using Lexigrove.SoundBuilder.Synthesis;

namespace Lexigrove.SoundBuilder.Effects;

/// <summary>Runs an effect over a whole buffer and returns only what the effect adds (the wet signal).</summary>
public static class EffectRunner
{
    /// <summary>
    /// A one-shot goes through once. A loop goes round several times and only the last lap is
    /// kept: by then the tails from the end of the loop are already ringing in its first seconds,
    /// exactly as they will when the player hears it repeat, so the wrap point is seamless.
    /// </summary>
    public static StereoBuffer Apply(IStereoEffect effect, StereoBuffer input, double tailSeconds)
    {
        var laps = input.Wraps ? 1 + Math.Max(1, (int)Math.Ceiling(tailSeconds / input.Seconds)) : 1;
        var output = new StereoBuffer(input.Length, input.SampleRate, input.Wraps);
        for (var lap = 0; lap < laps; lap++)
        {
            var keep = lap == laps - 1;
            for (var i = 0; i < input.Length; i++)
            {
                var (left, right) = effect.Process(input.Left[i], input.Right[i]);
                if (keep)
                {
                    output.Left[i] = (float)left;
                    output.Right[i] = (float)right;
                }
            }
        }

        return output;
    }
}
