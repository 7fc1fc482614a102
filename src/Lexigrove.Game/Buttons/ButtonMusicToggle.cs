/*
 * Loads the stored music choice into the switch at start; a click flips the switch, then stores
 * and applies the new state.
 */
using Lexigrove.Game.Audio;

namespace Lexigrove.Game.Buttons;

/// <summary>Music on or off.</summary>
public sealed class ButtonMusicToggle : TButton
{
    protected override void Start()
    {
        base.Start();
        IsOn = Music.IsEnabled();
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        Music.SetEnabled(IsOn, true);
    }
}
