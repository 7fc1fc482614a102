using Lexigrove.Platform.Core;

namespace Lexigrove.Platform.UI;

/// <summary>Fades a whole subtree and can make it let the pointer through.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, nothing below this object receives the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When false, buttons below this object do not react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the object is active and no group at or above it fades it out entirely.</summary>
    public static bool IsVisible(GameObject target)
    {
        if (!target.ActiveInHierarchy) return false;
        for (var t = target.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0f }) return false;
        return true;
    }
}
