using Lexigrove.Game.Levels;

namespace Lexigrove.Game.Shell;

public static partial class CUtils
{
    /// <inheritdoc cref="ListCodec.Join{T}"/>
    public static string BuildStringFromCollection<T>(IEnumerable<T> values, char split) => ListCodec.Join(values, split);

    /// <inheritdoc cref="ListCodec.Split{T}"/>
    public static List<T> BuildListFromString<T>(string? values, char split) where T : IParsable<T> => ListCodec.Split<T>(values, split);
}
