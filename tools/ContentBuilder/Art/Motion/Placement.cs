namespace DryHarbour.ContentBuilder.Art.Motion;

/// <summary>Where a bone lies and how it is turned, in the body root's space.</summary>
public readonly record struct Placement(Vector3 Position, Quaternion Rotation)
{
    public static Placement Origin => new(Vector3.Zero, Quaternion.Identity);

    /// <summary>A point given in this placement's axes, in the space that holds it.</summary>
    public Vector3 Apply(Vector3 local) => Position + Rotation * local;

    /// <summary>The placement of a child bone that lies at an offset and has a local turn.</summary>
    public Placement Child(Vector3 offset, Quaternion local) =>
        new(Apply(offset), Quaternion.Normalize(Rotation * local));
}
