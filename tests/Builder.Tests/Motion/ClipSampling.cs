using DryHarbour.ContentBuilder.Art.Motion;
using DryHarbour.ContentBuilder.Art.People;
using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Drawing;

namespace DryHarbour.Builder.Tests.Motion;

/// <summary>Clips as the game reads them from their files, posed on the skeleton the way the engine blends keys.</summary>
static class ClipSampling
{
    static readonly Dictionary<string, Model> read = [];

    /// <summary>The clips of a file after a trip through its bytes.</summary>
    public static IReadOnlyList<AnimationClip> Read(string file)
    {
        lock (read)
        {
            if (!read.TryGetValue(file, out Model? model))
                read[file] = model = Model.FromGlb(ClipLibrary.People.Glb(file));
            return model.Clips;
        }
    }

    public static AnimationClip Read(string file, string clip) => Read(file).Single(made => made.Name == clip);

    /// <summary>Every bone's placement in the body root's space at a place in the clip, from 0 to 1.</summary>
    public static Dictionary<string, Placement> PoseAt(AnimationClip clip, float phase)
    {
        Dictionary<string, Quaternion> turns = [];
        Vector3 hips = Posing.Offset(Bone.Hips);
        foreach (BoneTrack track in clip.Tracks)
        {
            if (track.Rotations.Length > 0)
                turns[track.Bone] = track.RotationAt(phase);
            if (track.Bone == Bone.Hips && track.Positions.Length > 0)
                hips = track.PositionAt(phase);
        }
        return Posing.Place(turns, hips);
    }

    /// <summary>Where the body root has gone at a normalized time that may run past 1 into further laps.</summary>
    public static Vector3 TravelAt(AnimationClip clip, float time)
    {
        int laps = (int)MathF.Floor(time);
        Vector3 lap = clip.Travel.PositionAt(1) - clip.Travel.PositionAt(0);
        return lap * laps + clip.Travel.PositionAt(time - laps) - clip.Travel.PositionAt(0);
    }
}
