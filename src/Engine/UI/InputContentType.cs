namespace Engine.UI;

/// <summary>Which characters an input field accepts as they are typed.</summary>
public enum InputContentType
{
    /// <summary>Any printable character.</summary>
    Standard,

    /// <summary>Digits, with one leading minus sign.</summary>
    IntegerNumber,

    /// <summary>Digits and one decimal point, with one leading minus sign.</summary>
    DecimalNumber,

    /// <summary>Letters and digits.</summary>
    Alphanumeric,

    /// <summary>Letters, digits, one "@", dots (not first, not doubled) and the signs !#$%&amp;'*+-/=?^_`{|}~.</summary>
    EmailAddress,
}
