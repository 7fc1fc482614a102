namespace TamblinAsset.Script.Git_Progress;

/// <summary>Whether the saved game must be replaced by the merged progress.</summary>
public enum MergedStatus
{
    WithConflict = 0,
    WithoutConflict = 1,
}
