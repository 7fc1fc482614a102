/*
 * Starts from the stored sound choice; a click requests the tap sound under the old setting, flips
 * the switch, then stores the result.
 */
using Lexigrove.Game.Audio;

namespace Lexigrove.Game.Buttons;

/// <summary>Sound effects on or off.</summary>
public sealed class ButtonSoundToggle : TButton
{
    protected override void Start()
    {
        base.Start();
        IsOn = Sound.IsEnabled();
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        Sound.SetEnabled(IsOn);
    }
}
