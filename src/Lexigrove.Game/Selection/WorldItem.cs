using Brightwick;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Audio;
using Lexigrove.Game.Flow;

namespace Lexigrove.Game.Selection;

/// <summary>
/// One sub-world on a world page: its name, its progress (solved levels out of all) and a way into its levels. Its world
/// and sub-world come from where it sits: the page it is on among the pages, and its place among the page's items.
/// </summary>
public sealed class WorldItem : Component
{
    /// <summary>Opacity of a locked item's number disc.</summary>
    public const float LockedAlpha = 0.3f;

    /// <summary>A locked item's name: the name's ink, softened as the progress line is, so it still reads.</summary>
    public static Color LockedText(Color ink) => ink.WithAlpha(WorldTheme.SoftInkAlpha);

    /// <summary>A locked item's number disc, faded.</summary>
    public static Color LockedDisc(Color disc) => disc.WithAlpha(LockedAlpha);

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
                // The white number would not read on the faded disc: it takes the name's ink, unsoftened, since a
                // softened one falls short of body text's contrast on the lighter discs.
                itemNumberBack.Color = LockedDisc(itemNumberBack.Color);
                itemNumber.Color = itemName.Color;
                itemName.Color = LockedText(itemName.Color);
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
