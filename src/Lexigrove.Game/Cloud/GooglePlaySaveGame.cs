using System.Text;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.GameServices;
using TamblinAsset.Script.Git_Progress;

namespace Lexigrove.Game.Cloud;

/// <summary>
/// Writes the current progress document into the saved game, with the time played since this run began. A save the
/// cloud refuses for good is told to the player (<see cref="CloudSaveRefusal"/>).
/// </summary>
public static class GooglePlaySaveGame
{
    public const string SAVE_GAME_NAME = SavedGameOpening.SAVE_GAME_NAME;
    const string Tag = "[GooglePlaySaveGame : ] ";

    public static void SaveGame() => SavedGameOpening.Open(Tag, metadata =>
    {
        var bytes = CommitProgress.Commit(Encoding.UTF8);
        var played = TimeSpan.FromSeconds(GameClock.Current.RealtimeSinceStartup);
        GameServicesClient.Deliver(GameServicesClient.Current.CommitAsync(metadata, new SavedGameMetadataUpdate(played, SAVE_GAME_NAME), bytes),
            committed =>
            {
                Debug.Log(Tag + "commit status " + committed);
                CloudSaveRefusal.Heard(committed);
            });
    }, CloudSaveRefusal.Heard);
}
