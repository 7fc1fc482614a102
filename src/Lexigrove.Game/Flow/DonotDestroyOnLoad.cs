using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Flow;

/// <summary>
/// Marks the persistent object, which carries the shared services through every scene load. Only the first one
/// made lives: a later copy switches itself off before its services wake (so they do not take over the single
/// instances) and is destroyed.
/// </summary>
public sealed class DonotDestroyOnLoad : Component
{
    public static DonotDestroyOnLoad? instance;
    static readonly bool registered = ProcessState.Registers(() => instance = null);

    protected override void Awake()
    {
        if (instance != null && instance != this && !instance.IsDestroyed)
        {
            GameObject.SetActive(false);
            Destroy(GameObject);
            return;
        }
        instance = this;
        Engine.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
