/*
 * Plays the game against a local sync server and checks that progress travels between computers,
 * that the sign-in survives a restart and that its token stays out of the preferences and the log.
 * Launch starts a game connected to the server, SignIn goes through the account dialog as a player
 * would, and Answered waits until a reply has had its effect. Prefs and CPlayerPrefs are static
 * and speak for the game now running, so a first computer is closed before a second one is
 * launched.
 */
using Lexigrove.Game.Cloud;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.GameServices.Sync;
using Lexigrove.Platform.Input;
using Lexigrove.Platform.Storage;
using Lexigrove.Tests.Support;
using Lexigrove.Tests.Completion;
using Lexigrove.Game.Rewards;

namespace Lexigrove.Tests.Cloud;

/// <summary>The whole game on two computers (two data folders) saving to one running sync server.</summary>
public class SyncServerGameTests : IAsyncLifetime
{
    const string Password = "lantern-seven";
    /// <summary>
    /// Null only until InitializeAsync has run. xUnit awaits that before the test method and
    /// DisposeAsync after it, so each test has its own server with no accounts.
    /// </summary>
    LocalSyncServer server = null!;

    public async Task InitializeAsync() => server = await LocalSyncServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public void Progress_made_on_one_computer_is_there_on_the_other_after_signing_in()
    {
        using (var first = Launch())
        {
            SignIn(first, "Mira", Password, AccountSignInContent.CreateAccountButtonName);
            first.Goto(SceneIndex.Play);
            Playing.SolveDirectly(first);
            Playing.WaitForWin(first).NextClick();
            // The sign-in saved the empty account's first progress; the win saves again.
            Assert.True(Answered(first, () => first.Log.Lines.Count(l => l.Contains("commit status Success", StringComparison.Ordinal)) == 2));
            Assert.Equal(1, Prefs.unlockedLevel);
        }

        using var second = Launch();
        // The second computer starts with nothing unlocked, so the 1 that appears after the
        // sign-in can only have come from the server.
        Assert.Equal(0, Prefs.unlockedLevel);
        // The account was created as "Mira": the name is matched without regard to case.
        SignIn(second, "mira", Password, SignInContent.SignInButtonName);
        Assert.True(Answered(second, () => Prefs.unlockedLevel == 1), "the first computer's progress did not arrive");
        Assert.DoesNotContain(second.Log.Lines, l => l.Contains(Password, StringComparison.Ordinal));
    }

    static readonly UnixFileMode playerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    /// <summary>
    /// On a folder the execute bit is the right to enter it, so the player needs it here but not on
    /// the file.
    /// </summary>
    static readonly UnixFileMode playerOnlyFolder = playerOnly | UnixFileMode.UserExecute;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_sign_in_is_kept_where_only_the_player_reads_it_and_the_next_launch_signs_in_without_asking(bool withKeyring)
    {
        // Without a keyring this is null, which using accepts and does not dispose.
        using var keyring = withKeyring ? await KeyringSession.StartAsync() : null;
        using var game = Launch(keyring: keyring);
        SignIn(game, "Mira", Password, AccountSignInContent.CreateAccountButtonName);
        game.Frames(2);
        // Writes the preferences out now, so that the file read further down holds what this run
        // would leave on disk.
        CPlayerPrefs.Save();

        var file = Path.Combine(game.DataFolder, DesktopSessionStore.FileName);
        string token;
        // The sign-in is kept in one place only: in the keyring where there is one, otherwise in a
        // file in the data folder.
        if (withKeyring)
        {
            Assert.False(File.Exists(file));
            token = KeptToken(await keyring!.Secrets.LookupAsync(KeyringAttributes()));
        }
        else
        {
            token = KeptToken(File.ReadAllText(file));
            // Windows has no Unix file modes and reading them there throws, so the check is left
            // out on it.
            if (!OperatingSystem.IsWindows()) Assert.Equal((playerOnly, playerOnlyFolder), (File.GetUnixFileMode(file), File.GetUnixFileMode(game.DataFolder)));
        }
        Assert.False(CPlayerPrefs.HasKey(PrefKeys.SYNC_SESSION_TOKEN));
        Assert.DoesNotContain(token, File.ReadAllText(Path.Combine(game.DataFolder, FilePreferenceStore.FileName)), StringComparison.Ordinal);
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains(token, StringComparison.Ordinal) || l.Contains(Password, StringComparison.Ordinal));

        using var next = game.Restart();
        next.PassSplash();
        Assert.True(Answered(next, () => CloudGame.Status == SignInSignOutStatus.SigninSuccessful));
        Assert.False(CloudGame.SignInDialogShowing(next));
        Assert.False(next.Logged("is not one the game uses"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_sign_in_an_earlier_version_kept_in_the_preferences_is_read_once_and_moved(bool withKeyring)
    {
        using var keyring = withKeyring ? await KeyringSession.StartAsync() : null;
        using var game = Launch(keyring: keyring);
        SignIn(game, "Mira", Password, AccountSignInContent.CreateAccountButtonName);
        var file = Path.Combine(game.DataFolder, DesktopSessionStore.FileName);
        // Remembered so that the end of the test can tell the same token moved to its new place
        // from a new one issued by a second sign-in.
        var token = withKeyring ? KeptToken(await keyring!.Secrets.LookupAsync(KeyringAttributes())) : KeptToken(File.ReadAllText(file));

        // As an earlier version left it: enciphered in the preferences, nowhere else.
        using var next = game.Restart(prepare: () =>
        {
            CPlayerPrefs.SetSecret(PrefKeys.SYNC_SESSION_ACCOUNT, "Mira");
            CPlayerPrefs.SetSecret(PrefKeys.SYNC_SESSION_TOKEN, token);
            CPlayerPrefs.Save();
        }, whileClosed: () =>
        {
            // File.Delete does nothing when the file is absent, which is the case with a keyring.
            // The keyring entry is deleted with a blocking call because this callback is not
            // asynchronous.
            File.Delete(file);
            if (withKeyring) keyring!.Secrets.DeleteAsync(KeyringAttributes()).GetAwaiter().GetResult();
        });
        next.PassSplash();

        Assert.True(Answered(next, () => CloudGame.Status == SignInSignOutStatus.SigninSuccessful));
        Assert.False(CloudGame.SignInDialogShowing(next));
        Assert.False(CPlayerPrefs.HasKey(PrefKeys.SYNC_SESSION_ACCOUNT) || CPlayerPrefs.HasKey(PrefKeys.SYNC_SESSION_TOKEN));
        // The key must be gone from the file on disk as well, not just from the preferences in
        // memory.
        Assert.DoesNotContain(PrefKeys.SYNC_SESSION_TOKEN, File.ReadAllText(Path.Combine(next.DataFolder, FilePreferenceStore.FileName)), StringComparison.Ordinal);
        Assert.Equal(token, withKeyring ? KeptToken(await keyring!.Secrets.LookupAsync(KeyringAttributes())) : KeptToken(File.ReadAllText(file)));
        Assert.Equal(!withKeyring, File.Exists(file));
    }

    [Fact]
    public void When_the_kept_sign_in_has_ended_the_next_launch_asks_for_the_password_with_the_name_filled_in()
    {
        using var game = Launch();
        SignIn(game, "Mira", Password, AccountSignInContent.CreateAccountButtonName);
        var file = Path.Combine(game.DataFolder, DesktopSessionStore.FileName);
        var token = KeptToken(File.ReadAllText(file));

        // Only the token's text is exchanged, so the file can still be read and still holds the
        // name. The server does not know the new token, and that ends the sign-in.
        using var next = game.Restart(whileClosed: () => File.WriteAllText(file, File.ReadAllText(file).Replace(token, "a-token-the-server-forgot", StringComparison.Ordinal)));
        next.PassSplash();

        Assert.True(Answered(next, () => CloudGame.SignInDialogShowing(next)));
        var dialog = (AccountSignInDialog)CloudGame.WaitForSignInDialog(next);
        Assert.Equal("Mira", dialog.nameField!.Value);
        // With the name filled in, the focus waits in the password field, so the typing below
        // lands there without a tap.
        Assert.True(dialog.passwordField!.IsFocused);
        next.Host.Type(Password);
        next.PressKey(Key.Enter);
        Assert.True(Answered(next, () => ToastSays(GooglePlayGameSigninSignOut.SIGN_IN_SUCCESS_MESSAGE)));
    }

    /// <summary>
    /// These must match what the game stores its entry under, or the lookup finds nothing.
    /// AbsoluteUri brings the address into its normal form, in which a bare host gains a trailing
    /// slash.
    /// </summary>
    Dictionary<string, string> KeyringAttributes() =>
        new() { ["application"] = "lexigrove", ["purpose"] = "sync-sign-in", ["server"] = new Uri(server.Address).AbsoluteUri };

    /// <summary>
    /// The file and the keyring hold the same JSON, so one reader serves both. A missing keyring
    /// entry arrives as null and fails here with a clear assertion rather than in the parser.
    /// </summary>
    static string KeptToken(string? kept)
    {
        Assert.NotNull(kept);
        using var json = System.Text.Json.JsonDocument.Parse(kept);
        return json.RootElement.GetProperty("token").GetString()!;
    }

    [Fact]
    public void A_wrong_password_or_a_short_new_one_is_said_and_nothing_is_signed_in()
    {
        // Creates the account and closes the game. The account stays on the server, so the later
        // refusal is about the password and not about an unknown name.
        using (var owner = Launch())
            SignIn(owner, "Mira", Password, AccountSignInContent.CreateAccountButtonName);

        using var game = Launch();
        CloudGame.PressSignIn(game);
        var dialog = (AccountSignInDialog)CloudGame.WaitForSignInDialog(game);
        // This computer never signed in: the name is what to type first.
        Assert.True(dialog.nameField!.IsFocused);
        Type(game, AccountSignInContent.NameFieldName, "Tomas");
        game.PressKey(Key.Tab);
        game.Host.Type("short");
        game.Tap(AccountSignInContent.CreateAccountButtonName);
        // Checked without waiting for an answer: the dialog itself turns the short password down
        // and stays open.
        Assert.Equal(AccountSignInDialog.ShortPassword, dialog.problem!.Value);
        Assert.True(CloudGame.SignInDialogShowing(game));

        // Assigning the values replaces what was typed for the first attempt.
        dialog.nameField!.Value = "Mira";
        dialog.passwordField!.Value = "not the password";
        game.Tap(SignInContent.SignInButtonName);
        Assert.True(Answered(game, () => ToastSays("The name or the password is wrong.")));
        Assert.Equal(SignInSignOutStatus.SigninNotSuccessFul, CloudGame.Status);
    }

    [Fact]
    public async Task A_new_account_holds_the_progress_at_once_and_the_other_computers_home_shows_it_as_soon_as_it_is_merged()
    {
        using (var first = Launch(prepare: () =>
               {
                   Playing.Unlock(new Game.Levels.LevelPosition(0, 1, 4));
                   CurrencyController.SetBalance(57);
               }))
        {
            SignIn(first, "Mira", Password, AccountSignInContent.CreateAccountButtonName);
            Assert.True(Answered(first, () => first.Logged("commit status Success")));
            // Read while the first computer still runs, and then it is killed: nothing waits for a quit.
            var saved = await SavedOnServer("Mira");
            Assert.Equal((0, 1, 4, 57), (saved.LastUnlockWorld, saved.LastUnlockSubWorld, saved.LastUnlockedLevel, saved.LastTotalCoinAchieved));
        }

        using var second = Launch();
        // The state of a fresh computer, 10 coins and no map button, is pinned down first, so that
        // the changes below are known to come from the merge.
        Assert.Equal("10", ShownBalance(second));
        Assert.Null(second.Engine.Find(Game.Scenes.HomeScene.MapButtonName));
        SignIn(second, "mira", Password, SignInContent.SignInButtonName);
        Assert.True(Answered(second, () => Prefs.unlockedLevel == 4));
        second.Frames(2);
        // Still the same home screen: the balance and the map button changed in place, without a
        // visit to another scene.
        Assert.Equal(SceneIndex.Home, second.ActiveScene);
        Assert.Equal("57", ShownBalance(second));
        Assert.NotNull(second.Engine.Find(Game.Scenes.HomeScene.MapButtonName));
    }

    /// <summary>
    /// Reads the text on the screen and not the stored balance, so a display that was not refreshed
    /// is noticed.
    /// </summary>
    static string ShownBalance(GameHost game) => game.Find<CurrencyBallance>().GetComponent<Platform.UI.Text>()!.Value;

    /// <summary>
    /// Asks the server directly and decodes the saved bytes as the game would, so the result does
    /// not depend on what a running game holds in memory.
    /// </summary>
    async Task<TamblinAsset.Script.Git_Progress.CloudLevelProgress> SavedOnServer(string account) =>
        new TamblinAsset.Script.Git_Progress.PullProgress(System.Text.Encoding.UTF8.GetString(await server.SavedGameAsync(account, Password))).PulledCloudLevelProgress!;

    GameHost Launch(Action? prepare = null, KeyringSession? keyring = null) => server.LaunchGame(prepare, keyring?.Secrets);

    /// <summary>Signs in as a player does: the home screen's sign-in button, a click in the name, Tab to the password, then the dialog's button.</summary>
    internal static void SignIn(GameHost game, string name, string password, string button)
    {
        CloudGame.PressSignIn(game);
        Assert.IsType<AccountSignInDialog>(CloudGame.WaitForSignInDialog(game));
        Type(game, AccountSignInContent.NameFieldName, name);
        game.PressKey(Key.Tab);
        game.Host.Type(password);
        game.Tap(button);
        // A failed sign-in throws with the last five log lines, which say why, where a bare
        // assertion would only report false.
        if (!Answered(game, () => ToastSays(GooglePlayGameSigninSignOut.SIGN_IN_SUCCESS_MESSAGE)))
            throw new InvalidOperationException("The sign-in did not succeed: " + string.Join(" | ", game.Log.Lines.TakeLast(5)));
        game.Wait(3f);
    }

    static bool Answered(GameHost game, Func<bool> condition) => LocalSyncServer.Answered(game, condition);

    /// <summary>
    /// False as well while no toast exists or the last one has gone, even if its message still
    /// matches.
    /// </summary>
    static bool ToastSays(string message) => Toast.instance is { isShowing: true } t && t.message.Value == message;

    /// <summary>
    /// The tap puts the focus in the field, and the host then types into whatever has the focus.
    /// </summary>
    static void Type(GameHost game, string field, string text)
    {
        game.Tap(field);
        game.Host.Type(text);
    }
}
