/*
 * Finds components, objects and cameras by scanning afresh on each call, so there is no index to
 * keep in step. Type searches walk the flat component list in registration order, while name and
 * tag searches descend the object tree from the roots. Camera choice scans its own list.
 */
namespace Lexigrove.Platform.Core;

public sealed partial class Engine
{
    /// <summary>The first live component of type T on an active object.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        // A component can be found from registration on, even before its Awake has run, and T may
        // be an interface because the runtime type is tested.
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed && !c.GameObject.DestroyPending && (includeInactive || c.GameObject.ActiveInHierarchy)) return t;
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        FindObjectsOfType(found, includeInactive);
        return found;
    }

    /// <summary>As <see cref="FindObjectsOfType{T}(bool)"/>, into a list the caller keeps (cleared first).</summary>
    public void FindObjectsOfType<T>(List<T> found, bool includeInactive = false) where T : class
    {
        found.Clear();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed && !c.GameObject.DestroyPending && (includeInactive || c.GameObject.ActiveInHierarchy)) found.Add(t);
    }

    /// <summary>The first active object with this name, searched depth first from the roots.</summary>
    public GameObject? Find(string name) => FindObject(o => o.Name == name);

    public GameObject? FindWithTag(string tag) => FindObject(o => o.Tag == tag);

    GameObject? FindObject(Func<GameObject, bool> match)
    {
        foreach (var root in Roots)
        {
            var found = FindIn(root, match);
            if (found != null) return found;
        }
        return null;
    }

    static GameObject? FindIn(GameObject go, Func<GameObject, bool> match)
    {
        // Testing ActiveSelf at each level down from a root amounts to ActiveInHierarchy;
        // returning here also hides the whole subtree, whatever its children's own state.
        if (!go.ActiveSelf || go.IsDestroyed || go.DestroyPending) return null;
        if (match(go)) return go;
        for (var i = 0; i < go.Transform.ChildCount; i++)
        {
            var found = FindIn(go.Transform.GetChild(i).GameObject, match);
            if (found != null) return found;
        }
        return null;
    }
}

public sealed partial class Engine
{
    internal List<Rendering.Camera> Cameras { get; } = new();

    /// <summary>The active camera tagged "MainCamera", else the first active camera.</summary>
    public Rendering.Camera? MainCamera
    {
        get
        {
            Rendering.Camera? first = null;
            foreach (var cam in Cameras)
            {
                if (!cam.IsActiveAndEnabled) continue;
                if (cam.GameObject.Tag == "MainCamera") return cam;
                // Only a fallback, so the scan goes on: with untagged A before tagged B, both
                // active, B wins; with B disabled, A is returned.
                first ??= cam;
            }
            return first;
        }
    }
}
