namespace Lexigrove.Platform.GameServices;

/// <summary>How a game-services request ended. The numbered values are those the services report for saved games.</summary>
public enum GameServicesStatus
{
    Success = 1,
    Timeout = -1,
    InternalError = -2,
    AuthenticationError = -3,
    BadInput = -4,

    /// <summary>The service cannot be reached (no network, or the saved-games folder is missing or read-only).</summary>
    NoNetwork = -5,

    /// <summary>The player dismissed the request (closed the sign-in).</summary>
    Canceled = -6,

    /// <summary>The saved game is larger than the service keeps: the same save will never be taken.</summary>
    TooLarge = -7,
}
