using Lexigrove.Platform.Core;
using Lexigrove.Platform.Routines;
using Lexigrove.Game.Shell;

namespace Lexigrove.Game.Flow;

/// <summary>
/// The splash's way out: when its fade-out has ended, the home scene follows. There is no pause by default, since a
/// pause would only show an empty sky between the two.
/// </summary>
public sealed class LoadSceneOnFadeout : Component
{
    public float LoadSceneAfterTime;

    /// <summary>Called at the end of the splash's fade-out.</summary>
    public void LoadSceneNow()
    {
        if (LoadSceneAfterTime <= 0f) CUtils.LoadScene(SceneIndex.Home);
        else Delayed.After(this, LoadSceneAfterTime, () => CUtils.LoadScene(SceneIndex.Home));
    }
}
