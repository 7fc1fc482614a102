using Lexigrove.Platform.Core;

namespace Lexigrove.Platform.UI;

public enum FitMode
{
    /// <summary>The size is left alone.</summary>
    Unconstrained,

    /// <summary>The size follows what the layout's children need.</summary>
    PreferredSize,
}

/// <summary>
/// Grows or shrinks its object to what the layout group on the same object needs (scroll content that grows with its
/// children). The pivot stays put, so a content pinned at its top grows downwards.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    FitMode horizontalFit;
    FitMode verticalFit;

    public FitMode HorizontalFit
    {
        get => horizontalFit;
        set { horizontalFit = value; GetComponent<LayoutGroup>()?.SetDirty(); }
    }

    public FitMode VerticalFit
    {
        get => verticalFit;
        set { verticalFit = value; GetComponent<LayoutGroup>()?.SetDirty(); }
    }

    /// <summary>Width first: a grid's height depends on how many columns the width holds.</summary>
    internal void Fit(LayoutGroup group, List<RectTransform> children)
    {
        var rt = RectTransform;
        if (horizontalFit == FitMode.PreferredSize)
            rt.Size = rt.Size with { X = group.PreferredSize(0, children) };
        if (verticalFit == FitMode.PreferredSize)
            rt.Size = rt.Size with { Y = group.PreferredSize(1, children) };
    }
}
