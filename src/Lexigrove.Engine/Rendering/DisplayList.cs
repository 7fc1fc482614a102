using System.Numerics;
using System.Runtime.InteropServices;

namespace Lexigrove.Platform.Rendering;

/// <summary>The frame's draw commands in drawing order, and the points of its polylines. Reused from frame to frame.</summary>
public sealed class DisplayList
{
    DrawCommand[] commands = new DrawCommand[256];

    public int Count { get; private set; }
    public List<Vector2> Points { get; } = new(256);
    public Color Background { get; internal set; } = Color.Black;

    public ref DrawCommand this[int index] => ref commands[index];

    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, Count);

    internal void Clear()
    {
        Array.Clear(commands, 0, Count);
        Count = 0;
        Points.Clear();
    }

    internal ref DrawCommand Add(DrawKind kind)
    {
        if (Count == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        ref var c = ref commands[Count++];
        c.Kind = kind;
        return ref c;
    }

    /// <summary>Whether this list draws exactly what <paramref name="other"/> draws (which objects asked is not compared).</summary>
    public bool LooksLike(DisplayList other)
    {
        if (Count != other.Count || Background != other.Background) return false;
        if (!CollectionsMarshal.AsSpan(Points).SequenceEqual(CollectionsMarshal.AsSpan(other.Points))) return false;
        for (var i = 0; i < Count; i++)
            if (!commands[i].LooksLike(other.commands[i])) return false;
        return true;
    }

    /// <summary>Makes <paramref name="target"/> a copy of this list, reusing its storage.</summary>
    public void CopyTo(DisplayList target)
    {
        if (target.commands.Length < Count) target.commands = new DrawCommand[commands.Length];
        else if (target.Count > Count) Array.Clear(target.commands, Count, target.Count - Count);
        Array.Copy(commands, target.commands, Count);
        target.Count = Count;
        target.Points.Clear();
        target.Points.AddRange(CollectionsMarshal.AsSpan(Points));
        target.Background = Background;
    }

    /// <summary>Texts drawn this frame, in order (for tests).</summary>
    public IEnumerable<DrawCommand> TextsDrawn()
    {
        for (var i = 0; i < Count; i++)
            if (commands[i].Kind == DrawKind.Text) yield return commands[i];
    }

    /// <summary>The first text command showing exactly this string, or null.</summary>
    public DrawCommand? FindText(string text)
    {
        for (var i = 0; i < Count; i++)
            if (commands[i].Kind == DrawKind.Text && commands[i].Text == text) return commands[i];
        return null;
    }
}
