/*
 * Carries the faults that reject built levels; the message gives only their count, Faults the
 * texts.
 */
namespace Lexigrove.LevelBuilder;

public sealed class ContentRejectedException : Exception
{
    public IReadOnlyList<string> Faults { get; }

    public ContentRejectedException(IReadOnlyList<string> faults) : base(faults.Count + " faults in the built levels") => Faults = faults;
}
