using System.Numerics;

namespace App.Tests.Support;

/// <summary>One cell of the board's grid: its row and column, whether it lies on a row's edge, and its canvas position.</summary>
public readonly record struct BoardCell(int Row, int Column, bool IsEdge)
{
    // The layout fields of GameCanvasController in resources/Game/GameCanvas.json.
    public const float EvenRowX = -462, OddRowX = -528, FirstRowY = 453, CellWidth = 132, RowHeight = 171;

    /// <summary>The cell's centre on the reference canvas: odd rows sit half a cell further left.</summary>
    public Vector2 Position => new((Row % 2 == 0 ? EvenRowX : OddRowX) + CellWidth * Column, FirstRowY - RowHeight * Row);

    public Vector2 WindowCentre => ReferenceCanvas.ToWindow(Position);
}
