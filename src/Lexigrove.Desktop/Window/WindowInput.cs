using Lexigrove.Platform.Core;
using Lexigrove.Platform.Input;
using Raylib_cs;
using Debug = Lexigrove.Platform.Diagnostics.Debug;

namespace Lexigrove.Desktop.Window;

/// <summary>
/// Copies the mouse, the keyboard, typed characters and window focus into the engine before each frame.
/// The left button is the primary pointer; positions are framebuffer pixels like the rest of the engine.
/// </summary>
public sealed class WindowInput
{
    static readonly (Key key, KeyboardKey raylib)[] Keys = BuildKeyMap();

    bool focused = true;

    public void Feed(Engine engine, float dpiScale)
    {
        var input = engine.Input;
        TrackFocus(engine);
        var pointer = Raylib.GetMousePosition() * dpiScale;
        input.MovePointer(pointer);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.PressPointer(pointer);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.ReleasePointer(pointer);
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.Scroll(wheel);
        foreach (var (key, raylib) in Keys)
        {
            if (Raylib.IsKeyPressed(raylib)) input.PressKey(key);
            if (Raylib.IsKeyReleased(raylib)) input.ReleaseKey(key);
        }
        for (var codepoint = Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib.GetCharPressed())
        {
            if (codepoint <= char.MaxValue) input.Type((char)codepoint);
            else foreach (var unit in char.ConvertFromUtf32(codepoint)) input.Type(unit);
        }
    }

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
