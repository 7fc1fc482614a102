using System.Collections;
using Lexigrove.Platform.Routines;

namespace Lexigrove.Platform.Core;

/// <summary>
/// A piece of behaviour on a scene object. The engine calls its hooks in this order: <see cref="Awake"/> when its object is
/// first active (after the whole scene or template is built), <see cref="OnEnable"/>, <see cref="Start"/> once before its first
/// frame, then <see cref="Update"/> and <see cref="LateUpdate"/> every frame, and <see cref="OnDisable"/>, <see cref="OnDestroy"/>
/// at the end. An exception thrown by a hook is logged with the object and component and the frame goes on.
/// </summary>
public abstract class Component
{
    bool enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public RectTransform RectTransform => GameObject.RectTransform;
    public Engine Engine => GameObject.Engine;
    public LifeStage Stage { get; internal set; } = LifeStage.Created;
    public bool IsDestroyed => Stage == LifeStage.Destroyed;
    internal bool DestroyPending { get; set; }

    /// <summary>
    /// Whether the engine still calls <see cref="Update"/> and <see cref="LateUpdate"/> every frame: until the base step,
    /// which does nothing, has run once (the type does not override it).
    /// </summary>
    internal bool WantsUpdate { get; private set; } = true;
    internal bool WantsLateUpdate { get; private set; } = true;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed) return;
            enabled = value;
            if (Stage == LifeStage.Created || !GameObject.ActiveInHierarchy) return;
            if (value) Engine.SafeCall(this, CallbackKind.OnEnable);
            else Engine.SafeCall(this, CallbackKind.OnDisable);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    /// <summary>Every frame. An override replaces this step whole: calling the base takes the component off the frame.</summary>
    protected internal virtual void Update() => WantsUpdate = false;
    /// <summary>Every frame after the routines and tweens; an override does not call the base either.</summary>
    protected internal virtual void LateUpdate() => WantsLateUpdate = false;

    /// <summary>
    /// When this component's frame step next has something to do of its own accord, in real seconds since start-up
    /// (<see cref="Timing.IClock.RealtimeSinceStartup"/>), if no input arrives and nothing else changes; a host that rests
    /// between events runs no frame until then. The default, never, suits a step that only answers input or follows what
    /// other code changed; a step that acts on the passing of time (a countdown, a playing clip, a timeout) says when,
    /// and one that moves something every frame says now.
    /// </summary>
    protected internal virtual float NextDueTime() => float.PositiveInfinity;
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The app lost (true) or regained (false) the foreground.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>Starts a timed routine owned by this component; it runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => routine?.Stop();

    public void StopAllCoroutines() => Engine.Coroutines.StopAll(this);

    /// <summary>Destroys an object at the end of the frame.</summary>
    public static void Destroy(GameObject? target) => target?.Destroy();

    /// <summary>Removes a component at the end of the frame.</summary>
    public static void Destroy(Component? target) => target?.Engine.Destroy(target);

    public override string ToString() => GameObject.Path + " (" + GetType().Name + ")";
}
