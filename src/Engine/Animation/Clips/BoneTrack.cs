namespace DryHarbour.Engine.Animation;

/// <summary>
/// The local placement of one bone over a clip. The keys of each array are evenly spaced from the clip's start to its
/// end, both included. One key holds for the whole clip; without keys the bone keeps its resting value.
/// </summary>
public sealed record BoneTrack(string Bone, Vector3[] Positions, Quaternion[] Rotations)
{
    public bool IsStill => Positions.Length < 2 && Rotations.Length < 2;

    /// <param name="phase">The place in the clip, from 0 to 1.</param>
    public Vector3 PositionAt(float phase)
    {
        if (Positions.Length < 2)
            return Positions.Length == 1 ? Positions[0] : Vector3.Zero;
        int key = KeyBefore(phase, Positions.Length, out float share);
        return Vector3.Lerp(Positions[key], Positions[key + 1], share);
    }

    /// <inheritdoc cref="PositionAt"/>
    public Quaternion RotationAt(float phase)
    {
        if (Rotations.Length < 2)
            return Rotations.Length == 1 ? Rotations[0] : Quaternion.Identity;
        int key = KeyBefore(phase, Rotations.Length, out float share);
        return Quaternion.Lerp(Rotations[key], Rotations[key + 1], share);
    }

    static int KeyBefore(float phase, int keys, out float share)
    {
        float place = phase * (keys - 1);
        int key = Scalar.Clamp((int)place, 0, keys - 2);
        share = place - key;
        return key;
    }
}
