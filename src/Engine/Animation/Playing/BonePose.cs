namespace DryHarbour.Engine.Animation;

/// <summary>Where a bone sits against its parent.</summary>
public record struct BonePose(Vector3 Position, Quaternion Rotation)
{
    public static BonePose Identity => new(Vector3.Zero, Quaternion.Identity);
}
