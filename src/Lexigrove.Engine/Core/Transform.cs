using System.Numerics;

namespace Lexigrove.Platform.Core;

/// <summary>
/// Position, scale and rotation (degrees about z, counter-clockwise) of an object relative to its parent,
/// and the ordered list of its children. World units are y-up; 100 canvas units make one world unit.
/// </summary>
public class Transform
{
    readonly List<Transform> children = new();
    Vector2 localPosition;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    /// <summary>Position of the pivot in the parent's space.</summary>
    public virtual Vector2 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>Rotation about z in degrees.</summary>
    public float LocalRotation { get; set; }

    /// <summary>The local-to-parent matrix: scale, then rotate, then translate.</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(LocalScale) *
        Matrix3x2.CreateRotation(LocalRotation * (MathF.PI / 180f)) *
        Matrix3x2.CreateTranslation(LocalPosition);

    public Matrix3x2 WorldMatrix => Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    /// <summary>Position in world space.</summary>
    public Vector2 Position
    {
        get => Parent == null ? LocalPosition : Vector2.Transform(LocalPosition, Parent.WorldMatrix);
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            Matrix3x2.Invert(Parent.WorldMatrix, out var inverse);
            LocalPosition = Vector2.Transform(value, inverse);
        }
    }

    /// <summary>The scale in world space: how long a unit step along each local axis is in world units.</summary>
    public Vector2 LossyScale
    {
        get
        {
            var m = WorldMatrix;
            return new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        }
    }

    /// <summary>Sum of the rotations up the chain, in degrees.</summary>
    public float Rotation => Parent == null ? LocalRotation : LocalRotation + Parent.Rotation;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inverse);
        return Vector2.Transform(world, inverse);
    }

    /// <summary>Moves this transform under <paramref name="newParent"/> (null makes it a root).</summary>
    /// <param name="newParent">The new parent, or null.</param>
    /// <param name="worldPositionStays">Keep the world position rather than the local one.</param>
    public void SetParent(Transform? newParent, bool worldPositionStays = false)
    {
        if (newParent == Parent) return;
        for (var p = newParent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        var world = Position;
        var wasActive = GameObject.ActiveInHierarchy;
        if (Parent != null) Parent.children.Remove(this);
        else GameObject.Engine.Roots.Remove(GameObject);
        Parent = newParent;
        if (newParent != null) newParent.children.Add(this);
        else GameObject.Engine.Roots.Add(GameObject);
        if (worldPositionStays) Position = world;
        GameObject.OnActiveInHierarchyMaybeChanged(wasActive);
    }

    public int GetSiblingIndex() => Parent == null ? GameObject.Engine.Roots.IndexOf(GameObject) : Parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            var roots = GameObject.Engine.Roots;
            roots.Remove(GameObject);
            roots.Insert(Math.Clamp(index, 0, roots.Count), GameObject);
            return;
        }
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>The first direct child with this name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in children)
            if (child.GameObject.Name == name) return child;
        return null;
    }

    internal void Detach()
    {
        if (Parent != null) Parent.children.Remove(this);
        else GameObject.Engine.Roots.Remove(GameObject);
        Parent = null;
    }
}
