namespace Engine.UI;

/// <summary>The fill origin values of a horizontal fill.</summary>
public enum OriginHorizontal
{
    Left = 0,
    Right = 1,
}
