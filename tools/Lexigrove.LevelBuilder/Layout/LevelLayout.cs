using Lexigrove.Game.Levels;

namespace Lexigrove.LevelBuilder.Layout;

/// <summary>A level's crossword (by the level's name in its set), or null when its answers do not interlock (the game shows the list board).</summary>
public sealed record LevelLayout(string Name, IReadOnlyList<string> Answers, CrosswordLayout? Crossword);
