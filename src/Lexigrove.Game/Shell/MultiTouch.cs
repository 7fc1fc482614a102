using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Shell;

/// <summary>Turns extra touches on or off; the word tracing wants a single finger.</summary>
public sealed class MultiTouch : Component
{
    public bool allowMultiTouch;

    protected override void Awake() => Engine.Input.MultiTouchEnabled = allowMultiTouch;
}
