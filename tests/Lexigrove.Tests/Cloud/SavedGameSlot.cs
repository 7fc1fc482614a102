using System.Text;
using Lexigrove.Platform.GameServices;
using TamblinAsset.Script.Git_Progress;

namespace Lexigrove.Tests.Cloud;

/// <summary>A profile's saved game in a saved-games folder, written and read outside any running game.</summary>
static class SavedGameSlot
{
    public static void Write(string savedGames, string profile, string document) => Run(savedGames, profile, async (services, slot) =>
        await services.CommitAsync(slot, new SavedGameMetadataUpdate(TimeSpan.Zero, "saveGame"), Encoding.UTF8.GetBytes(document)));

    /// <summary>The document as the game would read it, or null for an empty slot.</summary>
    public static CloudLevelProgress? Read(string savedGames, string profile)
    {
        CloudLevelProgress? progress = null;
        Run(savedGames, profile, async (services, slot) =>
            progress = new PullProgress(Encoding.UTF8.GetString((await services.ReadAsync(slot)).Value!)).PulledCloudLevelProgress);
        return progress;
    }

    static void Run(string savedGames, string profile, Func<FolderGameServices, SavedGameMetadata, Task> work)
    {
        var services = new FolderGameServices(savedGames, runOnCallingThread: true);
        services.Configure(new GameServicesConfiguration());
        services.AuthenticateAsync(new SignInCredentials(profile)).GetAwaiter().GetResult();
        var opened = services.OpenAsync("saveGame", SavedGameDataSource.ReadCacheOrNetwork, SavedGameConflictResolution.MostRecentlySaved).GetAwaiter().GetResult();
        work(services, opened.Value!).GetAwaiter().GetResult();
    }
}
