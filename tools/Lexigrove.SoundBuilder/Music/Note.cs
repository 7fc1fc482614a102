namespace Lexigrove.SoundBuilder.Music;

/// <summary>One note of a part, timed in beats from the start of the song.</summary>
public sealed record Note(double StartBeat, double Beats, int Midi, double Velocity, double Pan);
