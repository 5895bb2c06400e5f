namespace DryHarbour.Game;

/// <summary>How a field of a save record sits in the document.</summary>
public enum SaveFieldKind
{
    /// <summary>An attribute of the record's element.</summary>
    Attribute,

    /// <summary>A child element: a value, a vector or a nested record.</summary>
    Element,

    /// <summary>A wrapper element with one item element per entry, or, without a wrapper, the items themselves.</summary>
    List,
}

/// <summary>The field is the attribute of this name; attributes are written in field order.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SaveAttrAttribute(string name) : Attribute
{
    public string Name => name;

    /// <summary>The value may be infinite or not a number.</summary>
    public bool AnyFloat { get; init; }
}

/// <summary>The field is the child element of this name; elements are written in field order.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SaveElemAttribute(string name) : Attribute
{
    public string Name => name;

    public bool AnyFloat { get; init; }
}

/// <summary>The field is a list: a wrapper element of items, or, with a null wrapper, items straight in the parent.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SaveListAttribute(string? wrapper, string item) : Attribute
{
    public string? Wrapper => wrapper;

    public string Item => item;
}

/// <summary>A save file that does not have the form of a save.</summary>
public sealed class SaveFormatException(string message) : Exception(message);
