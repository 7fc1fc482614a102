using Lexigrove.Platform.Core;
using Lexigrove.Platform.Hosting;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;

namespace Lexigrove.Tests.Engine;

/// <summary>A headless host with one scene that the test builds, a camera and a canvas.</summary>
public static class TestHost
{
    /// <summary>Starts a host whose scene 0 holds a main camera (orthographic size 6.4) and a canvas, then runs <paramref name="build"/>.</summary>
    public static HeadlessHost WithScene(Action<Transform> build, int width = 720, int height = 1280)
    {
        var host = new HeadlessHost(new HostOptions { Width = width, Height = height });
        host.Engine.Scenes.Register(0, () =>
        {
            var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
            cam.AddComponent<Camera>(c => c.OrthographicSize = 6.4f);
            var canvas = GameObject.CreateUI("Canvas");
            canvas.AddComponent<Canvas>();
            build(canvas.Transform);
        });
        return host.Start();
    }

    public static GameObject Box(string name, Transform parent, float x, float y, float w, float h, Color? colour = null)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.AnchoredPosition = new(x, y);
        go.RectTransform.SizeDelta = new(w, h);
        go.AddComponent<Image>(i => i.Color = colour ?? Color.White);
        return go;
    }
}
