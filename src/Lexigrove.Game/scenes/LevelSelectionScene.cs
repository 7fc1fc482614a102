using Lexigrove.Game.Shell;

namespace Lexigrove.Game.Scenes;

/// <summary>Scene 3: the levels of a sub-world.</summary>
public static class LevelSelectionScene
{
    public static void Build() => PlaceholderScene.Build("SelectLevel", SceneIndex.World, SceneIndex.Play);
}
