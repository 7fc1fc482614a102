namespace Lexigrove.Sync.Requests;

/// <summary>Why a request is refused, and with which status.</summary>
public sealed record Refusal(int Status, string Detail)
{
    public static Refusal BadRequest(string detail) => new(StatusCodes.Status400BadRequest, detail);

    /// <summary>A bad request for the problem the name rules found, if any.</summary>
    public static Refusal? BadRequestIf(string? problem) => problem == null ? null : BadRequest(problem);
}
