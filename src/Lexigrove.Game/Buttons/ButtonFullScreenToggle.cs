namespace Lexigrove.Game.Buttons;

/// <summary>Full screen on or off; it follows the window when F11 or Alt+Enter switch it while it is shown.</summary>
public sealed class ButtonFullScreenToggle : TButton
{
    protected override void Start()
    {
        base.Start();
        IsOn = Engine.Services.DisplayMode.FullScreen;
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        Engine.Services.DisplayMode.SetFullScreen(IsOn);
    }

    protected override void Update()
    {
        var fullScreen = Engine.Services.DisplayMode.FullScreen;
        if (IsOn != fullScreen) IsOn = fullScreen;
    }
}
