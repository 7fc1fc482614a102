namespace Lexigrove.Sync.Contracts;

/// <summary>
/// A sign-in's answer: the token that later requests carry as "Authorization: Bearer", and when it stops working.
/// </summary>
public sealed record SessionGranted(string Token, DateTimeOffset ExpiresAt, string Name)
{
    // The generated text form would print the token.
    public override string ToString() => $"SessionGranted {{ Name = {Name}, ExpiresAt = {ExpiresAt:O} }}";
}
