using Lexigrove.Platform.Core;

namespace Lexigrove.Desktop;

/// <summary>
/// Lets the window loop rest like an idle program. Once two frames in a row changed nothing on screen, no input came
/// and the engine has nothing due before the next beat, the loop stops running the game's frame and only polls the
/// input (and feeds the sound) on the beats it wakes for, until input arrives, the picture is lost, another thread
/// hands work in, or the engine's next due time comes (<see cref="SecondsUntilDue"/> says how long it may sleep). The seconds slept are handed whole to the frame that wakes it: nothing was moving,
/// so every timer comes due exactly as it would have. A frame woken by its due time alone that changes nothing on screen
/// (a timer that found nothing to do) rests again at once; after input it takes two still frames, so what a
/// press set going has a frame to show itself.
/// </summary>
public sealed class RestGate
{
    const int StillFramesBeforeRest = 2;

    int stillFrames;
    float dueAt = float.PositiveInfinity;
    float slept;
    bool wokeByTime;

    public bool Resting { get; private set; }

    /// <summary>Beats on which the game's frame ran.</summary>
    public int FramesRun { get; private set; }

    /// <summary>
    /// Whether this beat runs the game's frame, and the seconds that frame stands for: at rest, a beat that runs none
    /// adds its seconds to the frame that follows.
    /// </summary>
    public bool MustRun(Engine engine, float beatSeconds, bool inputQuiet, bool pictureLost, float otherDueAt, out float frameSeconds)
    {
        frameSeconds = slept + beatSeconds;
        if (Resting)
        {
            var now = engine.Clock.RealtimeSinceStartup + frameSeconds;
            var due = MathF.Min(dueAt, otherDueAt);
            // Half a beat early rather than half a beat late: the pacer's sleep ends on the beat, not at the due time.
            var woken = pictureLost || !inputQuiet || engine.MainThread.Count > 0;
            if (!woken && now < due - beatSeconds / 2)
            {
                slept = frameSeconds;
                return false;
            }
            wokeByTime = !woken;
        }
        else wokeByTime = false;
        Resting = false;
        slept = 0f;
        FramesRun++;
        return true;
    }

    /// <summary>
    /// While resting, the seconds from the last beat until the engine's next due time (infinite when nothing is due): a
    /// loop may sleep that long unless input or other work wakes it. A sleep that ends on the due time itself, not half
    /// a beat before as the beat's own does, wakes a timer that is really due, not one a moment short of it.
    /// </summary>
    public float SecondsUntilDue(Engine engine, float otherDueAt) =>
        Resting ? MathF.Min(dueAt, otherDueAt) - (engine.Clock.RealtimeSinceStartup + slept) : 0f;

    /// <summary>After a frame: rests when it and the one before drew nothing new, no input came and nothing is due soon.</summary>
    public void AfterFrame(Engine engine, bool drawn, bool inputQuiet, float beatSeconds)
    {
        stillFrames = drawn || !inputQuiet ? 0 : stillFrames + 1;
        if (stillFrames < (wokeByTime ? 1 : StillFramesBeforeRest)) return;
        dueAt = engine.NextDueTime();
        Resting = dueAt > engine.Clock.RealtimeSinceStartup + beatSeconds;
    }
}
