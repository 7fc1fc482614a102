namespace Lexigrove.Game.Cloud;

/// <summary>Where this run's sign-in stands.</summary>
public enum SignInSignOutStatus
{
    /// <summary>No sign-in attempted yet in this run.</summary>
    SignInWillBeStarted = 0,
    /// <summary>The automatic sign-in is running.</summary>
    SignInStarted = 1,
    SigninSuccessful = 2,
    /// <summary>Signed out by the player.</summary>
    SignOutSuccessFul = 3,
    SigninNotSuccessFul = 4,
    /// <summary>The last sign-out failed: still signed in.</summary>
    SignOutNotSuccessFul = 5,
}
