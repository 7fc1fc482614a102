namespace Lexigrove.SoundBuilder.Effects;

/// <summary>A sample-by-sample stereo processor with memory (delay lines, filters).</summary>
public interface IStereoEffect
{
    (double Left, double Right) Process(double left, double right);
}
