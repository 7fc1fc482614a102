namespace Lexigrove.Game.Progress;

public static class CommonConst
{
    /// <summary>Whether start-up switches the preference store's block-cipher layer on.</summary>
    public const bool ENCRYPTION_PREFS = true;
}
