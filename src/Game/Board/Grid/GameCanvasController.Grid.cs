using System.Numerics;
using Engine;

namespace Game.Board;

// Grid helpers: a cell's index is row × COLUMN_COUNT + column, rows from the top.
public sealed partial class GameCanvasController
{
    private int RowCount => mGrid.Length;

    public GridCell GetCellWithIndex(int index)
    {
        var row = index / COLUMN_COUNT;
        return new GridCell(row, index - COLUMN_COUNT * row);
    }

    /// <summary>Centre of a cell in canvas-local units; odd rows sit half a cell further left.</summary>
    public Vector2 GetCellPosition(int row, int col)
    {
        var x = (row % 2 == 0 ? EVEN_ROW_X : ODD_ROW_X) + CELL_WIDTH * col;
        return new Vector2(x, FIRST_ROW_Y - ROW_HEIGHT * row);
    }

    private Vector2 GetCellPosition(int index)
    {
        var cell = GetCellWithIndex(index);
        return GetCellPosition(cell.row, cell.col);
    }

    public List<int> GetIndexListWithTag(int value)
    {
        var list = new List<int>();
        CollectIndices(list, value, value);
        return list;
    }

    /// <summary>Free cells, edge and inner, in row-major order.</summary>
    public List<int> GetFreeIndexList()
    {
        var list = new List<int>();
        CollectIndices(list, CELL_FREE_EDGE, CELL_FREE_INNER);
        return list;
    }

    public List<int> GetFreeInnerIndexList()
    {
        var list = new List<int>();
        CollectIndices(list, CELL_FREE_INNER, CELL_FREE_INNER);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the indices holding <paramref name="a"/> or <paramref name="b"/>.</summary>
    private void CollectIndices(List<int> into, int a, int b)
    {
        into.Clear();
        for (var r = 0; r < RowCount; r++)
        {
            var row = mGrid[r];
            for (var c = 0; c < row.Length; c++)
                if (row[c] == a || row[c] == b) into.Add(r * COLUMN_COUNT + c);
        }
    }

    public int GetItemCount(int value)
    {
        var count = 0;
        foreach (var row in mGrid)
            foreach (var v in row)
                if (v == value) count++;
        return count;
    }

    public int GetTemplateItem(int index)
    {
        var cell = GetCellWithIndex(index);
        return mGridTemplate[cell.row][cell.col];
    }

    public int GetGridItem(int index)
    {
        var cell = GetCellWithIndex(index);
        return mGrid[cell.row][cell.col];
    }

    public void SetGridItem(int index, int value)
    {
        var cell = GetCellWithIndex(index);
        mGrid[cell.row][cell.col] = value;
    }

    /// <summary>Frees a cell: it holds its template value (edge or inner) again.</summary>
    public void resetItemsData(int index)
    {
        if (index < 0 || index >= RowCount * COLUMN_COUNT) return;
        SetGridItem(index, GetTemplateItem(index));
    }

    public Transform? GetItemParentTransform() => Transform.Find(ItemParentName);

    /// <summary>The item object of a cell as the grid names it, or null when there is none.</summary>
    private GameObject? FindItem(int index, int value)
    {
        var parent = GetItemParentTransform();
        if (parent is null) return null;
        return parent.Find(value == CELL_OBSTACLE ? CellNames.Obstacle(index) : CellNames.Reward(index))?.GameObject;
    }
}
