using Lexigrove.Game.Cloud;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.Storage;

namespace Lexigrove.Game.Flow;

/// <summary>
/// Tells the player what became of their saved data, never only the log: on the first screen, that an unreadable file
/// was set aside (and where the copy is); while saving fails, that progress cannot be saved and why, at most once a minute;
/// and once, that the cloud refused a save for good (<see cref="CloudSaveRefusal"/>) while this computer keeps it.
/// </summary>
public sealed class SaveNotices : Component
{
    public const string UnreadableTitle = "Saved progress";
    /// <summary>Real seconds before a save failure that lasts is told again.</summary>
    public const float RepeatSeconds = 60f;
    public const float ToastSeconds = 4f;

    /// <summary>The copy an unreadable store was moved to at start-up, until the player has been told.</summary>
    public static string? setAsidePath;
    static readonly bool registered = ProcessState.Registers(() => setAsidePath = null);

    float toldAt = float.NegativeInfinity;

    public static void AddTo(GameObject root) => new GameObject("SaveNotices", root.Transform).AddComponent<SaveNotices>();

    public static string UnreadableMessage(string copy) => "Your saved progress could not be read; a copy was kept at " + copy;

    public static string ProblemMessage(SaveProblem problem) => "Progress cannot be saved: " + problem.Reason + ".";

    protected override void Start()
    {
        if (setAsidePath is not { } copy || DialogController.instance is not { } dialogs) return;
        setAsidePath = null;
        dialogs.ShowOkDialog(UnreadableTitle, UnreadableMessage(copy), null, DialogShow.STACK);
    }

    /// <summary>While saves fail, a frame at least every second, so the store's retries run on time at rest too.</summary>
    protected override float NextDueTime() =>
        CloudSaveRefusal.HasUntold ? Engine.Clock.RealtimeSinceStartup
        : PreferenceStore.Current.SaveProblem == null ? float.PositiveInfinity
        : MathF.Min(toldAt + RepeatSeconds, Engine.Clock.RealtimeSinceStartup + 1f);

    protected override void Update()
    {
        if (CloudSaveRefusal.TakeUntold() is { } refused) Tell(refused);
        if (PreferenceStore.Current.SaveProblem is not { } problem) return;
        var now = Engine.Clock.RealtimeSinceStartup;
        if (now - toldAt < RepeatSeconds) return;
        toldAt = now;
        Tell(ProblemMessage(problem));
    }

    static void Tell(string message)
    {
        Debug.Log("Told the player: " + message);
        Toast.ShowMessage(message, ToastSeconds);
    }
}
