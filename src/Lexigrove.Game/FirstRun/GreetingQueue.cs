using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.FirstRun;

/// <summary>
/// Shows the greeting panels one at a time: the first of them still up is shown, the others wait unseen and let
/// the pointer through until the ones before them are answered.
/// </summary>
public sealed class GreetingQueue : Component
{
    /// <summary>The panels in the order the player answers them.</summary>
    public List<GameObject> panels = new();

    protected override void Update()
    {
        var shown = false;
        foreach (var panel in panels)
        {
            if (panel.IsDestroyed || !panel.ActiveSelf || panel.GetComponent<CanvasGroup>() is not { } group) continue;
            group.Alpha = shown ? 0f : 1f;
            group.BlocksRaycasts = !shown;
            group.Interactable = !shown;
            shown = true;
        }
    }
}
