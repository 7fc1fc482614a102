using System.Globalization;
using Lexigrove.Game.Progress;
using Lexigrove.Platform.Diagnostics;

namespace Lexigrove.Game.Shell;

/// <summary>
/// Action times: when something last happened, in seconds since 1970-01-01 00:00:00 on the local clock,
/// kept in the plain store under the action name + "_time".
/// </summary>
public static partial class CUtils
{
    static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    public static double GetCurrentTime() => (GameClock.Current.Now - Epoch).TotalSeconds;

    public static void SetActionTime(string action)
    {
        var now = GetCurrentTime();
        SetActionTime(action, now);
        Debug.Log("Action time of " + action + " set to " + now.ToString("R", CultureInfo.InvariantCulture));
    }

    public static void SetActionTime(string action, double time) => CPlayerPrefs.SetDouble(ActionTimeKey(action), time);

    /// <summary>The stored action time, 0 when it was never set.</summary>
    public static double GetActionTime(string action) => CPlayerPrefs.GetDouble(ActionTimeKey(action));

    public static bool HasActionTime(string action) => CPlayerPrefs.HasKey(ActionTimeKey(action));

    /// <summary>Forgets the action, as if it had never happened.</summary>
    public static void ClearActionTime(string action) => CPlayerPrefs.DeleteKey(ActionTimeKey(action));

    /// <summary>Seconds since the action, or 0 when it was never set.</summary>
    public static double GetActionDeltaTime(string action)
    {
        var time = GetActionTime(action);
        return time == 0 ? 0 : GetCurrentTime() - time;
    }

    /// <summary>
    /// Whether at least <paramref name="time"/> whole seconds passed since the action. An action never set is
    /// available when <paramref name="availableFirstTime"/>; otherwise its clock starts now and it is not.
    /// </summary>
    public static bool IsActionAvailable(string action, int time, bool availableFirstTime)
    {
        if (!CPlayerPrefs.HasKey(ActionTimeKey(action)))
        {
            if (availableFirstTime) return true;
            SetActionTime(action);
            return false;
        }
        return time <= (int)(GetCurrentTime() - GetActionTime(action));
    }

    static readonly Dictionary<string, string> actionTimeKeys = new();

    /// <summary>The stored key of an action's time, made once per action: the offers look at theirs every second.</summary>
    static string ActionTimeKey(string action)
    {
        if (!actionTimeKeys.TryGetValue(action, out var key)) actionTimeKeys[action] = key = action + PrefKeys.ACTION_TIME_SUFFIX;
        return key;
    }
}
