namespace Lexigrove.Game.Puzzle;

/// <summary>The configuration values the play screen reads: letter sizes and the reading direction.</summary>
static class PlayConfig
{
    public static int FontSizeInDiskMainScene => 64;
    public static int FontSizeInCellMainScene => 54;
    public static bool IsWordRightToLeft => false;
}
