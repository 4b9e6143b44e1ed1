namespace App.Tests.Support;

/// <summary>What a board cell shows on a screenshot.</summary>
public enum BoardPiece
{
    /// <summary>Nothing but the board's frame over the background.</summary>
    Empty,
    Token,
    Obstacle,
    CoinBrick,

    /// <summary>Neither a piece nor the bare frame: something else is drawn over the cell.</summary>
    Unknown,
}
