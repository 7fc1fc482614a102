using Lexigrove.Platform.Diagnostics;

namespace Lexigrove.Platform.Core;

public sealed partial class Engine
{
    /// <summary>Fields of components added inside a build are set before any creation step runs.</summary>
    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        if (--buildDepth > 0) return;
        // A creation step may build a template of its own; that inner build wakes only its own components,
        // at once, and this batch carries on with the rest of the outer build afterwards.
        var batch = pendingAwake.ToArray();
        pendingAwake.Clear();
        foreach (var c in batch)
            if (c.Stage == LifeStage.Created && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) Wake(c);
    }

    internal void Register(Component c)
    {
        components.Add(c);
        if (buildDepth > 0) pendingAwake.Add(c);
        else if (c.GameObject.ActiveInHierarchy) Wake(c);
    }

    void Wake(Component c)
    {
        c.Stage = LifeStage.Awake;
        pendingStart.Add(c);
        SafeCall(c, CallbackKind.Awake);
        if (c.Enabled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) SafeCall(c, CallbackKind.OnEnable);
    }

    /// <summary>The object became active in the hierarchy: wake what never woke, enable the rest.</summary>
    internal void Activate(GameObject root)
    {
        EnableTree(root, wakeNew: buildDepth == 0);
    }

    void EnableTree(GameObject go, bool wakeNew)
    {
        if (!go.ActiveInHierarchy) return;
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed) continue;
            if (c.Stage == LifeStage.Created)
            {
                if (wakeNew) Wake(c);
                else if (!pendingAwake.Contains(c)) pendingAwake.Add(c);
            }
            else if (c.Enabled) SafeCall(c, CallbackKind.OnEnable);
        }
        for (var i = 0; i < go.Transform.ChildCount; i++) EnableTree(go.Transform.GetChild(i).GameObject, wakeNew);
    }

    /// <summary>The object left the active hierarchy: disable its components and stop their routines.</summary>
    internal void Deactivate(GameObject go)
    {
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed || c.Stage == LifeStage.Created) continue;
            Coroutines.StopAll(c);
            if (c.Enabled) SafeCall(c, CallbackKind.OnDisable);
        }
        for (var i = 0; i < go.Transform.ChildCount; i++)
        {
            var child = go.Transform.GetChild(i).GameObject;
            if (child.ActiveSelf) Deactivate(child);
        }
    }

    internal void Destroy(GameObject go)
    {
        if (go.IsDestroyed || go.DestroyPending) return;
        go.DestroyPending = true;
        destroyQueue.Add(go);
    }

    internal void Destroy(Component c)
    {
        if (c.IsDestroyed || c.DestroyPending) return;
        c.DestroyPending = true;
        componentDestroyQueue.Add(c);
    }

    /// <summary>Carries out the destroys asked for during the frame.</summary>
    internal void FlushDestroys()
    {
        // Destroy hooks may ask for more destroys; keep going until none are left.
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            for (var i = 0; i < componentDestroyQueue.Count; i++)
            {
                var c = componentDestroyQueue[i];
                if (!c.IsDestroyed) DestroyComponentNow(c, c.GameObject.ActiveInHierarchy);
                c.GameObject.RemoveComponent(c);
            }
            componentDestroyQueue.Clear();
            for (var i = 0; i < destroyQueue.Count; i++)
                if (!destroyQueue[i].IsDestroyed) DestroyNow(destroyQueue[i]);
            destroyQueue.Clear();
        }
        if (removedCount > 64 && removedCount > components.Count / 4) Compact();
    }

    /// <summary>Destroys an object and its subtree at once (scene unloads and the end of a frame).</summary>
    internal void DestroyNow(GameObject go)
    {
        var wasActive = go.ActiveInHierarchy;
        DestroyTree(go, wasActive);
        go.Transform.Detach();
    }

    void DestroyTree(GameObject go, bool active)
    {
        active &= go.ActiveSelf;
        for (var i = go.Transform.ChildCount - 1; i >= 0; i--) DestroyTree(go.Transform.GetChild(i).GameObject, active);
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
            if (!list[i].IsDestroyed) DestroyComponentNow(list[i], active);
        go.IsDestroyed = true;
        Tweens.KillAll(go);
    }

    void DestroyComponentNow(Component c, bool active)
    {
        if (c.Stage != LifeStage.Created)
        {
            Coroutines.StopAll(c);
            if (active && c.Enabled) SafeCall(c, CallbackKind.OnDisable);
            SafeCall(c, CallbackKind.OnDestroy);
        }
        c.Stage = LifeStage.Destroyed;
        removedCount++;
    }

    void Compact()
    {
        components.RemoveAll(c => c.IsDestroyed);
        removedCount = 0;
    }

    /// <summary>Marks a root object (or the root of this object) to survive scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform;
        while (root.Parent != null) root = root.Parent;
        if (root != go.Transform) Debug.Log("DontDestroyOnLoad applies to the root object " + root.GameObject.Name + ".");
        root.GameObject.Persistent = true;
    }
}
