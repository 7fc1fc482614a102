using Lexigrove.Platform.Core;
using Lexigrove.Platform.Input;
using Raylib_cs;
using Debug = Lexigrove.Platform.Diagnostics.Debug;

namespace Lexigrove.Desktop.Window;

/// <summary>
/// Copies the mouse, the keyboard, typed characters and window focus into the engine before each frame.
/// The left button is the primary pointer; positions are framebuffer pixels like the rest of the engine.
/// No press is lost for being short: keys come from Raylib's queue of presses and the button from the X server's
/// events in order (where there is one), so a press released within the same frame still counts, as a tap.
/// </summary>
public sealed class WindowInput : IDisposable
{
    static readonly (Key key, KeyboardKey raylib)[] Keys = BuildKeyMap();
    static readonly Dictionary<KeyboardKey, Key> KeyOfRaylib = Keys.ToDictionary(m => m.raylib, m => m.key);

    readonly RawButtons? rawButtons = RawButtons.Open();
    readonly Queue<bool> buttonTransitions = new();
    bool focused = true;

    public void Feed(Engine engine, float dpiScale)
    {
        var input = engine.Input;
        TrackFocus(engine);
        var pointer = Raylib.GetMousePosition() * dpiScale;
        input.MovePointer(pointer);
        if (rawButtons != null) FeedButtonEvents(input, pointer);
        else
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.PressPointer(pointer);
            if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.ReleasePointer(pointer);
        }
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.Scroll(wheel);
        FeedKeys(input);
        for (var codepoint = Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib.GetCharPressed())
        {
            if (codepoint <= char.MaxValue) input.Type((char)codepoint);
            else foreach (var unit in char.ConvertFromUtf32(codepoint)) input.Type(unit);
        }
    }

    /// <summary>
    /// The button's presses and releases in the order they happened. A frame takes at most a press and its release
    /// (a tap); a press that follows a release waits for the next frame. Presses count only over the window.
    /// </summary>
    void FeedButtonEvents(InputState input, System.Numerics.Vector2 pointer)
    {
        rawButtons!.Drain(buttonTransitions);
        var released = false;
        while (buttonTransitions.TryPeek(out var press) && !(press && released))
        {
            buttonTransitions.Dequeue();
            if (!press)
            {
                input.ReleasePointer(pointer);
                released = true;
            }
            else if (Raylib.IsCursorOnScreen()) input.PressPointer(pointer);
        }
    }

    /// <summary>Every queued press, then a release for each key no longer down (so a tapped key is down for one frame).</summary>
    static void FeedKeys(InputState input)
    {
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (KeyOfRaylib.TryGetValue((KeyboardKey)code, out var key)) input.PressKey(key);
        foreach (var (key, _) in Keys)
            if (input.GetKey(key) && !IsDown(key)) input.ReleaseKey(key);
    }

    /// <summary>Whether any keyboard key that stands for this key is held (Enter has two).</summary>
    static bool IsDown(Key key)
    {
        foreach (var (mapped, raylib) in Keys)
            if (mapped == key && Raylib.IsKeyDown(raylib)) return true;
        return false;
    }

    public void Dispose() => rawButtons?.Dispose();

    /// <summary>Losing the foreground pauses the game (it saves) and lets go of a held pointer and keys.</summary>
    void TrackFocus(Engine engine)
    {
        var now = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (now == focused) return;
        focused = now;
        if (!now)
        {
            engine.Input.ReleasePointer(engine.Input.PointerPosition);
            foreach (var (key, _) in Keys) engine.Input.ReleaseKey(key);
        }
        Debug.Log(now ? "The window has the focus again; resuming" : "The window lost the focus; pausing");
        engine.SetPaused(!now);
    }

    static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Enter, KeyboardKey.KpEnter), (Key.Backspace, KeyboardKey.Backspace),
            (Key.Space, KeyboardKey.Space), (Key.Tab, KeyboardKey.Tab), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End), (Key.F11, KeyboardKey.F11),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt), (Key.Delete, KeyboardKey.Delete),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        };
        for (var i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        return map.ToArray();
    }

    /// <summary>Every key of the engine has a key on the keyboard (checked by the tests).</summary>
    public static bool MapsEveryKey => Enum.GetValues<Key>().All(k => k == Key.None || Array.Exists(Keys, m => m.key == k));
}
