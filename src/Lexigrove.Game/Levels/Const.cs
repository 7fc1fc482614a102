namespace Lexigrove.Game.Levels;

public static class Const
{
    /// <summary>Gap between two letter cells, as a fraction of the cell size.</summary>
    public const float CELL_GAP_COEF = 0.08f;

    /// <summary>Gap between two board columns, and the board's vertical margin with one column, as a fraction of the cell size.</summary>
    public const float COL_GAP_COEF = 0.4f;

    /// <summary>Coins paid for one hint.</summary>
    public const int HINT_COST = 2;

    public const int NUM_SUBWORLD = 5;
}
