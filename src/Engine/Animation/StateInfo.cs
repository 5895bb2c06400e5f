namespace DryHarbour.Engine.Animation;

/// <summary>A state as it is playing.</summary>
/// <param name="Name">The state's name without its group.</param>
/// <param name="Tag">The state's label, or an empty string.</param>
/// <param name="NormalizedTime">0 at the clip's start and 1 at its end; it grows on whether the clip loops or not.</param>
public readonly record struct StateInfo(string Name, string Tag, float NormalizedTime)
{
    /// <summary>What a layer that does not exist is in.</summary>
    public static StateInfo None => new("", "", 0);
}
