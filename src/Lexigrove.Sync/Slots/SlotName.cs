using System.Text;
using Lexigrove.Sync.Requests;

namespace Lexigrove.Sync.Slots;

/// <summary>
/// The slot a request names: the address's last segment unescaped exactly once (<see cref="SlotPaths"/>), in
/// composed Unicode form, so that "é" typed either way is one slot and "a%2Fb" is not "a/b".
/// </summary>
public sealed record SlotName(string Value)
{
    public const string RouteValue = "name";

    public static ValueTask<SlotName?> BindAsync(HttpContext context)
    {
        var sent = context.Features.Get<SentSlotName>()?.Value ?? context.GetRouteValue(RouteValue) as string ?? "";
        // Plain ASCII is composed already. A name the rules refuse is kept as sent, for the refusal: it may not
        // even be normalizable.
        var name = Ascii.IsValid(sent) || NameRules.SlotProblem(sent) != null ? sent : sent.Normalize(NormalizationForm.FormC);
        return ValueTask.FromResult<SlotName?>(new SlotName(name));
    }

    public override string ToString() => Value;
}

/// <summary>The slot name as the client escaped it in the request's target.</summary>
public sealed record SentSlotName(string Value);
