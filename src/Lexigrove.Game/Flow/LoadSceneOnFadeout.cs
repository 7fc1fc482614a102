using Lexigrove.Platform.Core;
using Lexigrove.Platform.Routines;
using Lexigrove.Game.Shell;

namespace Lexigrove.Game.Flow;

/// <summary>The splash's way out: when its fade-out has ended, the home scene follows after a short pause.</summary>
public sealed class LoadSceneOnFadeout : Component
{
    public float LoadSceneAfterTime = 1.0f;

    /// <summary>Called at the end of the splash's fade-out.</summary>
    public void LoadSceneNow() => Delayed.After(this, LoadSceneAfterTime, () => CUtils.LoadScene(SceneIndex.Home));
}
