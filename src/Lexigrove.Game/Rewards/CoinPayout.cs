using System.Collections;
using System.Numerics;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Routines;
using Lexigrove.Platform.Tweening;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Rewards;

/// <summary>
/// Pays a reward in coins: all of them go into the balance (and to disk) at once, then fly one by one from where they
/// were won to the balance on screen, whose display counts each in as it lands (<see cref="CoinsInFlight"/>,
/// <see cref="RubyFly"/>). The flight belongs to what started it: coins still waiting to start when that is hidden or
/// torn down are counted in at once, and coins in the air when they land or are taken off screen, so the number shown
/// always ends at the balance. Without a balance on screen nothing flies and all are counted in at once.
/// </summary>
public sealed class CoinPayout : Component
{
    public const float CoinStartScale = 0.5f;
    public const float CoinFlyScale = 0.7f;
    public const float CoinGrowSeconds = 0.3f;
    /// <summary>World units per second.</summary>
    public const float CoinSpeed = 30f;
    public const float CoinInterval = 0.1f;
    /// <summary>How far the coins' flight bends to one side, in world units.</summary>
    public const float CoinBend = -0.4f;
    public const string CoinLayerName = "Claim Coins";

    /// <summary>Coins paid that have not started their flight yet.</summary>
    int waiting;

    /// <summary>
    /// Pays <paramref name="coins"/> coins now and flies them from <paramref name="from"/> (world position) to the balance,
    /// on behalf of <paramref name="owner"/>, whose teardown counts in what has not flown yet.
    /// </summary>
    public static void Pay(Component owner, Vector2 from, int coins)
    {
        Owe(owner, coins);
        FlyOwed(owner, from);
    }

    /// <summary>
    /// Pays <paramref name="coins"/> coins now, to fly later with <see cref="FlyOwed"/> (a level's coins are paid the
    /// moment it is solved and fly when the win dialog shows them); until then the display holds them back, and the
    /// owner's teardown counts them in.
    /// </summary>
    public static void Owe(Component owner, int coins)
    {
        if (coins <= 0) return;
        var payout = owner.GameObject.GetComponent<CoinPayout>() ?? owner.GameObject.AddComponent<CoinPayout>();
        CoinsInFlight.Launch(coins);
        CurrencyController.CreditBalance(coins);
        payout.waiting += coins;
        if (!payout.IsActiveAndEnabled) payout.LandWaiting();
    }

    /// <summary>Flies the coins <paramref name="owner"/> owes from <paramref name="from"/> (world position) to the balance.</summary>
    public static void FlyOwed(Component owner, Vector2 from)
    {
        if (owner.GameObject.GetComponent<CoinPayout>() is { waiting: > 0, IsActiveAndEnabled: true } payout)
            payout.StartCoroutine(payout.Fly(from, payout.waiting));
    }

    protected override void OnDisable() => LandWaiting();

    protected override void OnDestroy() => LandWaiting();

    void LandWaiting()
    {
        if (waiting <= 0) return;
        var coins = waiting;
        waiting = 0;
        CoinsInFlight.Land(coins);
    }

    IEnumerator Fly(Vector2 from, int coins)
    {
        var balance = Engine.FindWithTag(CurrencyBallance.TAG);
        if (balance == null)
        {
            // Nowhere to fly to: the coins are counted in at once.
            LandWaiting();
            yield break;
        }
        var template = MonoUtils.instance?.rubyFly ?? ClaimCoinTemplate.Create();
        // The scene may be left mid-payout; what has not flown is counted in then.
        for (var i = 0; i < coins && waiting > 0 && !balance.IsDestroyed; i++)
        {
            Launch(template, from, balance.Transform.Position);
            waiting--;
            yield return new WaitForSeconds(CoinInterval);
        }
        LandWaiting();
    }

    void Launch(Template template, Vector2 start, Vector2 end)
    {
        var coin = template.Instantiate<RubyFly>(CoinLayer());
        coin.Transform.Position = start;
        coin.Transform.LocalScale = new Vector2(CoinStartScale);
        coin.Tween().MoveAlong([start, CUtils.GetMiddlePoint(start, end, CoinBend), end], CoinSpeed)
            .SetSpeedBased()
            .OnComplete(coin.OnMoveComplete);
        coin.Tween().ScaleTo(CoinFlyScale, CoinGrowSeconds);
    }

    /// <summary>The coins fly in a layer of their own over the dialogs, so they keep flying when what paid them closes.</summary>
    Transform CoinLayer()
    {
        if (Engine.Find(CoinLayerName) is { } layer) return layer.Transform;
        var root = GameObject.CreateUI(CoinLayerName);
        root.AddComponent<Canvas>(c =>
        {
            c.SortingOrder = DialogFrame.SORTING_ORDER + 1;
            c.Camera = Engine.MainCamera;
        });
        return root.Transform;
    }
}
