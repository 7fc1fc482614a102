using Brightwick;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Audio;
using Lexigrove.Game.Flow;

namespace Lexigrove.Game.Selection;

/// <summary>
/// One sub-world on a world page: its name, its progress (solved levels out of all) and a way into its levels. Its world
/// and sub-world come from where it sits: the page it is on among the pages, and its place among the page's items.
/// </summary>
public sealed class WorldItem : Component
{
    /// <summary>Opacity of a locked item's name and number.</summary>
    public const float LockedAlpha = 0.5f;

    public Graphic itemName = null!;
    public Graphic itemNumber = null!;
    public Graphic itemNumberBack = null!;
    public Image play = null!;
    public Button button = null!;
    public SpriteLook playUnactive = null!;
    /// <summary>A locked item shows a padlock where the way in would be.</summary>
    public GameObject? playArrow;
    public GameObject? lockMark;
    public Text processText = null!;
    public Text subWorldName = null!;
    public int world, subWorld;

    protected override void Start()
    {
        world = Transform.Parent!.Parent!.GetSiblingIndex();
        subWorld = Transform.GetSiblingIndex();
        var numLevels = Utils.GetNumLevels(world, subWorld);
        switch (ProgressRule.OfSubWorld(world, subWorld, Prefs.unlockedWorld, Prefs.unlockedSubWorld))
        {
            case ProgressMark.Locked:
                foreach (var graphic in new[] { itemName, itemNumber, itemNumberBack }) graphic.Color = graphic.Color.WithAlpha(LockedAlpha);
                button.Interactable = false;
                playUnactive.ApplyTo(play);
                playArrow?.SetActive(false);
                lockMark?.SetActive(true);
                processText.Value = "0/" + numLevels;
                break;
            case ProgressMark.Current:
                processText.Value = Prefs.unlockedLevel + "/" + numLevels;
                break;
            default:
                processText.Value = numLevels + "/" + numLevels;
                break;
        }
        button.AddListener(OnClick);
    }

    void OnClick()
    {
        GameState.currentWorld = world;
        GameState.currentSubWorld = subWorld;
        CUtils.LoadScene(SceneIndex.LevelSelection, true);
        Sound.instance?.PlayButton();
    }
}
