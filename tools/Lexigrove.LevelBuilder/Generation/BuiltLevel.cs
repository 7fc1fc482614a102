using Lexigrove.Game.Levels;

namespace Lexigrove.LevelBuilder.Generation;

/// <summary>A generated level and its name in its set: its record's path in the set's folder, without the extension.</summary>
public sealed record BuiltLevel(string Name, GameLevel Level);
