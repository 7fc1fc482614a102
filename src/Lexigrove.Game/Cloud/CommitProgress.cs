using System.Text;
using Lexigrove.Game.Cloud;
using Lexigrove.Platform.Diagnostics;

namespace TamblinAsset.Script.Git_Progress;

/// <summary>The bytes of the saved game: the document of a snapshot taken now.</summary>
public static class CommitProgress
{
    public static byte[] Commit(Encoding encoding)
    {
        var progress = new InternalLevelProgress();
        var json = new LevelProgressJson(progress);
        Debug.Log("Level Progress Details----->" + ProgressLog.Bounded(progress));
        Debug.Log("Level Progress Json --->" + ProgressLog.Bounded(json));
        return encoding.GetBytes(json.LevelProgressDetails);
    }
}
