using Lexigrove.Game.Shell;

namespace Lexigrove.Game.Buttons;

/// <summary>Opens the game's social page; the like is remembered under this button's own page id.</summary>
public sealed class ButtonFacebookPage : MyButton
{
    public string facebookPageID = "";

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        CUtils.LikeFacebookPage(facebookPageID);
    }
}
