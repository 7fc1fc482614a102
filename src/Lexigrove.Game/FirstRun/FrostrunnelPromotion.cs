using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.FirstRun;

/// <summary>
/// The panel about the maker's other game: shown in every run until the player closes it. Closing it is when the
/// game tries the automatic sign-in, unless the daily reward is on screen.
/// </summary>
public sealed class FrostrunnelPromotion : Component
{
    public string promotionUrl = "";
    public Button? close;
    public Button? download;
    public GameObject? DailyRewards;

    /// <summary>The automatic sign-in the close asks for.</summary>
    public Action? requestAutoSignIn;

    protected override void Awake()
    {
        close?.AddListener(Close);
        download?.AddListener(() => Engine.Services.App.OpenUrl(promotionUrl));
    }

    protected override void Start() => GameObject.SetActive(!FrostrunnelPromotionFlag.IsPromotionDisplayed);

    void Close()
    {
        GameObject.SetActive(false);
        FrostrunnelPromotionFlag.IsPromotionDisplayed = true;
        if (DailyRewards is not { ActiveInHierarchy: true }) requestAutoSignIn?.Invoke();
    }
}
