using Lexigrove.Game.Dialogs;
using Lexigrove.Game.FirstRun;
using Lexigrove.Game.Flow;

namespace Lexigrove.Tests.Flow;

/// <summary>A screen left alone, with or without a panel up, wakes a resting window for nothing.</summary>
public sealed class RestingScreenTests
{
    public static TheoryData<string, DialogType?> Screens => new()
    {
        { "home", null },
        { "home with the consent panel", null },
        { "home with settings", DialogType.Settings },
        { "home with the quit question", DialogType.QuitGame },
        { "home with the player's figures", DialogType.PlayerStats },
        { "home with the privacy policy", DialogType.PrivacyPolicy },
        { "home with how to play", DialogType.HowtoPlay },
        { "home in the background", null },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_at_rest_runs_no_frames_once_it_has_settled(string screen, DialogType? dialog)
    {
        var consent = screen.Contains("consent", StringComparison.Ordinal);
        using var game = GameHost.Start(SceneIndex.Home, firstRun: consent);
        if (dialog is { } type) DialogController.instance!.ShowDialog(type, DialogShow.REPLACE_CURRENT);
        // Behind other windows the reminders are the game's to show: it looks at their schedule once a minute at rest.
        var background = screen.Contains("background", StringComparison.Ordinal);
        if (background) game.LoseFocus();
        game.Wait(3f);
        Assert.Equal(consent, game.Engine.Find(ConsentPanel.PanelName) is { ActiveInHierarchy: true });
        if (dialog != null) Assert.Equal(dialog, DialogController.instance!.current?.dialogType);

        // What was opening settles, the start-up's one-off timers fire; then a minute passes without a frame (the
        // one that ends it aside).
        game.Rest(15f);
        var (frames, _) = game.Rest(60f);
        Assert.True(frames <= (background ? 2 : 1), $"{screen}: {frames} frames ran in a minute at rest");
    }
}
