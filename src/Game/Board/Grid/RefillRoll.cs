namespace Game.Board;

/// <summary>The kind of item one refill roll adds.</summary>
public static class RefillRoll
{
    /// <summary>
    /// r up to <paramref name="tokenMax"/> gives a token; up to <paramref name="coinBrickMax"/> a coin brick when one may be
    /// placed, else a token; above it an obstacle when one is allowed, else a token.
    /// </summary>
    public static int KindFor(int r, bool coinBrickAllowed, bool obstacleAllowed, int tokenMax, int coinBrickMax)
    {
        if (r <= tokenMax) return GameCanvasController.CELL_TOKEN;
        if (r <= coinBrickMax) return coinBrickAllowed ? GameCanvasController.CELL_COIN_BRICK : GameCanvasController.CELL_TOKEN;
        return obstacleAllowed ? GameCanvasController.CELL_OBSTACLE : GameCanvasController.CELL_TOKEN;
    }
}
