using System.Text;

namespace Lexigrove.Platform.GameServices;

/// <summary>The folder services' handle of an opened saved game: the whole metadata record it opened, as text.</summary>
static class SavedGameHandle
{
    public static string Of(SavedGameRecord record) => Encoding.UTF8.GetString(record.ToBytes());

    public static SavedGameRecord? Parse(string handle) => SavedGameRecord.FromBytes(Encoding.UTF8.GetBytes(handle));
}
