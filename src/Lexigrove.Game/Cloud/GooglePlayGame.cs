using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.GameServices;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Cloud;

/// <summary>Sets the game services up once per run: saved games on, the player's e-mail asked for, their debug log on.</summary>
public static class GooglePlayGame
{
    public const string CONSTRUCTOR_MESSAGE = "[GooglePlayGame : ] GooglePlayGame Constructor Called ....";

    static bool setUp;
    static readonly bool registered = ProcessState.Registers(Reset);

    public static void EnsureSetUp()
    {
        if (setUp) return;
        setUp = true;
        GameServicesClient.Current.Configure(new GameServicesConfiguration(EnableSavedGames: true, RequestEmail: true, DebugLog: true));
        Debug.Log(CONSTRUCTOR_MESSAGE);
    }

    /// <summary>A new run sets the services up again.</summary>
    public static void Reset() => setUp = false;
}
