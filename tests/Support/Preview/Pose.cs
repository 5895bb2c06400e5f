using DryHarbour.Engine.Animation;

namespace DryHarbour.Support.Preview;

/// <summary>
/// Local placements that replace a model's resting ones, bone by bone, as a clip's tracks do. A bone that the pose
/// does not name keeps its rest.
/// </summary>
public sealed class Pose
{
    readonly Dictionary<string, Quaternion> rotations = [];
    readonly Dictionary<string, Vector3> positions = [];

    /// <summary>The rest pose.</summary>
    public static Pose Rest => new();

    /// <summary>A clip's pose at a place from 0 to 1.</summary>
    public static Pose Of(AnimationClip clip, float phase)
    {
        Pose pose = new();
        foreach (BoneTrack track in clip.Tracks)
        {
            if (track.Rotations.Length > 0)
                pose.Turn(track.Bone, track.RotationAt(phase));
            if (track.Positions.Length > 0)
                pose.Move(track.Bone, track.PositionAt(phase));
        }
        return pose;
    }

    /// <summary>Gives a bone a local rotation.</summary>
    public Pose Turn(string bone, Quaternion rotation)
    {
        rotations[bone] = rotation;
        return this;
    }

    /// <summary>Gives a bone a local rotation from Euler angles in degrees.</summary>
    public Pose Turn(string bone, float pitch, float yaw = 0, float roll = 0) =>
        Turn(bone, Quaternion.FromAngles(pitch, yaw, roll));

    /// <summary>Puts a bone at a local position.</summary>
    public Pose Move(string bone, Vector3 position)
    {
        positions[bone] = position;
        return this;
    }

    internal Quaternion RotationOf(string bone, Quaternion rest) => rotations.GetValueOrDefault(bone, rest);

    internal Vector3 PositionOf(string bone, Vector3 rest) => positions.GetValueOrDefault(bone, rest);
}
