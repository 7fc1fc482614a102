using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Puzzle;

/// <summary>The play screen's templates and the layer above the board in which letters fly.</summary>
public sealed class MonoUtils : Component
{
    public static MonoUtils? instance;
    static readonly bool registered = ProcessState.Registers(() => instance = null);

    /// <summary>A letter text: the wheel's letters.</summary>
    public Template letter = null!;
    public Template cell = null!;
    public Template lineWord = null!;
    /// <summary>A coin flying from a claim to the balance.</summary>
    public Template rubyFly = null!;
    public Transform textFlyTransform = null!;
    /// <summary>A level of the level grid (only the level selection scene has one).</summary>
    public Template levelButton = null!;

    protected override void Awake() => instance = this;
}
