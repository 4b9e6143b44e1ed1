namespace Engine.UI;

/// <summary>The fill origin values of a radial fill: the edge midpoint the sweep starts from.</summary>
public enum Origin360
{
    Bottom = 0,
    Right = 1,
    Top = 2,
    Left = 3,
}
