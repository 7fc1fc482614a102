using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Audio;

namespace Lexigrove.Game.Buttons;

/// <summary>
/// A button that clicks with the tap sound. It takes the button control on its own object before its first frame;
/// the kinds of button below add their own action after the sound.
/// </summary>
public class MyButton : Component
{
    protected Button? button;

    protected override void Start()
    {
        button = GetComponent<Button>();
        button?.AddListener(OnButtonClick);
    }

    public virtual void OnButtonClick() => Sound.instance?.PlayButton(Sound.Button.Default);
}
