namespace Game.Board;

/// <summary>The board's grid template: which grid places are cells and which of them are edge cells.</summary>
public static class BoardTemplate
{
    public const int Rows = 7;
    public const int Columns = 8;

    /// <summary>The standard board: 7 rows of 6, 7, 8, 7, 8, 5 and 8 cells, each row's outermost cells being edge cells.</summary>
    public static int[][] Standard() =>
    [
        [-1, -2, 0, 0, 0, 0, -2, -1],
        [-1, -2, 0, 0, 0, 0, 0, -2],
        [-2, 0, 0, 0, 0, 0, 0, -2],
        [-1, -2, 0, 0, 0, 0, 0, -2],
        [-2, 0, 0, 0, 0, 0, 0, -2],
        [-1, -1, -2, 0, 0, 0, -2, -1],
        [-2, 0, 0, 0, 0, 0, 0, -2],
    ];

    public static int[][] Copy(int[][] grid)
    {
        var copy = new int[grid.Length][];
        for (var r = 0; r < grid.Length; r++) copy[r] = (int[])grid[r].Clone();
        return copy;
    }

    /// <summary>At least one row, every row <paramref name="columns"/> long, every value −1 (no cell), −2 (edge) or 0 (inner).</summary>
    public static bool IsValid(int[][]? template, int columns, out string problem)
    {
        problem = string.Empty;
        if (columns <= 0)
        {
            problem = $"column count {columns}";
            return false;
        }
        if (template is null || template.Length == 0)
        {
            problem = "no rows";
            return false;
        }
        for (var r = 0; r < template.Length; r++)
        {
            var row = template[r];
            if (row is null || row.Length != columns)
            {
                problem = $"row {r} does not have {columns} places";
                return false;
            }
            foreach (var value in row)
            {
                if (value is GameCanvasController.CELL_NONE or GameCanvasController.CELL_FREE_EDGE or GameCanvasController.CELL_FREE_INNER) continue;
                problem = $"row {r} holds {value}; a template has only -1, -2 and 0";
                return false;
            }
        }
        return true;
    }
}
