using Lexigrove.Platform.Animation;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Puzzle;

/// <summary>
/// The praise banner over the board. It rests in "Idle"; the "show" trigger pops the chosen picture up and the animation
/// returns to "Idle" by itself. A request while a praise is still playing is dropped, so one never cuts another short.
/// </summary>
public sealed class Compliment : Component
{
    public enum Type
    {
        Threehit = 0,
        Fourhit = 1,
        GoodJob = 2,
        Great = 3,
        Welldone = 4,
        Excellent = 5,
        Awesome = 6,
    }

    public const string IdleState = "Idle";
    public const string ShowTrigger = "show";

    public Animator anim = null!;
    /// <summary>The picture on show: one of <see cref="sprites"/>.</summary>
    public GameObject? sRenderer;
    /// <summary>The praise pictures, indexed by <see cref="Type"/>.</summary>
    public List<GameObject> sprites = new();

    readonly Random random = new();

    public bool IsAvailable2Show() => anim.CurrentState == IdleState;

    public void Show(Type type)
    {
        if (IsAvailable2Show()) Pop((int)type);
    }

    public void ShowRandom()
    {
        if (IsAvailable2Show() && sprites.Count > 0) Pop(random.Next(sprites.Count));
    }

    void Pop(int index)
    {
        sRenderer = sprites[index];
        for (var i = 0; i < sprites.Count; i++) sprites[i].SetActive(i == index);
        anim.SetTrigger(ShowTrigger);
    }
}
