using System.Numerics;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Input;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Scenes;

/// <summary>
/// What a second copy of the game shows when another copy already plays on the same player data: it says so, touches
/// no data, and closes (exit code 0) on OK, Enter, Escape or the window's close.
/// </summary>
public static class AlreadyRunningScene
{
    public const string Title = "Lexigrove is already running";
    public const string OkButtonName = "OkButton";

    public static string Message(string dataFolder) =>
        "Another copy of the game is playing with this player data (" + dataFolder + "). Only one copy at a time can keep "
        + "your progress, so this one will close. Switch to the other window to play on.";

    public static void Register(Engine engine, int sceneIndex, string dataFolder) =>
        engine.Scenes.Register(sceneIndex, () => Build(dataFolder));

    static void Build(string dataFolder)
    {
        var area = SceneFrame.Build(Palette.MenuSky, Palette.HomeGround);
        var column = UiStack.Column(area, "Notice", 620f, Spacing.Large, Padding.All(Spacing.Large));
        UiLabel.Paragraph(column.Transform, "Title", Title, TextStyle.Title, Palette.MenuInk, new Vector2(560f, 80f));
        UiLabel.Paragraph(column.Transform, "Message", Message(dataFolder), TextStyle.Body, Palette.MenuInk, new Vector2(560f, 200f));
        UiButton.Primary(column.Transform, OkButtonName, "OK", ButtonSize.Wide, Close);
        column.AddComponent<CloseOnKeys>();
    }

    static void Close() => Engine.Current?.RequestQuit(0);

    sealed class CloseOnKeys : Component
    {
        protected override void Update()
        {
            if (Engine.Input.GetKeyDown(Key.Escape) || Engine.Input.GetKeyDown(Key.Enter)) Close();
        }
    }
}
