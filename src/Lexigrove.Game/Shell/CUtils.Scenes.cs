using Lexigrove.Platform.Core;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Game.Flow;

namespace Lexigrove.Game.Shell;

/// <summary>Scene switches. Every load of the game goes through here.</summary>
public static partial class CUtils
{
    /// <summary>
    /// Loads a scene at the end of this frame, or, with the fader, after the screen has faded out
    /// (it fades back in once the scene is there).
    /// </summary>
    public static void LoadScene(int sceneIndex, bool useScreenFader = false)
    {
        if (useScreenFader && ScreenFader.instance != null)
        {
            ScreenFader.instance.GotoScene(sceneIndex);
            return;
        }
        if (useScreenFader) Debug.Log("No screen fader to fade with; loading scene " + sceneIndex + " at once");
        RunningEngine.Scenes.LoadScene(sceneIndex);
    }

    /// <summary>Loads the active scene again.</summary>
    public static void ReloadScene(bool useScreenFader = false) => LoadScene(RunningEngine.Scenes.ActiveSceneIndex, useScreenFader);

    static Engine RunningEngine => Engine.Current ?? throw new InvalidOperationException("No engine is running.");
}
