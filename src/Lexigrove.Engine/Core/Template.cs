namespace Lexigrove.Platform.Core;

/// <summary>
/// A reusable object tree ("prefab"): cloning runs its builder, which makes a fresh tree. The components of the new tree
/// have all their fields set before any of their creation steps run.
/// </summary>
public sealed class Template
{
    readonly Func<Transform?, GameObject> build;

    public Template(string name, Func<Transform?, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public GameObject Instantiate(Transform? parent = null)
    {
        var engine = Engine.Current ?? throw new InvalidOperationException("No engine is running.");
        engine.BeginBuild();
        try
        {
            return build(parent);
        }
        finally
        {
            engine.EndBuild();
        }
    }

    public GameObject Instantiate(System.Numerics.Vector2 position, Transform? parent = null)
    {
        var go = Instantiate(parent);
        go.Transform.Position = position;
        return go;
    }

    public T Instantiate<T>(Transform? parent = null) where T : class =>
        Instantiate(parent).GetComponent<T>() ?? throw new InvalidOperationException("Template " + Name + " has no " + typeof(T).Name + ".");
}
