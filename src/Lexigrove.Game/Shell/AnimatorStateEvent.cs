using Lexigrove.Platform.Animation;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Shell;

/// <summary>Calls an action once, when the animator on the same object reaches a state (an event at the end of a clip).</summary>
public sealed class AnimatorStateEvent : Component
{
    public string state = "";
    public Action? action;
    Animator? animator;
    bool fired;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void Update()
    {
        if (fired || animator == null || !animator.IsInState(state)) return;
        fired = true;
        action?.Invoke();
    }
}
