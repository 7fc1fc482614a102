using System.Numerics;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Routines;
using Lexigrove.Platform.Tweening;

namespace Lexigrove.Game.Rewards;

/// <summary>A ring of sparks that flies out from a claimed reward and shrinks away.</summary>
public static class ClaimBurst
{
    public const string Name = "ClaimBurst";
    const int Sparks = 12;
    const float Reach = 150f, Seconds = 0.6f;

    public static GameObject Play(Transform at)
    {
        var burst = GameObject.CreateUI(Name, at);
        for (var i = 0; i < Sparks; i++)
        {
            var angle = MathF.Tau * i / Sparks;
            var spark = UiShape.Disc("Spark", burst.Transform, Vector2.Zero, i % 2 == 0 ? 22f : 16f, i % 3 == 0 ? Palette.Sparkle : Palette.Gold);
            spark.Tween().MoveLocalTo(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Reach, Seconds);
            spark.Tween().ScaleTo(0f, Seconds);
        }
        Delayed.After(burst.AddComponent<Spent>(), Seconds, () => burst.Destroy());
        return burst;
    }

    /// <summary>Owns the burst's clean-up, so it goes with the panel.</summary>
    sealed class Spent : Component;
}
