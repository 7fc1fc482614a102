using Lexigrove.Game.Services;
using Lexigrove.Platform.Input;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Shell;

namespace Lexigrove.Game.Buttons;

/// <summary>
/// A button that switches to a scene set up in the scene; it counts as the player pressing play. Its key,
/// when it has one, clicks it.
/// </summary>
public sealed class ButtonGotoScene : MyButton
{
    public const string ClickEvent = "Play_Button_Click";
    public const string ClickParameter = "INIT";

    public int sceneIndex;
    public bool useScreenFader;
    public bool useKeyCode;
    public Key keyCode = Key.Escape;

    public override void OnButtonClick()
    {
        AnalyticManager.LogEvent(ClickEvent, ClickParameter, 1);
        base.OnButtonClick();
        CUtils.LoadScene(sceneIndex, useScreenFader);
    }

    protected override void Update()
    {
        if (useKeyCode && SceneKeys.GetKeyDown(Engine, keyCode)) button?.Click();
    }
}
