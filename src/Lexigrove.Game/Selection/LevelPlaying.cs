using Lexigrove.Game.Services;

namespace Lexigrove.Game.Selection;

/// <summary>The "Level_Playing" analytics event, sent when a level is about to be played.</summary>
public static class LevelPlaying
{
    public const string EventName = "Level_Playing";
    public const string ParameterName = "LP";

    /// <summary>The 1-based world, sub-world and level as digits; a level from the tenth on carries into the tens.</summary>
    public static int Value(int world, int subWorld, int level) => world * 100 + subWorld * 10 + level + 111;

    public static void Log(int world, int subWorld, int level) => AnalyticManager.LogEvent(EventName, ParameterName, Value(world, subWorld, level));
}
