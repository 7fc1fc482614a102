using Lexigrove.Game.Progress;

namespace Lexigrove.Game.Buttons;

/// <summary>The tips between levels: on (the default), a house card may follow a level's win; off, none ever does.</summary>
public sealed class ButtonTipsToggle : TButton
{
    protected override void Start()
    {
        base.Start();
        IsOn = !Prefs.tipsOff;
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        Prefs.tipsOff = !IsOn;
    }
}
