using Lexigrove.Game.Progress;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Tweening;

namespace Lexigrove.Game.Puzzle;

/// <summary>
/// One coin of a claim on its way to the balance. It pays its coin when it lands; a coin taken off screen before it
/// lands (the scene is left mid-flight) pays on its way out, so a claim never loses coins.
/// </summary>
public sealed class RubyFly : Component
{
    public const float ShrinkSeconds = 0.15f;
    public const float DestroyDelay = 0.2f;

    bool credited;

    public void OnMoveComplete()
    {
        this.Tween().ScaleTo(0f, ShrinkSeconds);
        Timer.Schedule(this, DestroyDelay, () => GameObject.Destroy());
        Credit();
    }

    protected override void OnDestroy() => Credit();

    void Credit()
    {
        if (credited) return;
        credited = true;
        CurrencyController.CreditBalance(1);
    }
}
