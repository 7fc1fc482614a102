/*
 * Plays the game in a test host against a scratch saved-games folder and checks when it asks for a
 * sign-in, when it stays silent and what a sign-in or sign-out leaves behind. A test launches a
 * game, acts as the player would through named buttons, then reads the status, the stored flags,
 * the toasts and the home button. Offered and WinAskedToSignIn win a level and report whether the
 * question appeared. Launches within one test use the same folder, and a restarted game builds on
 * what the run before it stored, so the order of runs matters.
 */
using Lexigrove.Tests.Completion;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Cloud;
using Lexigrove.Game.FirstRun;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Rewards;
using Lexigrove.Platform.Storage;
using Lexigrove.Tests.Support;
using static Lexigrove.Tests.Cloud.CloudGame;

namespace Lexigrove.Tests.Cloud;

public sealed class SignInFlowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees the profiles of
    /// another. Dispose then ends the folder after the test.
    /// </summary>
    readonly ScratchFolder savedGames = new("saved-games");

    public void Dispose() => savedGames.Dispose();

    /// <summary>
    /// The default of 0 makes a flag that was never written read the same as one stored as 0, so a
    /// check for 0 holds in both cases.
    /// </summary>
    static int StoredFlag(string key) => PreferenceStore.Current.GetInt(key, 0);

    [Fact]
    public void A_new_install_asks_nothing_by_itself_its_button_signs_in_and_loads_the_empty_saved_game_and_the_next_run_signs_in_quietly()
    {
        using var game = Launch(savedGames.Path);
        game.Wait(1f);
        Assert.False(SignInDialogShowing(game));
        Assert.False(AnyToast(game));
        // This status means that the automatic sign-in has run and ended without a profile. Had it
        // not run yet, the status would be SignInWillBeStarted and the silence checked above would
        // prove nothing.
        Assert.Equal(SignInSignOutStatus.SigninNotSuccessFul, Status);
        // The automatic sign-in did not use up the one question after the fifth win.
        Assert.Equal(0, StoredFlag(GooglePlayGameSigninSignOut.GOOGLE_PLAY_GAME_FIRST_TIME_KEY));
        Assert.False(HomeButton(game).ShowsSignedIn);

        PressSignIn(game);
        SignInAsNew(game, "Anna");
        Assert.True(Toasted(game, GooglePlayGameSigninSignOut.SIGN_IN_SUCCESS_MESSAGE));
        Assert.Equal(SignInSignOutStatus.SigninSuccessful, Status);
        Assert.True(HomeButton(game).ShowsSignedIn);
        // A profile is a folder named after the player inside the saved-games folder, and signing
        // in as new creates it.
        Assert.True(Directory.Exists(Path.Combine(savedGames.Path, "Anna")));
        // The load runs on after the sign-in toast, so its log line is waited for. Only then does
        // the missing progress line mean something: the saved game was fetched and held nothing.
        Assert.True(game.WaitUntil(() => game.Logged("[GooglePlayLoadGame : ] fetched "), 1f));
        Assert.False(game.Logged("Cloud Progress------->"));

        // The next run signs in quietly with the same profile.
        using var next = game.Restart();
        next.PassSplash();
        Assert.True(Toasted(next, GooglePlayGameSigninSignOut.SIGN_IN_SUCCESS_MESSAGE));
        Assert.False(SignInDialogShowing(next));
        Assert.True(HomeButton(next).ShowsSignedIn);
    }

    [Fact]
    public void A_first_launch_asks_for_no_profile_and_offers_no_daily_reward_yet_the_home_button_signs_in()
    {
        using var game = Launch(savedGames.Path, firstRun: true);
        // A first run opens with the consent panel. The two seconds after accepting it give a
        // sign-in dialog or a daily reward time to show itself if it were going to.
        game.Tap(ConsentPanel.AcceptButtonName);
        game.Wait(2f);
        Assert.False(SignInDialogShowing(game));
        Assert.Equal(0, StoredFlag(GooglePlayGameSigninSignOut.GOOGLE_PLAY_GAME_FIRST_TIME_KEY));
        // An inactive manager may well exist in the scene. What counts is that none is active and
        // so visible to the player.
        Assert.DoesNotContain(game.FindAll<DailyRewardManager>(), d => d.GameObject.ActiveInHierarchy);

        game.Tap(HomeScene.SignInButtonName);
        SignInAsNew(game, "Anna");
        Assert.True(Toasted(game, GooglePlayGameSigninSignOut.SIGN_IN_SUCCESS_MESSAGE));
        Assert.True(HomeButton(game).ShowsSignedIn);
    }

    /// <summary>A later launch on the level at <paramref name="level"/> of the first sub-world, the one reached.</summary>
    GameHost AtLevel(int level, GameHost? previous = null)
    {
        // Sets the furthest level and the current one to the same position, so that the win is a
        // first solve and not a replay. Levels count from 0: AtLevel(4) stands on the fifth level
        // with four behind it.
        void Prepare()
        {
            Playing.Unlock(new(0, 0, level));
            (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel) = (0, 0, level);
        }
        // With a previous host the same computer starts again and keeps its stored flags, which is
        // what lets a test see that a question comes only once. Without one, a fresh computer is
        // pointed at this test's saved-games folder.
        return previous?.Restart(SceneIndex.Play, prepare: Prepare)
            ?? GameHost.Start(SceneIndex.Play, configure: s => s.GameServices.SavedGamesFolder = savedGames.Path, prepare: Prepare);
    }

    /// <summary>
    /// Wins the current level, then gives the question a second to open over the win dialog.
    /// Comparing the message as well as the type keeps some other yes/no dialog from counting as
    /// the offer.
    /// </summary>
    static bool Offered(GameHost game)
    {
        Playing.SolveDirectly(game);
        Playing.WaitForWin(game);
        game.Wait(1f);
        return DialogController.instance!.current is YesNoDialog { message.Value: SignInOffer.Question };
    }

    [Fact]
    public void The_fifth_win_asks_once_whether_to_keep_the_progress_on_every_computer()
    {
        // Index 3 is the fourth level, so this win is one short. The next launch, at index 4,
        // makes the fifth.
        using var fourth = AtLevel(3);
        Assert.False(Offered(fourth));

        using var fifth = AtLevel(4, fourth);
        Assert.True(Offered(fifth));
        fifth.Tap(QuestionContent.NoButtonName);
        fifth.Wait(1f);
        // The win dialog is current again after No, so the question lay on top of it and did not
        // replace it.
        Assert.IsType<WinDialog>(DialogController.instance!.current);

        using var sixth = AtLevel(5, fifth);
        Assert.False(Offered(sixth));
    }

    /// <summary>
    /// Counts either form of asking: the sign-in dialog itself or the yes/no question that leads to
    /// it. The controller may not exist yet, which reads as not asked.
    /// </summary>
    static bool AskedToSignIn(GameHost game) =>
        SignInDialogShowing(game) || DialogController.instance?.current is YesNoDialog { message.Value: SignInOffer.Question };

    /// <summary>Wins the level reached and goes on; whether the sign-in was asked about over its win dialog.</summary>
    static bool WinAskedToSignIn(GameHost game, bool answerNo = false)
    {
        // The answer is noted inside the callback, while the win dialog is still open, because
        // going on to the next level leaves that dialog behind.
        var asked = false;
        PlayUnlockedLevel(game, [], beforeNext: () =>
        {
            game.Wait(1f);
            asked = AskedToSignIn(game);
            // No is tapped only when the question is there, as its button does not exist
            // otherwise.
            if (!answerNo || !asked) return;
            game.Tap(QuestionContent.NoButtonName);
            game.Wait(1f);
        });
        game.Wait(1f);
        // Looks a second time after going on, so that a question which comes up late, over the
        // next screen, is caught too.
        return asked || AskedToSignIn(game);
    }

    static void ClaimDailyReward(GameHost game)
    {
        game.Tap(DailyRewardPanel.ClaimButtonName);
        // The claim also requests the automatic sign-in. The wait lets that finish, so the checks
        // after it would see a dialog it had opened.
        game.Wait(5f);
    }

    [Fact]
    public void Across_launches_and_days_the_game_asks_about_signing_in_by_itself_only_after_the_fifth_win()
    {
        using var first = Launch(savedGames.Path, firstRun: true);
        first.Tap(ConsentPanel.AcceptButtonName);
        first.Wait(2f);
        Assert.False(AskedToSignIn(first));
        Assert.False(WinAskedToSignIn(first));

        // The second launch: the daily reward's claim signs in by itself, and there is no profile to sign in with.
        using var second = first.Restart();
        second.PassSplash();
        Assert.False(AskedToSignIn(second));
        ClaimDailyReward(second);
        Assert.False(AskedToSignIn(second));
        // The first launch won one level, so the count starts at 2. With the offer due at the
        // fifth win, the loop wins the second, third and fourth without a question, and the call
        // below it makes the fifth.
        for (var won = 2; won < SignInOffer.AfterLevelsWon; won++) Assert.False(WinAskedToSignIn(second));
        Assert.True(WinAskedToSignIn(second, answerNo: true));
        Assert.False(GooglePlayGameSigninSignOut.IsSignedIn);

        // A later day after No: the launch, the claim and the wins ask nothing.
        using var later = second.RestartAfterKill(TimeSpan.FromDays(1));
        later.PassSplash();
        Assert.False(AskedToSignIn(later));
        ClaimDailyReward(later);
        Assert.False(AskedToSignIn(later));
        Assert.False(WinAskedToSignIn(later));
        Assert.False(AnyToast(later));
        Assert.Equal(SignInSignOutStatus.SigninNotSuccessFul, Status);
    }

    [Fact]
    public void Yes_to_the_offer_signs_in()
    {
        using var game = AtLevel(4);
        Assert.True(Offered(game));
        // Yes does not sign in by itself: it opens the sign-in dialog, which SignInAsNew then
        // fills in.
        game.Tap(QuestionContent.YesButtonName);
        SignInAsNew(game, "Anna");
        Assert.True(Toasted(game, GooglePlayGameSigninSignOut.SIGN_IN_SUCCESS_MESSAGE));
        Assert.True(GooglePlayGameSigninSignOut.IsSignedIn);
    }

    [Fact]
    public void Dismissing_the_sign_in_is_remembered_silently_until_the_player_presses_the_button()
    {
        using var game = Launch(savedGames.Path);
        PressSignIn(game);
        Dismiss(game);
        // Closing the dialog is stored as the player's own choice, and the automatic sign-in of
        // later runs reads it. No toast reports it.
        Assert.Equal(1, StoredFlag(GooglePlayGameSigninSignOut.GOOGLE_PLAY_GAME_USER_PREFERENCE_KEY));
        Assert.Equal(SignInSignOutStatus.SigninNotSuccessFul, Status);
        Assert.False(AnyToast(game));
        Assert.False(HomeButton(game).ShowsSignedIn);

        // Even on a computer that signed in as Anna by itself on an earlier run, the next automatic sign-in does not try.
        using var next = game.Restart(prepare: () =>
        {
            RememberProfile("Anna");
            GooglePlayGameSigninSignOut.IsFirstTimeLogin = false;
        });
        next.PassSplash();
        next.Wait(1f);
        Assert.False(SignInDialogShowing(next));
        Assert.Equal(SignInSignOutStatus.SigninNotSuccessFul, Status);
        Assert.False(AnyToast(next));
        // No fetch in the log shows that the sign-in was not even tried, which the status alone
        // could not tell from a failed try.
        Assert.False(next.Logged("[GooglePlayLoadGame : ] fetched "));

        next.Tap(HomeButton(next).GameObject);
        // The flag is read before the dialog is answered: the press itself lifts the refusal,
        // whether or not a sign-in follows.
        Assert.Equal(0, StoredFlag(GooglePlayGameSigninSignOut.GOOGLE_PLAY_GAME_USER_PREFERENCE_KEY));
        SignInAsNew(next, "Ben");
        Assert.True(Toasted(next, GooglePlayGameSigninSignOut.SIGN_IN_SUCCESS_MESSAGE));
        Assert.True(HomeButton(next).ShowsSignedIn);
    }

    [Fact]
    public void The_button_does_nothing_before_the_automatic_sign_in_and_while_it_runs()
    {
        // The block disposes this game before the second one launches, since the status is static
        // and belongs to whichever game is running.
        using (var quiet = Launch(savedGames.Path, signInOnStart: false))
        {
            Assert.Equal(SignInSignOutStatus.SignInWillBeStarted, Status);
            quiet.Tap(HomeButton(quiet).GameObject);
            quiet.Wait(1f);
            Assert.False(SignInDialogShowing(quiet));
            Assert.Equal(SignInSignOutStatus.SignInWillBeStarted, Status);
        }

        // The quiet sign-in with a remembered profile answers a frame later: a press meanwhile does nothing.
        using var game = Launch(savedGames.Path, signInOnStart: false, prepare: () => RememberProfile("Anna"));
        GooglePlayGameButton.RequestAutoSignIn();
        Assert.Equal(SignInSignOutStatus.SignInStarted, Status);
        // The handler is called directly, so no frame passes between the request and the press and
        // the quiet sign-in is still under way. If the press were taken, the dialog would be
        // showing at the end.
        HomeButton(game).OnClick();
        Assert.Equal(SignInSignOutStatus.SignInStarted, Status);
        Assert.True(Toasted(game, GooglePlayGameSigninSignOut.SIGN_IN_SUCCESS_MESSAGE));
        Assert.Equal(SignInSignOutStatus.SigninSuccessful, Status);
        Assert.False(SignInDialogShowing(game));
    }

    [Fact]
    public void Without_the_saved_games_folder_the_automatic_sign_in_fails_with_the_network_message()
    {
        // The folder is named but never created. The remembered profile is needed too: with
        // nothing to sign in with, the automatic attempt ends without a toast, as on a new
        // install.
        using var game = Launch(Path.Combine(savedGames.Path, "not-mounted"), prepare: () => RememberProfile("Anna"));
        Assert.True(Toasted(game, GooglePlayGameSigninSignOut.NO_NETWORK_SIGN_IN_MESSAGE));
        Assert.Equal(SignInSignOutStatus.SigninNotSuccessFul, Status);
        Assert.False(HomeButton(game).ShowsSignedIn);
        Assert.False(SignInDialogShowing(game));
    }

    [Fact]
    public void Signing_out_without_the_folder_keeps_the_player_signed_in_and_with_it_signs_out()
    {
        using var game = LaunchSignedIn(savedGames.Path, "Anna");

        // Renaming the folder to a sibling stands for a drive that was pulled out, and renaming it
        // back for plugging it in again with the profile intact.
        var unplugged = savedGames.Path + "-away";
        Directory.Move(savedGames.Path, unplugged);
        game.Tap(HomeButton(game).GameObject);
        Assert.True(Toasted(game, GooglePlayGameSigninSignOut.NO_NETWORK_SIGN_OUT_MESSAGE));
        Assert.Equal(SignInSignOutStatus.SignOutNotSuccessFul, Status);
        Assert.True(HomeButton(game).ShowsSignedIn);
        // Gives the toast time to go before the next press brings its own message.
        game.Wait(3f);

        Directory.Move(unplugged, savedGames.Path);
        game.Tap(HomeButton(game).GameObject);
        Assert.True(Toasted(game, GooglePlayGameSigninSignOut.SIGN_OUT_SUCCESS_MESSAGE));
        Assert.Equal(SignInSignOutStatus.SignOutSuccessFul, Status);
        Assert.False(HomeButton(game).ShowsSignedIn);
        game.Wait(3f);

        // Signing in again by the button asks, offering the profile found.
        game.Tap(HomeButton(game).GameObject);
        PickProfile(game, "Anna");
        Assert.True(Toasted(game, GooglePlayGameSigninSignOut.SIGN_IN_SUCCESS_MESSAGE));
        Assert.True(HomeButton(game).ShowsSignedIn);
    }

    [Fact]
    public void A_second_automatic_request_in_the_same_run_does_nothing()
    {
        using var game = LaunchSignedIn(savedGames.Path, "Anna");

        // A daily-reward claim asks again, and a later visit of the home screen too.
        GooglePlayGameButton.RequestAutoSignIn();
        game.Goto(Game.Flow.SceneIndex.World);
        game.Goto(Game.Flow.SceneIndex.Home);
        Assert.False(AnyToast(game));
        Assert.False(SignInDialogShowing(game));
        Assert.Equal(SignInSignOutStatus.SigninSuccessful, Status);
        Assert.True(HomeButton(game).ShowsSignedIn);
    }

    [Fact]
    public void A_typed_name_that_is_not_a_profile_name_keeps_the_dialog_open_and_says_why()
    {
        using var game = Launch(savedGames.Path);
        PressSignIn(game);
        // Joined to the folder's path, this name would lead out of it, so it cannot serve as a
        // profile name. The dialog must still be open afterwards for WaitForSignInDialog to return
        // it.
        SignInAsNew(game, "../evil");
        var dialog = WaitForSignInDialog(game);
        Assert.Equal(SignInContent.ProblemText, dialog.problem!.Value);
        Assert.False(GooglePlayGameSigninSignOut.IsSignedIn);
        Assert.Empty(Directory.GetDirectories(savedGames.Path));
    }

    [Fact]
    public void The_settings_dialog_carries_the_same_button_and_it_follows_the_status()
    {
        using var game = LaunchSignedIn(savedGames.Path, "Anna");
        game.Tap(Game.Scenes.HomeScene.SettingsButtonName);
        game.Wait(1f);
        // The home screen has a button of the same type, so this one is found by its own object
        // name. Pressing it must change both, because both follow the one shared status.
        var settingsButton = game.FindObject(Game.Dialogs.SettingsContent.SignInButtonName).GetComponent<GooglePlayGameButton>()!;
        Assert.True(settingsButton.ShowsSignedIn);
        game.Tap(settingsButton.GameObject);
        Assert.True(Toasted(game, GooglePlayGameSigninSignOut.SIGN_OUT_SUCCESS_MESSAGE));
        Assert.False(settingsButton.ShowsSignedIn);
        Assert.False(HomeButton(game).ShowsSignedIn);
    }
}
