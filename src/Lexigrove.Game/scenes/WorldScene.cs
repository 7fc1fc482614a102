/*
 * Builds the worlds screen as a placeholder between home and level selection.
 */
using Lexigrove.Game.Shell;

namespace Lexigrove.Game.Scenes;

/// <summary>Scene 2: the worlds.</summary>
public static class WorldScene
{
    public static void Build() => PlaceholderScene.Build("World", SceneIndex.Home, SceneIndex.LevelSelection);
}
