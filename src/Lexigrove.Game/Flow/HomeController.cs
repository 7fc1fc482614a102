/*
 * Maps a button's index to its action and then plays the click sound, while scene counting, saving
 * and music come from the inherited lifecycle methods.
 */
using Lexigrove.Game.Audio;
using Lexigrove.Game.Config;
using Lexigrove.Game.Shell;

namespace Lexigrove.Game.Flow;

/// <summary>The home scene's controller and the actions of its buttons.</summary>
public sealed class HomeController : BaseController
{
    public const int PLAY = 0;
    public const int FACEBOOK = 1;

    public void OnClick(int index)
    {
        switch (index)
        {
            case PLAY:
                CUtils.LoadScene(SceneIndex.Home);
                break;
            case FACEBOOK:
                CUtils.LikeFacebookPage(ConfigController.Config.facebookPageID);
                break;
        }
        // Sits after the switch, so an index that matches no case, such as 2, still clicks.
        Sound.instance?.PlayButton(Sound.Button.Default);
    }
}
