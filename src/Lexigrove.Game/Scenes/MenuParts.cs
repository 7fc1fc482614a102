using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Input;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Audio;
using Lexigrove.Game.Buttons;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Selection;
using Lexigrove.Game.Ui;

namespace Lexigrove.Game.Scenes;

/// <summary>What the world and level selection scenes share: their controller with the back key, and the back button.</summary>
static class MenuParts
{
    public const string BackButtonName = "BackButton";
    /// <summary>The line the corner controls and the caption of every menu scene sit on.</summary>
    public const float TopRowY = -58f;

    /// <summary>
    /// The game's name in large letters with its tagline under it, the name centred at <paramref name="position"/>;
    /// the name is the one text larger than the type scale, and the tagline grows with it.
    /// </summary>
    public static void GameName(Transform parent, Vector2 position, float size)
    {
        UiLabel.Create(parent, "Title", "Lexigrove", TextStyle.Title, Palette.MenuInk, new Vector2(660, size * 1.25f), size).At(position);
        var tagline = size / 3.3f;
        UiLabel.Create(parent, "Tagline", "a garden of words", TextStyle.Body, Palette.Leaf, new Vector2(600, tagline * 1.45f), tagline)
            .At(position - new Vector2(0, size * 0.75f));
    }

    /// <summary>
    /// The scene's controller, playing the menu music; the back key leaves for <paramref name="backIndex"/>; the scene
    /// is built again when a merge moves the unlocked position it shows.
    /// </summary>
    public static T Controller<T>(Transform canvas, string sceneName, int backIndex, Action<T> configure) where T : BaseController, new()
    {
        var go = new GameObject(typeof(T).Name, canvas);
        var controller = go.AddComponent<T>(c =>
        {
            c.donotDestroyOnLoad = PersistentObject.Template;
            c.sceneName = sceneName;
            c.music = Music.Type.Menu;
            configure(c);
        });
        go.AddComponent<GotoScene>(g =>
        {
            g.sceneIndex = backIndex;
            g.useScreenFader = true;
            g.useKeyCode = true;
            g.keyCode = Key.Escape;
        });
        go.AddComponent<RebuiltWhenProgressMoves>();
        return controller;
    }

    /// <summary>A small button in the upper-left corner that leaves for <paramref name="backIndex"/>.</summary>
    public static void BackButton(Transform parent, Color colour, int backIndex)
    {
        var back = UiButton.Primary(parent, BackButtonName, "Back", ButtonSize.Corner, face: colour)
            .Place(PlayUi.TopLeft, new Vector2(Spacing.Small + ButtonSize.Corner.X / 2f, TopRowY));
        back.GameObject.AddComponent<ButtonPlay>(b =>
        {
            b.gotoIndex = backIndex;
            b.useScreenFader = true;
        });
    }

    /// <summary>A round button whose chevron points to the side it turns to (<paramref name="side"/> -1 left, 1 right); place it.</summary>
    public static Button PageArrow(Transform parent, string name, int side, float diameter, Action turn)
    {
        var reach = diameter * 0.15f;
        return UiButton.Icon(parent, name, diameter, Palette.Leaf, icon => UiShape.Stroke(icon, Palette.White, diameter / 9.6f,
            new Vector2(-side * reach * 0.6f, reach), new Vector2(side * reach * 0.6f, 0), new Vector2(-side * reach * 0.6f, -reach)), turn);
    }
}
