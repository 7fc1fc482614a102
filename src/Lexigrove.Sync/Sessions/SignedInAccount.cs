namespace Lexigrove.Sync.Sessions;

/// <summary>The account whose token the request carries, for the endpoints that need a sign-in.</summary>
public sealed record SignedInAccount(long Id, string Name)
{
    public static ValueTask<SignedInAccount?> BindAsync(HttpContext context) =>
        ValueTask.FromResult<SignedInAccount?>(new SignedInAccount(TokenAuthentication.AccountId(context.User), context.User.Identity!.Name!));
}
