using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.GameServices;

namespace Lexigrove.Game.Cloud;

/// <summary>Deletes the saved game, then runs what the caller wants next: never while the delete is still under way.</summary>
public static class GooglePlayDeleteGame
{
    public const string SAVE_GAME_NAME = SavedGameOpening.SAVE_GAME_NAME;
    const string Tag = "[GooglePlayDeleteGame : ] ";

    public static void DeleteCurrentSaveGame(Action? then = null) => SavedGameOpening.Open(Tag, metadata =>
        GameServicesClient.Deliver(GameServicesClient.Current.DeleteAsync(metadata), deleted =>
        {
            Debug.Log(Tag + "delete status " + deleted);
            then?.Invoke();
        }), then);
}
