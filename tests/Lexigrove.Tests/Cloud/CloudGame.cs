using Lexigrove.Game.Cloud;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Tests.Completion;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Input;
using Lexigrove.Platform.Storage;

namespace Lexigrove.Tests.Cloud;

/// <summary>The whole game on a saved-games folder of the test's choosing, and what a player does with sign-in.</summary>
static class CloudGame
{
    /// <summary>Launches to a settled home screen; the automatic sign-in runs there unless switched off.</summary>
    public static GameHost Launch(string savedGames, string? dataFolder = null, bool signInOnStart = true, Action? prepare = null, bool firstRun = false)
    {
        var game = GameHost.Start(configure: s =>
        {
            s.GameServices.SavedGamesFolder = savedGames;
            s.GameServices.SignInOnStart = signInOnStart;
        }, prepare: prepare, dataFolder: dataFolder, firstRun: firstRun);
        game.PassSplash();
        return game;
    }

    /// <summary>A launch on which the player presses the sign-in button and signs in as a new profile; returns once the toast has gone.</summary>
    public static GameHost LaunchSignedIn(string savedGames, string profile, string? dataFolder = null, Action? prepare = null)
    {
        var game = Launch(savedGames, dataFolder, prepare: prepare);
        PressSignIn(game);
        SignInAsNew(game, profile);
        if (!Toasted(game, GooglePlayGameSigninSignOut.SIGN_IN_SUCCESS_MESSAGE)) throw new InvalidOperationException("The sign-in did not succeed.");
        game.Wait(3f);
        return game;
    }

    /// <summary>The home screen's sign-in button, pressed by a player who wants their progress on other computers.</summary>
    public static void PressSignIn(GameHost game) => game.Tap(HomeScene.SignInButtonName);

    /// <summary>For a seed: this computer signed in with the profile before, so the automatic sign-in may use it.</summary>
    public static void RememberProfile(string profile) => PreferenceStore.Current.SetString(PrefKeys.GAME_SERVICES_PROFILE, profile);

    public static SignInDialog WaitForSignInDialog(GameHost game)
    {
        if (!game.WaitUntil(() => DialogController.instance?.current is SignInDialog { } d && d.IsShowing(), 3f))
            throw new InvalidOperationException("The sign-in dialog did not come up.");
        game.Wait(0.5f);
        return (SignInDialog)DialogController.instance!.current!;
    }

    public static bool SignInDialogShowing(GameHost game) => DialogController.instance?.current is SignInDialog;

    /// <summary>Types a profile's name into the open sign-in dialog and presses its sign-in button.</summary>
    public static void SignInAsNew(GameHost game, string profile)
    {
        var dialog = WaitForSignInDialog(game);
        game.Tap(dialog.profileField!.GameObject);
        game.Host.Type(profile);
        game.Frame();
        game.Tap(SignInContent.SignInButtonName);
        game.Frames(3);
    }

    public static void PickProfile(GameHost game, string profile)
    {
        WaitForSignInDialog(game);
        game.Tap(SignInContent.ProfileButtonPrefix + profile);
        game.Frames(3);
    }

    public static void Dismiss(GameHost game)
    {
        WaitForSignInDialog(game);
        game.PressKey(Key.Escape);
        game.Frames(3);
    }

    /// <summary>
    /// Opens the unlocked level from wherever the game is, traces <paramref name="bonusWords"/> on the wheel, uses
    /// <paramref name="hints"/> hints, solves it and presses Next, which saves while signed in.
    /// </summary>
    public static void PlayUnlockedLevel(GameHost game, string[] bonusWords, int hints = 0, Action? beforeNext = null)
    {
        GameState.currentWorld = Prefs.unlockedWorld;
        GameState.currentSubWorld = Prefs.unlockedSubWorld;
        GameState.currentLevel = Prefs.unlockedLevel;
        game.Goto(SceneIndex.Play);
        game.Frame();
        foreach (var word in bonusWords)
        {
            game.Spell(word);
            game.Wait(1f);
        }
        for (var i = 0; i < hints; i++) game.Find<WordRegion>().HintClick();
        Playing.SolveDirectly(game);
        Playing.WaitForWin(game);
        beforeNext?.Invoke();
        game.Tap(WinContent.NextButtonName);
        game.Frames(3);
    }

    public static GooglePlayGameButton HomeButton(GameHost game) =>
        game.FindObject(HomeScene.SignInButtonName).GetComponent<GooglePlayGameButton>()!;

    public static SignInSignOutStatus Status => GooglePlayGameSigninSignOut.GooglePlayGameSignInSignOutStatus;

    /// <summary>Runs until the toast shows this message; false if it never did.</summary>
    public static bool Toasted(GameHost game, string message) =>
        game.WaitUntil(() => Toast.instance is { isShowing: true } t && t.message.Value == message, 2f);

    /// <summary>Whether a toast is up or on its way after a couple of seconds.</summary>
    public static bool AnyToast(GameHost game) =>
        game.WaitUntil(() => Toast.instance is { } t && (t.isShowing || t.Waiting > 0), 2f);
}
