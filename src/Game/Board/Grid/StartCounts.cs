namespace Game.Board;

/// <summary>How many coin bricks, tokens and obstacles the board lays out at start.</summary>
public readonly record struct StartCounts(int CoinBricks, int Tokens, int Obstacles)
{
    /// <summary>
    /// For <paramref name="total"/> items and a coin-brick <paramref name="allowance"/>: with a sufficient allowance the
    /// coin bricks take their share of the total, the tokens theirs and obstacles the rest; a short allowance gives all
    /// it has as coin bricks, the obstacles keep the coin-brick share and tokens fill up.
    /// </summary>
    public static StartCounts Compute(int total, int allowance, float coinBrickShare, float tokenShare)
    {
        var share = (int)MathF.Floor(total * coinBrickShare);
        allowance = Math.Max(0, allowance);
        if (allowance >= share)
        {
            var tokens = (int)MathF.Floor(total * tokenShare);
            return new StartCounts(share, tokens, total - tokens - share);
        }
        return new StartCounts(allowance, total - share - allowance, share);
    }
}
