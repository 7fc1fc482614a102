namespace Lexigrove.Platform.Tweening;

public enum LoopType
{
    /// <summary>Each pass starts again from the beginning.</summary>
    Restart,

    /// <summary>Passes go back and forth.</summary>
    Yoyo,
}
