using Lexigrove.Game.Puzzle;

namespace Lexigrove.LevelBuilder.Generation;

/// <summary>A generated level with the words it was made of.</summary>
public sealed record BuiltLevel(int Index, LevelPosition Position, WordInfo BaseWord, IReadOnlyList<WordInfo> Answers, GameLevel Level);
