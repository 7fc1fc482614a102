using System.Numerics;
using System.Text;

namespace Lexigrove.Platform.Input;

/// <summary>
/// The input of the current frame. The host writes it before the frame (real devices or a script); the game reads it.
/// Pointer positions are screen pixels with y pointing down.
/// </summary>
public sealed class InputState
{
    readonly HashSet<Key> held = new();
    readonly HashSet<Key> down = new();
    readonly StringBuilder typed = new();
    string typedText = "";
    Vector2 pointerAtLastFrame;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }

    /// <summary>The primary pointer went down during this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The primary pointer went up during this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>Wheel steps of this frame; positive away from the player.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Whether more than one touch is honoured; the desktop has one pointer either way.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    public bool GetKey(Key key) => held.Contains(key);

    /// <summary>The key went down during this frame; while a layer owns the keys, only that layer hears it.</summary>
    public bool GetKeyDown(Key key) => KeyOwner == null && down.Contains(key);

    /// <summary>The key went down during this frame, asked by <paramref name="reader"/>: heard when no one or the reader owns the keys.</summary>
    public bool GetKeyDown(Key key, object reader) => (KeyOwner == null || KeyOwner == reader) && down.Contains(key);

    /// <summary>Characters typed during this frame, in order; none while a layer owns the keys.</summary>
    public string TypedText
    {
        get
        {
            if (KeyOwner != null) return "";
            if (typed.Length != typedText.Length) typedText = typed.ToString();
            return typedText;
        }
    }

    /// <summary>
    /// The layer over everything that owns the keys (a card over the whole window), or null. While one does, every
    /// other reader hears no key going down and no typing.
    /// </summary>
    public object? KeyOwner { get; private set; }

    /// <summary><paramref name="owner"/> takes the keys from the next reader on.</summary>
    public void TakeKeys(object owner) => KeyOwner = owner;

    /// <summary>
    /// <paramref name="owner"/> gives the keys back. What was pressed and typed this frame is spent: the press that
    /// closed the layer does not reach what lay under it.
    /// </summary>
    public void ReleaseKeys(object owner)
    {
        if (KeyOwner != owner) return;
        KeyOwner = null;
        down.Clear();
        typed.Clear();
        typedText = "";
    }

    /// <summary>
    /// Nothing is happening: no press, release, wheel step or typed character this frame, nothing held, and the
    /// pointer where it was at the end of the last frame.
    /// </summary>
    public bool Quiet =>
        !PointerHeld && !PointerDown && !PointerUp && ScrollDelta == 0f && held.Count == 0 && down.Count == 0 &&
        typed.Length == 0 && PointerPosition == pointerAtLastFrame;

    // Host side.

    public void MovePointer(Vector2 screenPosition) => PointerPosition = screenPosition;

    public void PressPointer(Vector2 screenPosition)
    {
        PointerPosition = screenPosition;
        if (PointerHeld) return;
        PointerHeld = true;
        PointerDown = true;
    }

    public void ReleasePointer(Vector2 screenPosition)
    {
        PointerPosition = screenPosition;
        if (!PointerHeld) return;
        PointerHeld = false;
        PointerUp = true;
    }

    public void Scroll(float steps) => ScrollDelta += steps;

    public void PressKey(Key key)
    {
        if (held.Add(key)) down.Add(key);
    }

    public void ReleaseKey(Key key)
    {
        held.Remove(key);
    }

    public void Type(char c) => typed.Append(c);

    /// <summary>Forgets what happened this frame; held keys and the pointer stay.</summary>
    internal void EndFrame()
    {
        PointerDown = false;
        PointerUp = false;
        pointerAtLastFrame = PointerPosition;
        ScrollDelta = 0f;
        if (down.Count > 0) down.Clear();
        if (typed.Length > 0) { typed.Clear(); typedText = ""; }
    }
}
