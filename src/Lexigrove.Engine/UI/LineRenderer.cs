using System.Numerics;
using Lexigrove.Platform.Rendering;

namespace Lexigrove.Platform.UI;

/// <summary>A thick line with round joins through points in world space (or in the object's space).</summary>
public sealed class LineRenderer : Graphic
{
    readonly List<Vector2> points = new();

    public LineRenderer() => RaycastTarget = false;

    /// <summary>Width in world units (or local units when <see cref="UseWorldSpace"/> is off).</summary>
    public float Width { get; set; } = 0.1f;

    public bool UseWorldSpace { get; set; } = true;

    public int PositionCount => points.Count;

    public Vector2 GetPosition(int index) => points[index];

    public void SetPositions(IReadOnlyList<Vector2> positions)
    {
        points.Clear();
        for (var i = 0; i < positions.Count; i++) points.Add(positions[i]);
    }

    public void SetPosition(int index, Vector2 position) => points[index] = position;

    public void AddPosition(Vector2 position) => points.Add(position);

    public void ClearPositions() => points.Clear();

    internal override void Emit(DisplayListBuilder builder, in Matrix3x2 toScreen, float alpha)
    {
        if (points.Count < 2) return;
        var camera = builder.WorldToScreen;
        var m = UseWorldSpace ? camera : toScreen;
        var widthPx = UseWorldSpace ? Width * new Vector2(m.M11, m.M12).Length() : Width * new Vector2(toScreen.M11, toScreen.M12).Length();
        builder.AddPolyline(points, m, widthPx, DrawColor(alpha), GameObject);
    }
}
