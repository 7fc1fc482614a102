using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.GameServices;

namespace Lexigrove.Game.Cloud;

/// <summary>The first step of every saved-game request: open "saveGame", the most recently saved version winning.</summary>
static class SavedGameOpening
{
    public const string SAVE_GAME_NAME = "saveGame";

    /// <summary>Runs <paramref name="onOpened"/> with the slot's metadata; an error status ends the request with a log line under <paramref name="tag"/>.</summary>
    public static void Open(string tag, Action<SavedGameMetadata> onOpened, Action<GameServicesResult>? afterError = null) =>
        GameServicesClient.Deliver(
            GameServicesClient.Current.OpenAsync(SAVE_GAME_NAME, SavedGameDataSource.ReadCacheOrNetwork, SavedGameConflictResolution.MostRecentlySaved),
            opened =>
            {
                if (opened.IsSuccess) onOpened(opened.Value!);
                else
                {
                    Debug.Log(tag + "open status " + opened);
                    afterError?.Invoke(opened);
                }
            });
}
