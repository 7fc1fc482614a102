using Lexigrove.Game.Levels;

namespace Lexigrove.LevelBuilder.Generation;

/// <summary>A generated level and where it goes in the level table.</summary>
public sealed record BuiltLevel(LevelPosition Position, GameLevel Level);
