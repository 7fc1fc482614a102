using Lexigrove.Game.Shell;

namespace Lexigrove.Game.Buttons;

/// <summary>Takes the player to the game's store page to rate it.</summary>
public sealed class ButtonRate : MyButton
{
    public override void OnButtonClick()
    {
        base.OnButtonClick();
        CUtils.RateGame();
    }
}
