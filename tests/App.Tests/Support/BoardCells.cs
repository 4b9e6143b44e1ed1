namespace App.Tests.Support;

/// <summary>The 49 cells of the standard board, as the grid template in resources/Game/GameCanvas.json lays them out.</summary>
public static class BoardCells
{
    public const int Rows = 7;
    public const int Columns = 8;

    // -1 no cell, -2 an edge cell, 0 an inner cell (the template's own values).
    private static readonly int[][] Template =
    [
        [-1, -2, 0, 0, 0, 0, -2, -1],
        [-1, -2, 0, 0, 0, 0, 0, -2],
        [-2, 0, 0, 0, 0, 0, 0, -2],
        [-1, -2, 0, 0, 0, 0, 0, -2],
        [-2, 0, 0, 0, 0, 0, 0, -2],
        [-1, -1, -2, 0, 0, 0, -2, -1],
        [-2, 0, 0, 0, 0, 0, 0, -2],
    ];

    public static IReadOnlyList<BoardCell> All { get; } =
        Enumerable.Range(0, Rows)
            .SelectMany(r => Enumerable.Range(0, Columns).Where(c => Template[r][c] != -1).Select(c => new BoardCell(r, c, Template[r][c] == -2)))
            .ToList();

    /// <summary>The window y of the middle of the gap between row <paramref name="row"/> and the next.</summary>
    public static float GapBelowRow(int row) => (new BoardCell(row, 0, false).WindowCentre.Y + new BoardCell(row + 1, 0, false).WindowCentre.Y) / 2;
}
