using Lexigrove.Game.Progress;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Game.Audio;
using Lexigrove.Game.Shell;

namespace Lexigrove.Game.Flow;

/// <summary>
/// The base of every scene controller. When created it makes the persistent object if there is none yet, turns
/// the enciphered store on and counts the entry into its scene; before its first frame it saves the store and
/// plays the scene's music (a scene without music of its own leaves the current one playing).
/// A pause or resume saves the store too, so progress survives the app being closed from the background,
/// and so does quitting, so nothing changed since the last save is lost when the window closes.
/// </summary>
public abstract class BaseController : Component
{
    /// <summary>The template of the persistent object, made when the scene starts and none exists yet.</summary>
    public Template? donotDestroyOnLoad;
    /// <summary>The name the scene's entries are counted under.</summary>
    public string sceneName = "";
    /// <summary>How often this scene has been entered, this entry included.</summary>
    public int numofEnterScene;
    /// <summary>The music this scene plays.</summary>
    public Music.Type music = Music.Type.None;

    protected override void Awake()
    {
        if (DonotDestroyOnLoad.instance == null && donotDestroyOnLoad != null) donotDestroyOnLoad.Instantiate();
        CPlayerPrefs.useRijndael(true);
        numofEnterScene = CUtils.IncreaseNumofEnterScene(sceneName);
    }

    protected override void Start()
    {
        CPlayerPrefs.Save();
        Music.instance?.Play(music);
    }

    protected override void OnApplicationPause(bool paused)
    {
        Debug.Log("On Application Pause called from base controller .--->" + paused);
        CPlayerPrefs.Save();
    }

    protected override void OnApplicationQuit()
    {
        CPlayerPrefs.Save();
    }
}
