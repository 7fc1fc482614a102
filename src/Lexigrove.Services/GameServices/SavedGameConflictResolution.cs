namespace Lexigrove.Platform.GameServices;

/// <summary>Which version an open hands back when the saved game exists in more than one.</summary>
public enum SavedGameConflictResolution
{
    /// <summary>The version saved last, by the saved time in its metadata.</summary>
    MostRecentlySaved,

    /// <summary>The version with the longest played time.</summary>
    LongestPlaytime,
}
