namespace Lexigrove.SoundBuilder.Instruments;

/// <summary>A voice that turns one note into mono samples.</summary>
public interface IInstrument
{
    /// <summary>How long a note keeps sounding, release and ring included, when held for <paramref name="heldSeconds"/>.</summary>
    double SoundingSeconds(double frequency, double heldSeconds);

    /// <summary>The note's sample <paramref name="t"/> seconds after it starts, roughly within -1..1.</summary>
    double Sample(double t, double frequency, double heldSeconds);
}
