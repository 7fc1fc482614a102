using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: keeps the current state, its time, the set triggers and bools.
/// A trigger stays set until a transition uses it. Time is game time unless <see cref="UnscaledTime"/> is on.
/// </summary>
public sealed class Animator : Component
{
    readonly HashSet<string> triggers = new();
    readonly Dictionary<string, bool> bools = new();
    AnimatorController? controller;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            if (value != null) Enter(value.DefaultState);
        }
    }

    public bool UnscaledTime { get; set; }

    public string CurrentState { get; private set; } = "";

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>Length of the current state's clip (0 when it has none).</summary>
    public float CurrentClipLength => controller?.ClipOf(CurrentState)?.Length ?? 0f;

    public bool IsInState(string name) => CurrentState == name;

    public void SetTrigger(string name)
    {
        triggers.Add(name);
        Evaluate();
    }

    public void ResetTrigger(string name) => triggers.Remove(name);

    public void SetBool(string name, bool value)
    {
        bools[name] = value;
        Evaluate();
    }

    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    /// <summary>Jumps straight to a state.</summary>
    public void Play(string state) => Enter(state);

    protected internal override void Update()
    {
        if (controller == null) return;
        StateTime += UnscaledTime ? Engine.Clock.UnscaledDeltaTime : Engine.Clock.DeltaTime;
        Sample();
        Evaluate();
    }

    /// <summary>
    /// Now while a clip plays or a transition is ready to be taken; never once the state stands still, nor while a clip
    /// that only moves or scales its object plays where a group above has faded it out (a panel waiting its turn).
    /// </summary>
    protected internal override float NextDueTime()
    {
        if (controller == null) return float.PositiveInfinity;
        if (FindTransition() != null) return Engine.Clock.RealtimeSinceStartup;
        var clip = controller.ClipOf(CurrentState);
        var playing = clip != null && (clip.Loop || StateTime < clip.Length);
        return playing && (clip!.ChangesOpacity || !FadedOut()) ? Engine.Clock.RealtimeSinceStartup : float.PositiveInfinity;
    }

    bool FadedOut()
    {
        for (var o = GameObject; o != null; o = o.Transform.Parent?.GameObject)
            if (o.GetComponent<CanvasGroup>() is { Alpha: <= 0f }) return true;
        return false;
    }

    void Evaluate()
    {
        if (controller == null || !IsActiveAndEnabled) return;
        // A few hops at most in one frame, so a cycle of instant transitions cannot hang the game.
        for (var hop = 0; hop < 4; hop++)
        {
            var next = FindTransition();
            if (next == null) return;
            if (next.Trigger != null) triggers.Remove(next.Trigger);
            Enter(next.To);
        }
    }

    AnimatorController.Transition? FindTransition()
    {
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        var transitions = controller!.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From != null && t.From != CurrentState) continue;
            if (t.From == null && t.To == CurrentState && t.Trigger == null) continue;
            if (t.Trigger != null && triggers.Contains(t.Trigger)) return t;
            if (t.Bool != null && GetBool(t.Bool) == t.BoolValue && t.To != CurrentState) return t;
            if (t.AtClipEnd && StateTime >= CurrentClipLength) return t;
        }
        return null;
    }

    void Enter(string state)
    {
        CurrentState = state;
        StateTime = 0f;
        Sample();
    }

    void Sample() => controller?.ClipOf(CurrentState)?.Sample(GameObject, StateTime);
}
