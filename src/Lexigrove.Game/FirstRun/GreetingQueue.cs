using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.FirstRun;

/// <summary>
/// One greeting panel a visit to the home screen: the first of them still up is shown, the others wait unseen and
/// let the pointer through; once the shown one is answered, the others are put away until the next visit.
/// </summary>
public sealed class GreetingQueue : Component
{
    /// <summary>The panels in the order of precedence.</summary>
    public List<GameObject> panels = new();

    GameObject? shownPanel;

    /// <summary>Whether a greeting has been shown and answered on this visit.</summary>
    public bool Answered { get; private set; }

    protected override void Update()
    {
        if (Answered) return;
        if (shownPanel is { } shown && (shown.IsDestroyed || !shown.ActiveSelf))
        {
            Answered = true;
            foreach (var panel in panels)
                if (!panel.IsDestroyed && panel.ActiveSelf) panel.SetActive(false);
            return;
        }
        shownPanel = null;
        foreach (var panel in panels)
        {
            if (panel.IsDestroyed || !panel.ActiveSelf || panel.GetComponent<CanvasGroup>() is not { } group) continue;
            group.Alpha = shownPanel != null ? 0f : 1f;
            group.BlocksRaycasts = shownPanel == null;
            group.Interactable = shownPanel == null;
            shownPanel ??= panel;
        }
    }
}
