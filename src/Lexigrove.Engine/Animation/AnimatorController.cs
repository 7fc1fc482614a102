namespace Lexigrove.Platform.Animation;

/// <summary>
/// Named states, each with an optional clip, and the transitions between them: on a trigger, on a bool's value, or when the
/// state's clip has played to its end. A transition from "any" state leaves whatever state is current.
/// </summary>
public sealed class AnimatorController
{
    readonly Dictionary<string, AnimationClip?> states = new();
    readonly List<Transition> transitions = new();

    public AnimatorController(string defaultState, AnimationClip? clip = null)
    {
        DefaultState = defaultState;
        State(defaultState, clip);
    }

    public string DefaultState { get; }

    internal IReadOnlyList<Transition> Transitions => transitions;

    public AnimatorController State(string name, AnimationClip? clip = null)
    {
        states[name] = clip;
        return this;
    }

    public bool HasState(string name) => states.ContainsKey(name);

    internal AnimationClip? ClipOf(string state) => states.TryGetValue(state, out var clip) ? clip : null;

    /// <summary>Moves from <paramref name="from"/> (null: any state) to <paramref name="to"/> when the trigger is set.</summary>
    public AnimatorController OnTrigger(string? from, string trigger, string to) => Add(new Transition(from, to, trigger, null, false, false));

    /// <summary>Moves when the bool takes this value.</summary>
    public AnimatorController OnBool(string? from, string parameter, bool value, string to) => Add(new Transition(from, to, null, parameter, value, false));

    /// <summary>Moves when the state's clip has played to its end.</summary>
    public AnimatorController AfterClip(string from, string to) => Add(new Transition(from, to, null, null, false, true));

    AnimatorController Add(Transition t)
    {
        if (t.From != null && !states.ContainsKey(t.From)) throw new ArgumentException("Unknown state " + t.From);
        if (!states.ContainsKey(t.To)) throw new ArgumentException("Unknown state " + t.To);
        transitions.Add(t);
        return this;
    }

    internal sealed record Transition(string? From, string To, string? Trigger, string? Bool, bool BoolValue, bool AtClipEnd);
}
