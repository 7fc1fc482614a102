using Lexigrove.Game.Progress;

namespace Lexigrove.Game.Buttons;

/// <summary>The board style: on, a level's answers interlock as a crossword; off, they stand in a list. Heeded from the next level on.</summary>
public sealed class ButtonCrosswordToggle : TButton
{
    protected override void Start()
    {
        base.Start();
        IsOn = !Prefs.listBoard;
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        Prefs.listBoard = !IsOn;
    }
}
