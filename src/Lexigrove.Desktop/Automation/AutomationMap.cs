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
/// whole so a reader never sees half of it.
/// </summary>
public sealed class AutomationMap
{
    const float CheckInterval = 0.2f;

    readonly string path;
    readonly Engine engine;
    readonly ArrayBufferWriter<byte> buffer = new(4096);
    byte[] written = [];
    bool sceneLoaded = true;
    float lastCheck = float.NegativeInfinity;

    public AutomationMap(string path, Engine engine)
    {
        this.path = path;
        this.engine = engine;
        engine.Scenes.SceneLoaded += _ => sceneLoaded = true;
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
    }

    /// <summary>Call after a frame is on screen.</summary>
    public void AfterFrame(Vector2 windowPosition, float dpiScale)
    {
        var now = engine.Clock.RealtimeSinceStartup;
        if (!sceneLoaded && now - lastCheck < CheckInterval) return;
        var force = sceneLoaded;
        sceneLoaded = false;
        lastCheck = now;
        Compose(windowPosition, dpiScale);
        if (!force && buffer.WrittenSpan.SequenceEqual(written)) return;
        written = buffer.WrittenSpan.ToArray();
        var temp = path + ".tmp";
        try
        {
            File.WriteAllBytes(temp, written);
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
        using var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("scene", engine.Scenes.ActiveSceneIndex);
        json.WriteStartObject("window");
        json.WriteNumber("x", (int)windowPosition.X);
        json.WriteNumber("y", (int)windowPosition.Y);
        json.WriteNumber("width", engine.Screen.Width);
        json.WriteNumber("height", engine.Screen.Height);
        json.WriteNumber("scale", dpiScale);
        json.WriteEndObject();
        WriteButtons(json);
        WriteTargets(json);
        json.WriteEndObject();
    }

    /// <summary>Buttons as the pointer meets them: their drawn, clipped rectangle, and whether a click at its centre reaches them.</summary>
    void WriteButtons(Utf8JsonWriter json)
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
            json.WriteString("path", hit.GameObject.Path);
            WriteRect(json, bounds);
            json.WriteBoolean("interactable", button.Interactable);
            json.WriteBoolean("reachable", Reaches(engine.Events.RaycastAt(bounds.Center), hit.GameObject));
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    void WriteTargets(Utf8JsonWriter json)
    {
        json.WriteStartArray("targets");
        var camera = engine.MainCamera;
        if (camera != null)
        {
            foreach (var target in engine.FindObjectsOfType<AutomationTarget>())
            {
                json.WriteStartObject();
                json.WriteString("id", target.Id);
                json.WriteString("name", target.GameObject.Name);
                if (target.GetComponent<Text>() is { } text) json.WriteString("text", text.Value);
                WriteRect(json, ScreenRect(target.GameObject, camera));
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

    static void WriteRect(Utf8JsonWriter json, Rect r)
    {
        json.WriteNumber("x", MathF.Round(r.X, 1));
        json.WriteNumber("y", MathF.Round(r.Y, 1));
        json.WriteNumber("width", MathF.Round(r.Width, 1));
        json.WriteNumber("height", MathF.Round(r.Height, 1));
    }
}
