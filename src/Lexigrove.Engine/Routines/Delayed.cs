using System.Collections;
using Lexigrove.Platform.Core;

namespace Lexigrove.Platform.Routines;

/// <summary>Delayed calls owned by a component: dropped if the owner is destroyed or deactivated first.</summary>
public static class Delayed
{
    public static Coroutine After(Component owner, float seconds, Action action, bool realtime = false) =>
        owner.StartCoroutine(Run(seconds, action, realtime));

    static IEnumerator Run(float seconds, Action action, bool realtime)
    {
        yield return realtime ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);
        action();
    }
}
