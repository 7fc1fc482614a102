using Lexigrove.Game.Levels;

namespace Lexigrove.LevelBuilder.Layout;

/// <summary>A level's crossword, or null when its answers do not interlock (the game shows the list board).</summary>
public sealed record LevelLayout(LevelPosition Position, IReadOnlyList<string> Answers, CrosswordLayout? Crossword);
