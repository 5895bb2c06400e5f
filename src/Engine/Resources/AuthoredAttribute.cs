namespace DryHarbour.Engine.Resources;

/// <summary>
/// Marks a field or property that content sets. Marked members are written to the pack, loaded from it and copied
/// with a template; all others keep their initial values. An absent string, array, list or nested record loads as
/// empty unless the member is declared nullable.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoredAttribute : Attribute
{
    /// <summary>
    /// For an index, or a list of them: the content file, such as "items/weapons", whose entries it counts.
    /// A designer then writes the entry's name, and the builder stores its position.
    /// </summary>
    public string? Names { get; init; }
}

/// <summary>For authored types that keep their data in another form while the game runs. Inner records are called first.</summary>
public interface IAuthoredCallbacks
{
    /// <summary>Called before the authored members are written or copied.</summary>
    void BeforeWrite();

    /// <summary>Called after the authored members were loaded or copied.</summary>
    void AfterLoad();
}
