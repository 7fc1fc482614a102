using System.Numerics;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Input;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Scenes;

/// <summary>
/// A scene that is not built yet: its name, a way on and a way back (the back key too), and a controller
/// so that entries are counted and the persistent object is there like in the real scene.
/// </summary>
public static class PlaceholderScene
{
    public const string BackButtonName = "BackButton";
    public const string NextButtonName = "NextButton";

    public static void Build(string sceneName, int backIndex, int? nextIndex)
    {
        var canvas = SceneFrame.Build(Color.Hex("#EEF7F1"), Color.Hex("#B9DEC9"));
        var controller = new GameObject(sceneName + "Controller", canvas);
        controller.AddComponent<PlaceholderController>(c =>
        {
            c.donotDestroyOnLoad = PersistentObject.Template;
            c.sceneName = sceneName;
            c.music = Music.Type.Menu;
        });
        controller.AddComponent<GotoScene>(g =>
        {
            g.sceneIndex = backIndex;
            g.useScreenFader = true;
            g.useKeyCode = true;
            g.keyCode = Key.Escape;
        });

        SceneFrame.Label(canvas, "Title", sceneName, 88f, SceneFrame.Ink, new Vector2(0, 200), new Vector2(640, 120), "Quicksand-Bold");
        if (nextIndex is int next) AddSwitch(canvas, NextButtonName, "Next", new Vector2(0, -60), next);
        AddSwitch(canvas, BackButtonName, "Back", new Vector2(0, -220), backIndex);
    }

    static void AddSwitch(Transform canvas, string name, string label, Vector2 position, int sceneIndex)
    {
        var button = SceneFrame.Button(canvas, name, label, position, new Vector2(300, 100), SceneFrame.Leaf, SceneFrame.Cream);
        button.AddComponent<ButtonPlay>(b =>
        {
            b.gotoIndex = sceneIndex;
            b.useScreenFader = true;
        });
    }
}

/// <summary>The controller of a scene that is not built yet.</summary>
public sealed class PlaceholderController : BaseController;
