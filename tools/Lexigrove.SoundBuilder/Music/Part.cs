using Lexigrove.SoundBuilder.Instruments;

namespace Lexigrove.SoundBuilder.Music;

/// <summary>One instrument's notes and where its sound goes: straight out, and how much into the room and the echo.</summary>
public sealed record Part(
    string Name,
    IInstrument Instrument,
    IReadOnlyList<Note> Notes,
    double Gain,
    double ReverbSend,
    double EchoSend = 0);
