namespace Lexigrove.Game.Flow;

/// <summary>The build indexes of the scenes; scenes are only ever loaded by index.</summary>
public static class SceneIndex
{
    public const int Splash = 0;
    public const int Home = 1;
    public const int World = 2;
    public const int LevelSelection = 3;
    public const int Play = 4;
    /// <summary>The daily puzzles of this month.</summary>
    public const int Calendar = 5;
}
