using System.Numerics;
using Lexigrove.Game.Puzzle;
using Lexigrove.Platform.Core;
using Lexigrove.Game.Rewards;

namespace Lexigrove.Game.Scenes;

/// <summary>The coin that flies from a bonus-word claim to the balance: the game's gold coin.</summary>
public static class ClaimCoinTemplate
{
    public const float Diameter = 64f;

    public static Template Create() => new("RubyFly", parent =>
    {
        var coin = GameObject.CreateUI("RubyFly", parent);
        coin.RectTransform.SizeDelta = new Vector2(Diameter, Diameter);
        CoinDisplay.Icon(coin.Transform, Vector2.Zero, Diameter);
        coin.AddComponent<RubyFly>();
        return coin;
    });
}
