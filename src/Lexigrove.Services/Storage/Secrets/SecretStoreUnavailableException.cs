namespace Lexigrove.Platform.Storage.Secrets;

/// <summary>The desktop's secret store did not answer, or would have had to ask the player first.</summary>
public sealed class SecretStoreUnavailableException : Exception
{
    public SecretStoreUnavailableException()
    {
    }

    public SecretStoreUnavailableException(string message) : base(message)
    {
    }

    public SecretStoreUnavailableException(string message, Exception inner) : base(message, inner)
    {
    }
}
