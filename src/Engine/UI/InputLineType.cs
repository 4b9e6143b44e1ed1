namespace Engine.UI;

public enum InputLineType
{
    /// <summary>Enter ends editing.</summary>
    SingleLine,

    /// <summary>Enter inserts a line feed; editing ends by a click elsewhere.</summary>
    MultiLineNewline,
}
