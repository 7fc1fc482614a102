using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Rewards;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Scenes;

/// <summary>What a callout on the play screen never covers: every control the player may reach for, and the wheel's letters.</summary>
public static class PlayCalloutClearance
{
    static readonly string[] ControlNames =
    [
        PlayScene.PauseButtonName, PlayScene.CoinSlotName, HintButton.ButtonName, PlayScene.ShuffleButtonName,
        ExtraWordControls.ButtonName, RewardedOffer.ButtonName,
    ];

    /// <summary>The controls under <paramref name="canvas"/> and the wheel's letter slots, as they are now.</summary>
    public static IReadOnlyList<RectTransform> Of(Transform canvas)
    {
        var found = new List<RectTransform>();
        Collect(canvas, found);
        if (Pan.instance is { } wheel) found.AddRange(wheel.slotMarkers.Where(m => !m.IsDestroyed).Select(m => m.RectTransform));
        return found;
    }

    static void Collect(Transform parent, List<RectTransform> found)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (Array.IndexOf(ControlNames, child.GameObject.Name) >= 0 && child.GameObject.RectTransform is { } rect) found.Add(rect);
            else Collect(child, found);
        }
    }
}
