namespace Lexigrove.LevelBuilder.Dictionary;

/// <summary>A word a form is an inflection of: listed as an exception ("mice" of "mouse") or found by a suffix rule.</summary>
public readonly record struct BaseForm(PartOfSpeech Pos, string Lemma, bool Irregular);
