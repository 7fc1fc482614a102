namespace Lexigrove.Sync.Contracts;

/// <summary>An account's name and password, to create the account or to sign in to it.</summary>
public sealed record Credentials(string Name, string Password)
{
    // The generated text form would print the password.
    public override string ToString() => $"Credentials {{ Name = {Name} }}";
}
