using Lexigrove.Game.Progress;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Tweening;

namespace Lexigrove.Game.Puzzle;

/// <summary>
/// One coin of a claim on its way to the balance. The claim has paid it already; the balance display counts it in
/// when it lands, or when it is taken off screen before it lands (the scene is left mid-flight).
/// </summary>
public sealed class RubyFly : Component
{
    public const float ShrinkSeconds = 0.15f;
    public const float DestroyDelay = 0.2f;

    bool landed;

    public void OnMoveComplete()
    {
        this.Tween().ScaleTo(0f, ShrinkSeconds);
        Timer.Schedule(this, DestroyDelay, () => GameObject.Destroy());
        Landed();
    }

    protected override void OnDestroy() => Landed();

    void Landed()
    {
        if (landed) return;
        landed = true;
        CoinsInFlight.Land();
    }
}
