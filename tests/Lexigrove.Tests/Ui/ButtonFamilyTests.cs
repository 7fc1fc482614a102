using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Progress;

namespace Lexigrove.Tests.Ui;

/// <summary>
/// Every button the player can see, on every screen and in every dialog, belongs to the kit's one family: the same press
/// scale and the same hover and press tints. Invisible hit areas (a solved line that opens its meaning) are not buttons
/// the player sees.
/// </summary>
public class ButtonFamilyTests
{
    public static TheoryData<int> Scenes() => new() { SceneIndex.Home, SceneIndex.World, SceneIndex.LevelSelection, SceneIndex.Play };

    public static TheoryData<DialogType> BuiltDialogs()
    {
        var data = new TheoryData<DialogType>();
        foreach (var r in DialogRegistry.All)
            if (r.Build != null) data.Add(r.Type);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_screen_s_buttons_press_and_dim_alike(int scene)
    {
        using var game = GameHost.Start(SceneIndex.Home, prepare: () => GameState.currentLevel = 1);
        game.Frame();
        if (scene != SceneIndex.Home) game.Goto(scene);
        game.Wait(0.5f);
        AssertOneFamily(game.Engine.FindObjectsOfType<Button>());
    }

    [Theory]
    [MemberData(nameof(BuiltDialogs))]
    public void A_dialog_s_buttons_press_and_dim_alike(DialogType type)
    {
        using var game = GameHost.Start(SceneIndex.Home);
        game.Frame();
        var dialog = DialogController.instance!.GetDialog(type);
        var buttons = new List<Button>();
        dialog.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        AssertOneFamily(buttons);
    }

    [Fact]
    public void Every_dialog_type_is_registered_once()
    {
        var registered = DialogRegistry.All.Select(r => r.Type).ToList();
        Assert.Equal(registered.Distinct().Count(), registered.Count);
        Assert.Equal(Enum.GetValues<DialogType>().Order(), registered.Order());
    }

    static void AssertOneFamily(IEnumerable<Button> buttons)
    {
        var seen = buttons.Where(b => b.TargetGraphic is { Color.A: > 0f }).ToList();
        Assert.NotEmpty(seen);
        foreach (var b in seen)
        {
            Assert.True(b.PressScale == UiButton.PressScale, b.GameObject.Path + " presses by " + b.PressScale);
            Assert.True(b.HoverTint == UiButton.HoverTint && b.PressedTint == UiButton.PressedTint, b.GameObject.Path + " dims by tints of its own");
        }
    }
}
