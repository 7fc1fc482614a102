using Lexigrove.Game.Puzzle;

namespace Lexigrove.LevelBuilder.Generation;

/// <summary>A generated level and where it goes in the level table.</summary>
public sealed record BuiltLevel(LevelPosition Position, GameLevel Level);
