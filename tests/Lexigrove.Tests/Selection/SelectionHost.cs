using System.Numerics;
using System.Text.Json;
using Lexigrove.Game.Progress;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Selection;

namespace Lexigrove.Tests.Selection;

/// <summary>Opens the world or level selection scene of the whole game with an unlocked position already stored.</summary>
static class SelectionHost
{
    public static GameHost Open(int scene, int world, int subWorld, int level, Action? prepare = null)
    {
        var game = GameHost.Start(scene, prepare: () =>
        {
            Prefs.unlockedWorld = world;
            Prefs.unlockedSubWorld = subWorld;
            Prefs.unlockedLevel = level;
            prepare?.Invoke();
        });
        game.Frame();
        return game;
    }

    public static WorldItem Item(GameHost game, int world, int subWorld) =>
        game.FindAll<WorldItem>().Single(i => i.world == world && i.subWorld == subWorld);

    /// <summary>The middle of an object's rectangle in canvas units, relative to the middle of another.</summary>
    public static Vector2 Offset(GameObject of, GameObject from) => Centre(of) - Centre(from);

    static Vector2 Centre(GameObject go)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        go.RectTransform.GetWorldCorners(corners);
        return (corners[0] + corners[2]) / 2f / Canvas.WorldUnitsPerCanvasUnit;
    }

    public static JsonElement[] Events(GameHost game) =>
        game.AnalyticsLines().Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToArray();
}
