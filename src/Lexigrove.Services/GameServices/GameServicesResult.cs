namespace Lexigrove.Platform.GameServices;

/// <summary>The outcome of a request: its status and, on failure, a reason fit for the debug log.</summary>
public record GameServicesResult(GameServicesStatus Status, string Message)
{
    public bool IsSuccess => Status == GameServicesStatus.Success;

    public static GameServicesResult Ok(string message = "") => new(GameServicesStatus.Success, message);

    public static GameServicesResult Failed(GameServicesStatus status, string message) => new(status, message);

    public override string ToString() => Message.Length == 0 ? Status.ToString() : Status + ": " + Message;
}

/// <summary>The outcome of a request that answers with a value; the value is set only on success.</summary>
public sealed record GameServicesResult<T>(GameServicesStatus Status, string Message, T? Value) : GameServicesResult(Status, Message)
{
    public static GameServicesResult<T> Ok(T value) => new(GameServicesStatus.Success, "", value);

    public static new GameServicesResult<T> Failed(GameServicesStatus status, string message) => new(status, message, default);

    public override string ToString() => base.ToString();
}
