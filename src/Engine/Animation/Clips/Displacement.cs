namespace DryHarbour.Engine.Animation;

/// <summary>A shift and a turn of a body, both in the axes that it had before.</summary>
readonly record struct Displacement(Vector3 Shift, Quaternion Turn)
{
    public static Displacement None => new(Vector3.Zero, Quaternion.Identity);

    public Displacement Then(Displacement next) => new(Shift + Turn * next.Shift, Turn * next.Turn);

    /// <summary>Adds a share of another movement that happens at the same time.</summary>
    public Displacement With(Displacement other, float share) =>
        new(Shift + other.Shift * share, Turn * Quaternion.Lerp(Quaternion.Identity, other.Turn, share));
}
