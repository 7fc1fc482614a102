/*
 * Checks that quitting writes the preferences to disk before the host is asked to end: it sets a
 * value, quits, and reads it back through a second store opened on the same folder.
 */
using Lexigrove.Game.Progress;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Storage;
using Lexigrove.Game.Flow;

namespace Lexigrove.Tests.Shell;

public class QuitTests
{
    [Fact]
    public void Quitting_saves_the_store_first_then_asks_the_host_to_end()
    {
        using var game = GameHost.Start(SceneIndex.Home);
        game.Frame();
        CPlayerPrefs.SetInt(PrefKeys.CURRENCY, 57);

        CustomUtilities.Quit();

        Assert.True(game.Engine.QuitRequested);
        Assert.Equal(0, game.Engine.ExitCode);
        Assert.True(game.Logged("System process id = " + Environment.ProcessId));
        // What is on disk now is what the next launch reads.
        var onDisk = FilePreferenceStore.InFolder(game.DataFolder);
        // Without this swap the last assertion would read the running game's store and could pass
        // with nothing saved.
        CPlayerPrefs.Install(onDisk, LocalServices.Settings.Preferences.Salt);
        CPlayerPrefs.useRijndael(true);
        Assert.Equal(57, CPlayerPrefs.GetInt(PrefKeys.CURRENCY));
    }
}
