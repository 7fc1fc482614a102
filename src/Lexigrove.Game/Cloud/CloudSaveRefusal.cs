using Lexigrove.Platform.Core;
using Lexigrove.Platform.GameServices;

namespace Lexigrove.Game.Cloud;

/// <summary>
/// A save the cloud turned down for good: too large for the slot, not taken by the service as it is, or made after
/// the sign-in ended. The same save tried again would meet the same answer, so the player is told once, by the save
/// notices, and not only the log. A time-out or a server out of reach stays in the log as before: the next save tries
/// again. A save that goes through lets a later refusal be told again.
/// </summary>
public static class CloudSaveRefusal
{
    public const string TooLargeReason = "your saved game is larger than the server keeps";
    public const string NotTakenReason = "the server would not take it";
    public const string SignInEndedReason = "the sign-in has ended; sign in again to save there";

    static string? untold;
    static bool told;
    static readonly bool registered = ProcessState.Registers(() => (untold, told) = (null, false));

    public static string Message(string reason) => "Progress did not reach the cloud: " + reason + ". It is kept on this computer.";

    /// <summary>The outcome of a save, or of the opening that came before it.</summary>
    public static void Heard(GameServicesResult result)
    {
        if (result.IsSuccess)
        {
            told = false;
            return;
        }
        if (told || Reason(result.Status) is not { } reason) return;
        told = true;
        untold = Message(reason);
    }

    public static bool HasUntold => untold != null;

    /// <summary>The message the player has still to see, taken once.</summary>
    public static string? TakeUntold()
    {
        var message = untold;
        untold = null;
        return message;
    }

    static string? Reason(GameServicesStatus status) => status switch
    {
        GameServicesStatus.TooLarge => TooLargeReason,
        GameServicesStatus.BadInput => NotTakenReason,
        GameServicesStatus.AuthenticationError => SignInEndedReason,
        _ => null,
    };
}
