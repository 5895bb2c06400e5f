using DryHarbour.ContentBuilder.Art.People;
using DryHarbour.Engine.Animation;

namespace DryHarbour.ContentBuilder.Art.Motion;

/// <summary>Samples a movement, given as a pose for every place from 0 to 1, into the bone tracks of a clip.</summary>
public static class ClipMaker
{
    /// <summary>Keys a second; the engine blends linearly between them.</summary>
    public const float Rate = 30;

    /// <summary>Keys in even the shortest clip, so that quick moves of planted limbs keep their place between keys.</summary>
    public const int FewestKeys = 31;

    /// <param name="name">The clip's name in its file.</param>
    /// <param name="seconds">Its length at normal pace.</param>
    /// <param name="loops">A looping clip ends exactly on the pose it starts with.</param>
    /// <param name="poseAt">The pose at each place of the clip.</param>
    /// <param name="travel">Where the body root has gone at each place, in metres; none for a clip on the spot.</param>
    /// <param name="fewestKeys">At least this many keys, for quick cycles whose feet must not skid between keys.</param>
    public static AnimationClip Make(
        string name,
        float seconds,
        bool loops,
        Func<float, Pose> poseAt,
        Func<float, Vector3>? travel = null,
        int fewestKeys = FewestKeys
    )
    {
        int frames = Math.Max(fewestKeys, Scalar.Ceiling(seconds * Rate) + 1);
        string[] bones = [.. Skeleton.Names.Skip(1)];
        Quaternion[][] turns = [.. bones.Select(_ => new Quaternion[frames])];
        Vector3[] hips = new Vector3[frames];
        for (int frame = 0; frame < frames; frame++)
        {
            bool closing = loops && frame == frames - 1;
            SolvedPose pose = Posing.Solve(poseAt(closing ? 0 : frame / (frames - 1f)));
            hips[frame] = closing ? hips[0] : pose.Hips;
            for (int bone = 0; bone < bones.Length; bone++)
                turns[bone][frame] = closing
                    ? turns[bone][0]
                    : Continuing(pose.Turns[bones[bone]], frame > 0 ? turns[bone][frame - 1] : null);
        }
        return new()
        {
            Name = name,
            Length = seconds,
            Loops = loops,
            Tracks =
            [
                .. bones.Select(
                    (bone, i) => new BoneTrack(bone, bone == Bone.Hips ? Collapsed(hips) : [], Collapsed(turns[i]))
                ),
            ],
            Travel = Still.Travel with
            {
                Positions = travel is null
                    ? []
                    : Collapsed([.. Enumerable.Range(0, frames).Select(i => travel(i / (frames - 1f)))]),
            },
        };
    }

    /// <summary>A clip whose empty travel track names the root-motion node.</summary>
    static readonly AnimationClip Still = new();

    /// <summary>Of a quaternion and its negative, the one nearer the previous key, so that blending takes the short way.</summary>
    static Quaternion Continuing(Quaternion turn, Quaternion? previous) =>
        previous is { } before && Quaternion.Dot(before, turn) < 0 ? -turn : turn;

    /// <summary>One key for a track that never changes.</summary>
    static T[] Collapsed<T>(T[] keys)
        where T : IEquatable<T> => keys.AsSpan().ContainsAnyExcept(keys[0]) ? keys : [keys[0]];
}
