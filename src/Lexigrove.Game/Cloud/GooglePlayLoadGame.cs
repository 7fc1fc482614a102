using System.Text;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.GameServices;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Cloud;

/// <summary>Reads the saved game and hands its text to whoever listens (the merge).</summary>
public static class GooglePlayLoadGame
{
    public const string SAVE_GAME_NAME = SavedGameOpening.SAVE_GAME_NAME;
    const string Tag = "[GooglePlayLoadGame : ] ";

    /// <summary>Raised with the saved game's text; an empty slot gives "".</summary>
    public static event Action<string>? DataFetchedFromGoogleCloud;
    static readonly bool registered = ProcessState.Registers(Reset);

    public static void LoadGame() => SavedGameOpening.Open(Tag, metadata =>
        GameServicesClient.Deliver(GameServicesClient.Current.ReadAsync(metadata), read =>
        {
            if (!read.IsSuccess)
            {
                Debug.Log(Tag + "read status " + read);
                return;
            }
            var text = Encoding.UTF8.GetString(read.Value!);
            DataFetchedFromGoogleCloud?.Invoke(text);
            Debug.Log(Tag + "fetched " + ProgressLog.Bounded(text));
        }));

    /// <summary>A new run starts with no listeners.</summary>
    public static void Reset() => DataFetchedFromGoogleCloud = null;
}
