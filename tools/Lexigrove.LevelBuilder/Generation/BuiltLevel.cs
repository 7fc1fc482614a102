using Lexigrove.Game.Puzzle;

namespace Lexigrove.LevelBuilder.Generation;

/// <summary>A generated level with what the curve report needs to know about it.</summary>
public sealed record BuiltLevel(int Index, LevelPosition Position, Band Band, WordInfo BaseWord, IReadOnlyList<WordInfo> Answers, GameLevel Level);
