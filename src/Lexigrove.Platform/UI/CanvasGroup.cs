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
}
