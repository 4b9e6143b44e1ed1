namespace Game.UI;

/// <summary>The screen decorations around the board.</summary>
public enum AdapterUIType
{
    AdapterUITypeSky = 0,
    AdapterUITypeChain = 1,
    AdapterUITypeTree = 2,
}
