using System.Buffers;
using System.Numerics;
using System.Text.Json;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Hosting;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;
using Debug = Lexigrove.Platform.Diagnostics.Debug;

namespace Lexigrove.Desktop.Automation;

/// <summary>
/// With the automation switch on, keeps a JSON file with where things are on screen, so a test can click like a person:
/// the active scene, the window, every button the pointer can reach, and every object marked with an
/// <see cref="AutomationTarget"/>. Rectangles are in the window's pixels (x, y from its top-left corner).
/// Rewritten after each scene load and, at most a few times a second, whenever something moved; the file is replaced
/// whole so a reader never sees half of it. The map is made without allocating (writer, buffers and lists are kept),
/// so a long automated run collects and holds no more than a player's.
/// </summary>
public sealed class AutomationMap : IDisposable
{
    const float CheckInterval = 0.2f;

    readonly string path;
    readonly string temp;
    readonly Engine engine;
    readonly ArrayBufferWriter<byte> buffer = new(4096);
    readonly Utf8JsonWriter json;
    readonly List<AutomationTarget> targets = [];
    byte[] written = [];
    int writtenLength;
    char[] pathChars = new char[256];
    bool sceneLoaded = true;
    float lastCheck = float.NegativeInfinity;

    public AutomationMap(string path, Engine engine)
    {
        this.path = path;
        temp = path + ".tmp";
        this.engine = engine;
        json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
        engine.Scenes.SceneLoaded += _ => sceneLoaded = true;
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
    }

    public void Dispose() => json.Dispose();

    /// <summary>When the map is next looked at again (engine real time), so a resting game still keeps it current.</summary>
    public float NextCheckAt => lastCheck + CheckInterval;

    /// <summary>Call after a frame is on screen.</summary>
    public void AfterFrame(Vector2 windowPosition, float dpiScale)
    {
        var now = engine.Clock.RealtimeSinceStartup;
        if (!sceneLoaded && now - lastCheck < CheckInterval) return;
        var force = sceneLoaded;
        sceneLoaded = false;
        lastCheck = now;
        Compose(windowPosition, dpiScale);
        var map = buffer.WrittenSpan;
        if (!force && map.SequenceEqual(written.AsSpan(0, writtenLength))) return;
        if (written.Length < map.Length) written = new byte[map.Length * 2];
        map.CopyTo(written);
        writtenLength = map.Length;
        try
        {
            using (var file = File.OpenHandle(temp, FileMode.Create, FileAccess.Write)) RandomAccess.Write(file, written.AsSpan(0, writtenLength), 0);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log("Could not write the automation map " + path + ": " + e.Message);
        }
    }

    void Compose(Vector2 windowPosition, float dpiScale)
    {
        buffer.ResetWrittenCount();
        json.Reset(buffer);
        json.WriteStartObject();
        json.WriteNumber("scene", engine.Scenes.ActiveSceneIndex);
        json.WriteStartObject("window");
        json.WriteNumber("x", (int)windowPosition.X);
        json.WriteNumber("y", (int)windowPosition.Y);
        json.WriteNumber("width", engine.Screen.Width);
        json.WriteNumber("height", engine.Screen.Height);
        json.WriteNumber("scale", dpiScale);
        json.WriteEndObject();
        WriteButtons();
        WriteTargets();
        json.WriteEndObject();
        json.Flush();
    }

    /// <summary>Buttons as the pointer meets them: their drawn, clipped rectangle, and whether a click at its centre reaches them.</summary>
    void WriteButtons()
    {
        json.WriteStartArray("buttons");
        var hits = engine.Display.Hits;
        for (var i = 0; i < hits.Count; i++)
        {
            var hit = hits[i];
            var button = hit.GameObject.GetComponent<Button>();
            if (button == null || !button.IsActiveAndEnabled) continue;
            var bounds = hit.Bounds.Intersect(hit.Clip);
            if (bounds.Width <= 0f || bounds.Height <= 0f) continue;
            json.WriteStartObject();
            json.WriteString("name", hit.GameObject.Name);
            json.WriteString("path", PathOf(hit.GameObject));
            WriteRect(bounds);
            json.WriteBoolean("interactable", button.Interactable);
            json.WriteBoolean("reachable", Reaches(engine.Events.RaycastAt(bounds.Center), hit.GameObject));
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    void WriteTargets()
    {
        json.WriteStartArray("targets");
        var camera = engine.MainCamera;
        if (camera != null)
        {
            engine.FindObjectsOfType(targets);
            foreach (var target in targets)
            {
                json.WriteStartObject();
                json.WriteString("id", target.Id);
                json.WriteString("name", target.GameObject.Name);
                if (target.GetComponent<Text>() is { } text) json.WriteString("text", text.Value);
                WriteRect(ScreenRect(target.GameObject, camera));
                json.WriteEndObject();
            }
        }
        json.WriteEndArray();
    }

    /// <summary>The screen box around a user-interface rectangle, or the point where a world object stands.</summary>
    static Rect ScreenRect(GameObject go, Camera camera)
    {
        if (!go.IsUI)
        {
            var p = camera.WorldToScreenPoint(go.Transform.Position);
            return new Rect(p.X, p.Y, 0, 0);
        }
        Span<Vector2> corners = stackalloc Vector2[4];
        go.RectTransform.GetWorldCorners(corners);
        for (var i = 0; i < corners.Length; i++) corners[i] = camera.WorldToScreenPoint(corners[i]);
        return Rect.Around(corners);
    }

    static bool Reaches(GameObject? hit, GameObject button)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t.GameObject == button) return true;
        return false;
    }

    /// <summary>The object's path from its root (as <see cref="GameObject.Path"/>), spelled into a kept buffer.</summary>
    ReadOnlySpan<char> PathOf(GameObject go)
    {
        var length = -1;
        for (var t = go.Transform; t != null; t = t.Parent) length += t.GameObject.Name.Length + 1;
        if (pathChars.Length < length) pathChars = new char[length * 2];
        var end = length;
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var name = t.GameObject.Name;
            end -= name.Length;
            name.CopyTo(pathChars.AsSpan(end));
            if (end > 0) pathChars[--end] = '/';
        }
        return pathChars.AsSpan(0, length);
    }

    void WriteRect(Rect r)
    {
        json.WriteNumber("x", MathF.Round(r.X, 1));
        json.WriteNumber("y", MathF.Round(r.Y, 1));
        json.WriteNumber("width", MathF.Round(r.Width, 1));
        json.WriteNumber("height", MathF.Round(r.Height, 1));
    }
}
