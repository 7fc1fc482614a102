using Lexigrove.Platform.Core;

namespace Lexigrove.Platform.Scenes;

/// <summary>
/// Scenes addressed by build index. A load happens at the end of the frame that asked for it: every object not marked
/// persistent is destroyed, the scene's builder runs, then the scene-loaded notice fires (before any first-frame step).
/// </summary>
public sealed class SceneManager
{
    readonly Engine engine;
    readonly Dictionary<int, Action> builders = new();
    int? pending;

    internal SceneManager(Engine engine) => this.engine = engine;

    /// <summary>Build index of the scene on screen; -1 before the first load.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    /// <summary>Raised after a scene is built, with its index.</summary>
    public event Action<int>? SceneLoaded;

    public int SceneCount => builders.Count;

    public void Register(int index, Action build) => builders[index] = build;

    public bool Has(int index) => builders.ContainsKey(index);

    /// <summary>Asks for a scene; it is loaded at the end of this frame.</summary>
    public void LoadScene(int index)
    {
        if (!builders.ContainsKey(index)) throw new ArgumentOutOfRangeException(nameof(index), index, "No scene has this build index.");
        pending = index;
    }

    /// <summary>Loads a scene at once (the host's first scene).</summary>
    public void LoadNow(int index)
    {
        LoadScene(index);
        CarryOutPendingLoad();
    }

    /// <summary>A load asked for and not yet carried out.</summary>
    internal bool LoadPending => pending != null;

    internal void CarryOutPendingLoad()
    {
        if (pending is not int index) return;
        pending = null;
        var roots = engine.Roots;
        for (var i = roots.Count - 1; i >= 0; i--)
            if (i < roots.Count && !roots[i].Persistent) engine.DestroyNow(roots[i]);
        engine.FlushDestroys();
        ActiveSceneIndex = index;
        engine.BeginBuild();
        try
        {
            builders[index]();
        }
        catch (Exception e)
        {
            engine.ReportFault(null, "building scene " + index, e);
        }
        finally
        {
            engine.EndBuild();
        }
        engine.Display.FitCanvases();
        var loaded = SceneLoaded;
        if (loaded == null) return;
        foreach (var handler in loaded.GetInvocationList())
        {
            try { ((Action<int>)handler)(index); }
            catch (Exception e) { engine.ReportFault(handler.Target as Component, "scene-loaded notice", e); }
        }
    }
}
