using Lexigrove.Game.Shell;

namespace Lexigrove.Game.Buttons;

/// <summary>Opens the maker's store page with its other games.</summary>
public sealed class ButtonMoreGames : MyButton
{
    public override void OnButtonClick()
    {
        base.OnButtonClick();
        CUtils.OpenDeveloperPage();
    }
}
