using DryHarbour.ContentBuilder.Art.People;

namespace DryHarbour.ContentBuilder.Art.Motion;

/// <summary>A pose turned into what a clip stores: the local turn of every bone and the place of the hips.</summary>
/// <param name="Turns">By bone name; every bone of the skeleton but the body root.</param>
/// <param name="Hips">The hips' local place under the body root.</param>
public sealed record SolvedPose(IReadOnlyDictionary<string, Quaternion> Turns, Vector3 Hips);

/// <summary>Solves key poses on the one skeleton and places its bones, forward from the body root.</summary>
public static class Posing
{
    static readonly Side[] ArmOrder = [Side.Right, Side.Left];
    static readonly Side[] Sides = [Side.Left, Side.Right];

    /// <summary>Metres that a sole keeps above the ground, so that blending between keys never takes it below.</summary>
    const float SoleClearance = 0.003f;

    /// <summary>Degrees that the finger joints close at a full fist.</summary>
    const float FingerCurl = 85,
        TipCurl = 80,
        ThumbCurl = 45;

    public static Limbs.Shape LegShape(Side side) =>
        new(Offset(Bone.Shin(side)), Offset(Bone.Foot(side)), Vector3.UnitX);

    public static Limbs.Shape ArmShape(Side side)
    {
        Vector3 upper = Offset(Bone.Forearm(side));
        return new(upper, Offset(Bone.Hand(side)), Vector3.Cross(upper, Vector3.UnitZ).Normalized);
    }

    /// <summary>The offset of a bone from its parent, at rest.</summary>
    public static Vector3 Offset(string bone) => Skeleton.JointOf(bone).Offset;

    public static SolvedPose Solve(Pose pose)
    {
        Dictionary<string, Quaternion> turns = Skeleton
            .Names.Skip(1)
            .ToDictionary(name => name, _ => Quaternion.Identity);
        Vector3 hips = Offset(Bone.Hips) + pose.Pelvis;
        turns[Bone.Hips] = Quaternion.FromAngles(pose.PelvisTurn);
        turns[Bone.Spine] = Quaternion.FromAngles(pose.Spine);
        turns[Bone.Chest] = Quaternion.FromAngles(pose.Chest);
        turns[Bone.Neck] = Quaternion.FromAngles(pose.Neck);
        turns[Bone.Head] = Quaternion.FromAngles(pose.Head);
        foreach (Side side in Sides)
            turns[Bone.Shoulder(side)] = Quaternion.FromAngles(Mirror(pose.Shoulder(side), side));

        Placement hipsPlace = new(hips, turns[Bone.Hips]);
        Placement chest = PlaceChain(hipsPlace, turns, Bone.Spine, Bone.Chest);
        foreach (Side side in Sides)
            SolveLeg(pose, side, hipsPlace, turns);

        Placement? weapon = null;
        foreach (Side side in ArmOrder)
        {
            Placement grip = SolveArm(pose, side, chest, weapon, turns);
            weapon ??= grip;
            Curl(turns, side, pose.Fist(side));
        }
        return new(turns, hips);
    }

    /// <summary>Every bone's placement in the body root's space, from local turns and the hips' place.</summary>
    public static Dictionary<string, Placement> Place(IReadOnlyDictionary<string, Quaternion> turns, Vector3 hips)
    {
        Dictionary<string, Placement> placed = new() { [Bone.Armature] = Placement.Origin };
        foreach (Skeleton.Joint joint in Skeleton.Joints.Skip(1))
        {
            Vector3 offset = joint.Name == Bone.Hips ? hips : joint.Offset;
            placed[joint.Name] = placed[joint.Parent!]
                .Child(offset, turns.GetValueOrDefault(joint.Name, Quaternion.Identity));
        }
        return placed;
    }

    public static Dictionary<string, Placement> Place(SolvedPose pose) => Place(pose.Turns, pose.Hips);

    static void SolveLeg(Pose pose, Side side, Placement hips, Dictionary<string, Quaternion> turns)
    {
        Reach reach = pose.Leg(side);
        Placement ankle = Resolve(reach, hips, hips, null, side);
        // Whatever the pose asks, no part of a foot goes into the ground.
        float low = Foot.Lowest(ankle.Position, ankle.Rotation, pose.Toes(side));
        if (low < SoleClearance)
            ankle = ankle with { Position = ankle.Position + Vector3.UnitY * (SoleClearance - low) };
        Vector3 hip = hips.Apply(Offset(Bone.Thigh(side)));
        (Quaternion thigh, Quaternion shin) = Limbs.Solve(
            LegShape(side),
            hip,
            ankle.Position,
            hips.Rotation * Pole(reach)
        );
        turns[Bone.Thigh(side)] = Quaternion.Normalize(hips.Rotation.Inverted * thigh);
        turns[Bone.Shin(side)] = Quaternion.Normalize(thigh.Inverted * shin);
        turns[Bone.Foot(side)] = Quaternion.Normalize(shin.Inverted * ankle.Rotation);
        turns[Bone.Toes(side)] = Quaternion.FromAngles(-pose.Toes(side), 0, 0);
    }

    /// <summary>Bends an arm so that its fist reaches; gives where the fist's grip ends up, turned as what it holds lies.</summary>
    static Placement SolveArm(
        Pose pose,
        Side side,
        Placement chest,
        Placement? weapon,
        Dictionary<string, Quaternion> turns
    )
    {
        Reach reach = pose.Arm(side);
        Placement collar = chest.Child(Offset(Bone.Shoulder(side)), turns[Bone.Shoulder(side)]);
        Vector3 shoulder = collar.Apply(Offset(Bone.UpperArm(side)));
        Placement goal = Resolve(reach, chest, chest, weapon, side);
        Vector3 pole = chest.Rotation * Pole(reach);
        bool turnedHand = HasTurn(reach);
        Vector3 gripOffset = Offset(Bone.Grip(side));

        // A reach's turn is how the thing in the fist lies, and held things are written turned into the grip:
        // the hand is turned back by that much. A straight wrist turns the hand with the forearm, which moves the
        // wrist: two rounds settle it.
        Quaternion inGrip = Skeleton.GripTurn(side);
        Quaternion hand = goal.Rotation * inGrip.Inverted;
        Quaternion upper = Quaternion.Identity,
            lower = Quaternion.Identity;
        for (int round = 0; round < (turnedHand ? 1 : 3); round++)
        {
            Vector3 wrist = goal.Position - hand * gripOffset;
            (upper, lower) = Limbs.Solve(ArmShape(side), shoulder, wrist, pole);
            if (!turnedHand)
                hand = lower;
        }
        turns[Bone.UpperArm(side)] = Quaternion.Normalize(collar.Rotation.Inverted * upper);
        turns[Bone.Forearm(side)] = Quaternion.Normalize(upper.Inverted * lower);
        turns[Bone.Hand(side)] = Quaternion.Normalize(lower.Inverted * hand);
        Vector3 elbow = shoulder + upper * Offset(Bone.Forearm(side));
        Vector3 wristAt = elbow + lower * Offset(Bone.Hand(side));
        return new Placement(wristAt, hand).Child(gripOffset, inGrip);
    }

    /// <summary>Where a reach asks the limb's end to be, in the body root's space.</summary>
    static Placement Resolve(Reach reach, Placement chest, Placement hips, Placement? weapon, Side side)
    {
        if (reach.Mix is { } mix)
        {
            Placement from = Resolve(mix.From, chest, hips, weapon, side);
            Placement to = Resolve(mix.To, chest, hips, weapon, side);
            return new(
                Vector3.Lerp(from.Position, to.Position, mix.Share),
                Quaternion.Slerp(from.Rotation, to.Rotation, mix.Share)
            );
        }
        Quaternion turn = Quaternion.FromAngles(reach.Turn ?? Vector3.Zero);
        return reach.Frame switch
        {
            Frame.Chest => new(chest.Apply(ShoulderInChest(side) + reach.Place), chest.Rotation * turn),
            Frame.Weapon when weapon is { } held => new(held.Apply(reach.Place), held.Rotation * turn),
            _ => new(reach.Place, turn),
        };
    }

    static bool HasTurn(Reach reach) =>
        reach.Mix is { } mix ? HasTurn(mix.From) || HasTurn(mix.To) : reach.Turn is not null;

    static Vector3 Pole(Reach reach) =>
        reach.Mix is { } mix ? Vector3.Lerp(Pole(mix.From), Pole(mix.To), mix.Share) : reach.Pole;

    /// <summary>The rest shoulder joint in the chest's axes.</summary>
    static Vector3 ShoulderInChest(Side side) =>
        Skeleton.RestPosition(Bone.UpperArm(side)) - Skeleton.RestPosition(Bone.Chest);

    static Placement PlaceChain(Placement from, Dictionary<string, Quaternion> turns, params string[] bones)
    {
        foreach (string bone in bones)
            from = from.Child(Offset(bone), turns[bone]);
        return from;
    }

    static void Curl(Dictionary<string, Quaternion> turns, Side side, float fist)
    {
        Vector3 hinge = Vector3.Cross(Skeleton.ArmDirection(side), Skeleton.PalmDirection(side)).Normalized;
        turns[Bone.Fingers(side)] = Quaternion.About(hinge, FingerCurl * fist);
        turns[Bone.FingerTips(side)] = Quaternion.About(hinge, TipCurl * fist);
        turns[Bone.Thumb(side)] = Quaternion.About(hinge, ThumbCurl * fist);
    }

    static Vector3 Mirror(Vector3 angles, Side side) =>
        side == Side.Left ? angles with { Y = -angles.Y, Z = -angles.Z } : angles;
}
