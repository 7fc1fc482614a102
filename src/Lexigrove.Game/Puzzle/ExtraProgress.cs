using System.Numerics;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Puzzle;

/// <summary>
/// The bar of the extra-word dialog: its width is the share of the target reached, up to the width it was built with.
/// The bar's pivot sits on its left edge, so it grows to the right.
/// </summary>
public sealed class ExtraProgress : Component
{
    public float target;
    public RectTransform rt = null!;
    public float maxWidth;

    float progress;

    public float current
    {
        get => progress;
        set
        {
            progress = value;
            UpdateUI();
        }
    }

    protected override void Awake()
    {
        rt = RectTransform;
        maxWidth = rt.Width;
    }

    public void UpdateUI()
    {
        if (target == 0) return;
        rt.Size = new Vector2(Math.Clamp(progress / target, 0f, 1f) * maxWidth, rt.Height);
    }
}
