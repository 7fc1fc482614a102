using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Rewards;

/// <summary>
/// A home button that stands in for a daily reward the player put off ("Later", or another greeting came first): it
/// shows while a day is on offer and the panel is away, and opens the panel again.
/// </summary>
public sealed class DailyRewardBadge : Component
{
    public DailyRewardManager panel = null!;
    public Button button = null!;

    protected override void Awake() => button.AddListener(Open);

    protected override void LateUpdate()
    {
        var show = !panel.IsDestroyed && panel.OfferedDay != null && !panel.GameObject.ActiveSelf;
        // The button stands in a slot of its own (its edge is drawn there): the slot comes and goes.
        var slot = button.Transform.Parent!.GameObject;
        if (slot.ActiveSelf != show) slot.SetActive(show);
    }

    void Open()
    {
        panel.GameObject.SetActive(true);
        if (panel.GetComponent<CanvasGroup>() is { } group) (group.Alpha, group.BlocksRaycasts, group.Interactable) = (1f, true, true);
    }
}
