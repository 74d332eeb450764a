namespace Floxen.Engine.UI;

/// <summary>Which characters a text field accepts and how it shows them.</summary>
public enum InputContentType
{
    Standard,

    /// <summary>Digits, with a minus sign only in front.</summary>
    IntegerNumber,

    /// <summary>Digits, one decimal point, a minus sign only in front.</summary>
    DecimalNumber,

    /// <summary>Letters and digits only.</summary>
    Alphanumeric,

    /// <summary>Letters, spaces, apostrophes and hyphens; each word starts with a capital.</summary>
    Name,

    /// <summary>Shown as asterisks.</summary>
    Password,

    /// <summary>Digits only, shown as asterisks.</summary>
    Pin,
}
