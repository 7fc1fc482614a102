namespace Lexigrove.Platform.GameServices;

/// <summary>
/// What the player gave to sign in: the profile's name and, for services that check one, a secret. With
/// <see cref="CreateAccount"/> a service that keeps accounts makes a new one under that name.
/// </summary>
public sealed record SignInCredentials(string Profile, string? Secret = null, bool CreateAccount = false)
{
    // The secret stays out of logs.
    public override string ToString() => "SignInCredentials { Profile = " + Profile + ", CreateAccount = " + CreateAccount + " }";
}
