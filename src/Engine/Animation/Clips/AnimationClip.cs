using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Resources;

namespace DryHarbour.Engine.Animation;

/// <summary>One movement of a skeleton, loaded as "path#name". A clip does not change once it is made.</summary>
[AssetMemberOf(typeof(Model))]
public sealed class AnimationClip : Asset
{
    /// <summary>Seconds.</summary>
    public float Length { get; init; } = 1;

    /// <summary>A looping clip ends on the pose that it starts with; any other holds its last pose.</summary>
    public bool Loops { get; init; }

    public BoneTrack[] Tracks { get; init; } = [];

    /// <summary>Where the whole body goes over the clip. It is offered as root motion and moves no bone.</summary>
    public BoneTrack Travel { get; init; } = new(GltfClips.TravelNode, [], []);

    /// <summary>The place in the clip, from 0 to 1, at a normalized time that grows past 1.</summary>
    internal float PhaseAt(float time) => Loops ? time - MathF.Floor(time) : Scalar.Clamp01(time);

    /// <summary>The root motion between two normalized times, in the body's own axes at the earlier one.</summary>
    internal Displacement TravelBetween(float from, float to)
    {
        if (Travel.IsStill)
            return Displacement.None;
        int laps = Loops ? Scalar.Floor(to) - Scalar.Floor(from) : 0;
        Displacement moved = Displacement.None;
        float phase = PhaseAt(from);
        for (; laps > 0; laps--, phase = 0)
            moved = moved.Then(TravelWithinLap(phase, 1));
        return moved.Then(TravelWithinLap(phase, PhaseAt(to)));
    }

    Displacement TravelWithinLap(float from, float to)
    {
        Quaternion undo = Travel.RotationAt(from).Inverted;
        return new(undo * (Travel.PositionAt(to) - Travel.PositionAt(from)), undo * Travel.RotationAt(to));
    }
}
