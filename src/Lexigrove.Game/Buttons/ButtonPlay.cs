using Lexigrove.Game.Flow;
using Lexigrove.Game.Shell;

namespace Lexigrove.Game.Buttons;

/// <summary>A button that switches to a scene set up in the scene (by default the home scene).</summary>
public sealed class ButtonPlay : MyButton
{
    public int gotoIndex = SceneIndex.Home;
    public bool useScreenFader;

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        CUtils.LoadScene(gotoIndex, useScreenFader);
    }
}
