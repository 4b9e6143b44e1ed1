namespace Game.Board;

/// <summary>A place on the board grid: row from the top, column from the left.</summary>
public readonly record struct GridCell(int row, int col);
