using System.Collections;
using System.Globalization;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Routines;
using Lexigrove.Platform.Tweening;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Dialogs;

/// <summary>
/// The bonus-word dialog: how far the counter is towards its target, and, once it is reached, the claim that pays coins.
/// The claim pays every coin at once, in the same save that takes the target from the counter, so no moment of a crash
/// finds the counter spent and the coins unpaid; the coins then fly one by one and the balance display counts each in as
/// it lands. Coins still waiting to start when the dialog goes are counted in at once.
/// </summary>
public sealed class ExtraWordDialog : Dialog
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

    public Transform claimTr = null!;
    public ExtraProgress extraProgress = null!;
    public GameObject claimButton = null!;
    public Text progressText = null!;
    public int claimQuantity;

    /// <summary>Coins claimed that have not started their flight yet.</summary>
    int coinsToLaunch;

    protected override void Start()
    {
        base.Start();
        extraProgress.target = Prefs.extraTarget;
        extraProgress.current = Prefs.extraProgress;
        UpdateUI();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (coinsToLaunch <= 0) return;
        var owed = coinsToLaunch;
        coinsToLaunch = 0;
        CoinsInFlight.Land(owed);
    }

    public void UpdateUI()
    {
        claimButton.SetActive(extraProgress.current >= extraProgress.target);
        progressText.Value = ((int)extraProgress.current).ToString(CultureInfo.InvariantCulture) + "/" +
            ((int)extraProgress.target).ToString(CultureInfo.InvariantCulture);
    }

    public void Claim()
    {
        var target = (int)extraProgress.target;
        claimQuantity = ExtraClaim.CoinsFor(target);
        extraProgress.current -= target;
        Prefs.extraProgress = (int)extraProgress.current;
        var raised = ExtraClaim.TargetAfterClaim(Prefs.extraTarget, Prefs.totalExtraAdded);
        if (raised != Prefs.extraTarget)
        {
            Prefs.extraTarget = raised;
            extraProgress.target = raised;
        }
        UpdateUI();
        // The counter, the target and the coins go to disk in the credit's one save.
        CoinsInFlight.Launch(claimQuantity);
        CurrencyController.CreditBalance(claimQuantity);
        coinsToLaunch += claimQuantity;
        StartCoroutine(ClaimEffect());
        // After the raise, so the play screen's light goes out when the rest is below the new target.
        ExtraWord.instance?.UpdateUI();
    }

    public IEnumerator ClaimEffect()
    {
        var start = claimTr.Position;
        var balance = Engine.FindWithTag(CurrencyBallance.TAG);
        var template = MonoUtils.instance?.rubyFly;
        // Without a balance on screen the coins wait and are paid when the dialog goes.
        var count = claimQuantity;
        for (var i = 0; i < count && balance != null && template != null; i++)
        {
            Launch(template, start, balance.Transform.Position);
            coinsToLaunch--;
            yield return new WaitForSeconds(CoinInterval);
        }
    }

    void Launch(Template template, System.Numerics.Vector2 start, System.Numerics.Vector2 end)
    {
        var coin = template.Instantiate<RubyFly>(CoinLayer());
        coin.Transform.Position = start;
        coin.Transform.LocalScale = new System.Numerics.Vector2(CoinStartScale);
        coin.Tween().MoveAlong([start, CUtils.GetMiddlePoint(start, end, CoinBend), end], CoinSpeed)
            .SetSpeedBased()
            .OnComplete(coin.OnMoveComplete);
        coin.Tween().ScaleTo(CoinFlyScale, CoinGrowSeconds);
    }

    /// <summary>The coins fly in a layer of their own over the dialogs, so they keep flying when the dialog closes.</summary>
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
