namespace Engine.UI;

/// <summary>The fill origin values of a vertical fill.</summary>
public enum OriginVertical
{
    Bottom = 0,
    Top = 1,
}
