using System.Globalization;
using System.Numerics;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Rewards;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Tweening;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Dialogs;

/// <summary>
/// The chest the play scene opened when its level finished a sub-world (or a world). The coins are already in the
/// balance; here the chest shakes, its lid flies up on a glow, the amount pops out and the coins fly to the balance.
/// Collecting early sends them at once; leaving the scene counts in whatever has not flown.
/// </summary>
public sealed class ChestDialog : Dialog
{
    /// <summary>Seconds from the dialog's first frame to the shake, to the lid opening, and to the coins setting off.</summary>
    public const float ShakeAt = 0.3f;
    public const float OpenAt = 0.75f;
    public const float FlyAt = 1.2f;

    public Transform chest = null!;
    public Transform lid = null!;
    public Transform glow = null!;
    public Text amount = null!;

    ChestReward? reward;
    bool flown;

    protected override void Start()
    {
        base.Start();
        reward = MainController.instance is { IsDestroyed: false } play ? play.chest : null;
        glow.LocalScale = Vector2.Zero;
        amount.Transform.LocalScale = Vector2.Zero;
        if (reward != null) Describe(reward);
        Timer.Schedule(this, ShakeAt, Shake);
        Timer.Schedule(this, OpenAt, Open);
        Timer.Schedule(this, FlyAt, FlyCoins);
    }

    void Describe(ChestReward chest)
    {
        title!.Value = chest.IsWorldChest ? "A world chest!" : "A chest!";
        amount.Value = "+" + chest.Coins.ToString(CultureInfo.InvariantCulture);
        var stars = chest.Stars switch
        {
            0 => "",
            1 => " and its star",
            _ => " and its " + chest.Stars.ToString(CultureInfo.InvariantCulture) + " stars",
        };
        message!.Value = "You finished " + chest.Name + (chest.IsWorldChest ? " and the whole world! " : "! ")
            + "A coin for each of its " + chest.Levels.ToString(CultureInfo.InvariantCulture) + " levels" + stars
            + (chest.IsWorldChest ? ", and more for the world." : ".");
    }

    void Shake() => chest.GameObject.Tween().RotateBy(7f, 0.08f)
        .Then().RotateBy(-14f, 0.14f)
        .Then().RotateBy(12f, 0.12f)
        .Then().RotateBy(-5f, 0.1f);

    void Open()
    {
        // The lid springs off to the right, tipped, clear of the amount coming out.
        lid.GameObject.Tween().MoveLocalTo(lid.LocalPosition + new Vector2(150, 31), 0.35f).SetEase(Ease.OutBack);
        lid.GameObject.Tween().RotateBy(-40f, 0.35f);
        glow.GameObject.Tween().ScaleTo(1f, 0.4f).SetEase(Ease.OutBack);
        amount.GameObject.Tween().ScaleTo(1f, 0.3f).SetEase(Ease.OutBack).SetDelay(0.15f);
    }

    void FlyCoins()
    {
        if (flown || MainController.instance is not { IsDestroyed: false, chestCoins: { IsDestroyed: false } owner }) return;
        flown = true;
        CoinPayout.FlyOwed(owner, chest.Position);
    }

    /// <summary>Collect: the coins set off now if they have not yet, and the win dialog comes back.</summary>
    public void Collect()
    {
        FlyCoins();
        PlayButton();
        Close();
    }

    protected override void OnBackKey() => Collect();
}
