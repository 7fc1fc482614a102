using Lexigrove.Game.Ads;
using System.Numerics;
using Lexigrove.Game.Cloud;
using Lexigrove.Game.Dialogs;
using Lexigrove.Platform.Core;
using Lexigrove.Game.Audio;
using Lexigrove.Game.Buttons;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Social;
using Lexigrove.Game.Ui;
using Lexigrove.Game.FirstRun;
using Lexigrove.Game.Rewards;

namespace Lexigrove.Game.Scenes;

/// <summary>The home scene (<see cref="SceneIndex.Home"/>): the game's name and the way into the worlds.</summary>
public static class HomeScene
{
    public const string SceneName = "Home";
    public const string PlayButtonName = "PlayButton";
    public const string SettingsButtonName = "SettingsButton";
    public const string MessageName = "SocialMessage";
    public const string SignInButtonName = "HomeSignInButton";
    public const string MapButtonName = "MapButton";
    public const string DailyRewardBadgeName = "DailyRewardButton";

    public static void Build()
    {
        var canvas = SceneFrame.Build(Palette.MenuSky, Palette.HomeGround);

        var controller = new GameObject("HomeController", canvas);
        controller.AddComponent<HomeController>(c =>
        {
            c.donotDestroyOnLoad = PersistentObject.Template;
            c.sceneName = SceneName;
            c.music = Music.Type.Menu;
        });
        controller.AddComponent<FirstSceneController>();
        // The back key asks whether to leave the game.
        controller.AddComponent<ButtonOpenDialog>(b => b.dialogType = DialogType.QuitGame);

        var corners = HomeLayout.Corners(canvas);
        CoinDisplay.Pill(corners, PlayUi.TopRight, HomeLayout.CoinsPosition);
        RewardedOffer.Build(corners, AdvertisementPlacement.MainMenuRewardAdvertisement, PlayUi.TopRight, HomeLayout.VideoOfferPosition);
        var settings = UiButton.Primary(corners, SettingsButtonName, "Settings", HomeLayout.SettingsSize, face: Palette.Leaf)
            .Place(PlayUi.TopLeft, HomeLayout.SettingsPosition);
        settings.GameObject.AddComponent<ButtonOpenDialog>(b => b.dialogType = DialogType.Settings);
        MenuParts.GameName(canvas, HomeLayout.TitlePosition, HomeLayout.TitleSize);

        var cards = HomeLayout.CardRow(canvas);
        ContinueCard.Build(cards);
        DailyCard.Build(cards);

        // A fresh friendly line on every visit.
        var message = UiLabel.Paragraph(canvas, MessageName, "", TextStyle.Body, Palette.MenuInk, HomeLayout.MessageBox).At(HomeLayout.MessagePosition);
        message.GameObject.AddComponent<MessageShower>();
        message.GameObject.AddComponent<SocialMessageViewer>();

        // Play continues a returning player's level; the world map is then a button of its own, right below.
        var play = UiButton.Primary(canvas, PlayButtonName, "Play", ButtonSize.Hero, face: Palette.Leaf)
            .Place(new Vector2(0.5f, 0.5f), HomeLayout.PlayPosition).GameObject;
        play.AddComponent<ButtonContinue>();
        var map = UiButton.Secondary(canvas, MapButtonName, "World map", ButtonSize.Regular).Place(new Vector2(0.5f, 0.5f), HomeLayout.UnderPlayPosition);
        map.GameObject.AddComponent<ButtonGotoScene>(b =>
        {
            b.sceneIndex = SceneIndex.World;
            b.useScreenFader = true;
        });
        var signIn = SignInButton.Build(canvas, SignInButtonName, ButtonSize.Regular).GetComponent<Platform.UI.Button>()!
            .Place(new Vector2(0.5f, 0.5f), HomeLayout.UnderPlayPosition);
        controller.AddComponent<ReturningPlayerRows>(r =>
        {
            r.mapButton = map.Slot();
            r.rowsBelow = [message.RectTransform, signIn.Slot().RectTransform];
            r.rowGap = HomeLayout.RowGap;
        });

        var greetings = Greetings(canvas, corners);
        controller.AddComponent<SignInOnStart>(s => s.greetings = greetings);
    }

    /// <summary>
    /// The panels that may greet the player on this visit, in precedence; the queue shows one of them at most. The
    /// first launch has only the privacy consent, so Play comes next; the daily reward waits for a later launch (or
    /// day) and the first win; a daily reward put off leaves a button that brings it back.
    /// </summary>
    static List<GameObject> Greetings(Transform canvas, Transform corners)
    {
        // The button is built before the panels, so that their scrims cover it.
        var badge = UiButton.Secondary(corners, DailyRewardBadgeName, "Daily reward", HomeLayout.DailyRewardButtonSize)
            .Place(PlayUi.TopRight, HomeLayout.DailyRewardButtonPosition);
        UiShape.Disc("Badge", badge.Transform, new Vector2(92, 26), 26f, Palette.Orange);
        badge.Slot().SetActive(false);
        List<GameObject> panels = [];
        if (!PrivacyPolicyController.Accepted) panels.Add(ConsentPanel.Build(canvas));
        if (FirstSession.IsReturning && FirstSession.LevelsWon > 0)
        {
            var daily = DailyRewardPanel.Build(canvas);
            panels.Add(daily.GameObject);
            canvas.GameObject.AddComponent<DailyRewardBadge>(b => (b.panel, b.button) = (daily, badge));
        }
        if (!FirstSession.IsFirstLaunch && PromotionPanel.Build(canvas, null, GooglePlayGameButton.RequestAutoSignIn) is { } promotion)
            panels.Add(promotion.GameObject);
        canvas.GameObject.AddComponent<GreetingQueue>(q => q.panels = panels);
        return panels;
    }
}
