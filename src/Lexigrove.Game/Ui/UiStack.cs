using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Ui;

/// <summary>
/// Stacks place their rows by spacing, so no builder sets a row's position by hand: a column puts its children one under
/// the other and grows to hold them, a row puts them side by side and takes the width and height they need. Both are
/// the engine's layout groups; they lay out again by themselves when a child comes, goes or changes size.
/// </summary>
public static class UiStack
{
    /// <summary>A column this wide whose children, centred across it, sit <paramref name="spacing"/> apart; its height follows them.</summary>
    public static GameObject Column(Transform parent, string name, float width, float spacing, Padding padding = default)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.SizeDelta = new Vector2(width, 0);
        go.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Spacing = spacing;
            g.Padding = padding;
            g.ChildAlignment = TextAnchor.UpperCenter;
        });
        go.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        return go;
    }

    /// <summary>A row whose children, centred on its middle line, sit <paramref name="spacing"/> apart; its size follows them.</summary>
    public static GameObject Row(Transform parent, string name, float spacing)
    {
        var go = GameObject.CreateUI(name, parent);
        go.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = spacing;
            g.ChildAlignment = TextAnchor.MiddleCenter;
        });
        go.AddComponent<ContentSizeFitter>(f =>
        {
            f.HorizontalFit = FitMode.PreferredSize;
            f.VerticalFit = FitMode.PreferredSize;
        });
        return go;
    }

    /// <summary>Extra room of this size between two children of a stack, on top of its spacing.</summary>
    public static GameObject Gap(Transform stack, float size)
    {
        var go = GameObject.CreateUI("Gap", stack);
        var across = stack.GameObject.GetComponent<HorizontalLayoutGroup>() != null;
        go.RectTransform.SizeDelta = across ? new Vector2(size, 0) : new Vector2(0, size);
        return go;
    }

    /// <summary>
    /// A fixed room of this size in a stack for something that comes and goes (a button shown only when it may be
    /// pressed), so the rows around it stay where they are; the child is centred in it.
    /// </summary>
    public static GameObject Reserve(Transform stack, string name, Vector2 size)
    {
        var go = GameObject.CreateUI(name, stack);
        go.RectTransform.SizeDelta = size;
        return go;
    }

    /// <summary>Lays out every stack under <paramref name="root"/> now, inner ones first, so a builder can read the sizes they come to.</summary>
    public static void Settle(Transform root)
    {
        for (var i = 0; i < root.ChildCount; i++) Settle(root.GetChild(i));
        root.GameObject.GetComponent<LayoutGroup>()?.ApplyNow();
    }
}
