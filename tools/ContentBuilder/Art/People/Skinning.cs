using DryHarbour.Engine.Drawing;

namespace DryHarbour.ContentBuilder.Art.People;

/// <summary>Shares of bones that move a point; they are normalised when turned into a vertex's weights.</summary>
public sealed class Influence
{
    readonly Dictionary<string, float> shares = [];

    public IReadOnlyDictionary<string, float> Shares => shares;

    public Influence Add(string bone, float share)
    {
        if (share > 0)
            shares[bone] = shares.GetValueOrDefault(bone) + share;
        return this;
    }

    /// <summary>Hands a part of every share over to another bone.</summary>
    public Influence Blend(string bone, float part) => Blend((bone, part));

    /// <summary>Hands parts of every share over to other bones, each getting its own part of the whole.</summary>
    public Influence Blend(params ReadOnlySpan<(string Bone, float Part)> parts)
    {
        var others = new (Influence, float)[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            others[i] = (new Influence().Add(parts[i].Bone, 1), parts[i].Part);
        return Mix(others);
    }

    /// <summary>Hands parts of every share over to other influences, each scaled to its own part of the whole.</summary>
    public Influence Mix(params ReadOnlySpan<(Influence Other, float Part)> parts)
    {
        float total = 0;
        foreach (var (_, part) in parts)
            total += Math.Max(0, part);
        if (total <= 0)
            return this;
        float keep = Math.Max(0, 1 - total);
        foreach (string key in shares.Keys.ToList())
            shares[key] *= keep;
        foreach (var (other, part) in parts)
        {
            float sum = other.shares.Values.Sum();
            if (sum <= 0)
                continue;
            foreach (var (bone, share) in other.shares)
                Add(bone, share / sum * Math.Max(0, part));
        }
        return this;
    }

    /// <summary>The four largest shares, summing to 1, as numbers of the skeleton's bones.</summary>
    public SkinWeights ToWeights()
    {
        var top = shares
            .OrderByDescending(pair => pair.Value)
            .ThenBy(pair => pair.Key, StringComparer.Ordinal)
            .Take(4)
            .ToList();
        float total = top.Sum(pair => pair.Value);
        byte Bone(int i) => i < top.Count ? (byte)Skeleton.NumberOf(top[i].Key) : (byte)0;
        float Share(int i) => i < top.Count ? top[i].Value / total : 0;
        return new(Bone(0), Bone(1), Bone(2), Bone(3), new(Share(0), Share(1), Share(2), Share(3)));
    }
}

/// <summary>
/// A run of bones end to end, such as an arm. A point is weighted by how far along the run it lies, and shared
/// smoothly between two bones within a blend distance of the joint between them, so that a bent joint keeps its volume.
/// </summary>
public sealed class Chain(IReadOnlyList<(string Bone, Vector3 Start, float Blend)> links, Vector3 end)
{
    /// <summary>A chain of skeleton bones from their rest joints, ending at a point past the last.</summary>
    public static Chain Of(Vector3 end, params (string Bone, float Blend)[] bones) =>
        new([.. bones.Select(link => (link.Bone, Skeleton.RestPosition(link.Bone), link.Blend))], end);

    public Influence Weigh(Vector3 point)
    {
        float along = Along(point, out _);
        Influence influence = new();
        float start = 0;
        for (int i = 0; i < links.Count; i++)
        {
            float length = Vector3.Distance(links[i].Start, EndOf(i));
            float enter = i == 0 ? 1 : Ramp(along - start, links[i].Blend);
            float leave = i == links.Count - 1 ? 1 : 1 - Ramp(along - start - length, links[i + 1].Blend);
            influence.Add(links[i].Bone, enter * leave);
            start += length;
        }
        return influence;
    }

    /// <summary>How far along the chain the nearest point lies, in metres from its start.</summary>
    public float Along(Vector3 point, out float distance)
    {
        float best = float.MaxValue,
            along = 0,
            start = 0;
        for (int i = 0; i < links.Count; i++)
        {
            Vector3 from = links[i].Start,
                to = EndOf(i);
            float length = Vector3.Distance(from, to);
            float t = length > 0 ? Scalar.Clamp01(Vector3.Dot(point - from, to - from) / (length * length)) : 0;
            float d = Vector3.Distance(point, from + (to - from) * t);
            if (d < best - 1e-5f)
                (best, along) = (d, start + t * length);
            start += length;
        }
        distance = best;
        return along;
    }

    Vector3 EndOf(int link) => link + 1 < links.Count ? links[link + 1].Start : end;

    /// <summary>0 well before a joint, 1 well after, a half at it.</summary>
    static float Ramp(float fromJoint, float blend) =>
        blend <= 0 ? (fromJoint >= 0 ? 1 : 0) : Scalar.Smooth(Scalar.Clamp01(0.5f + fromJoint / (2 * blend)));
}

/// <summary>
/// Where on the body a surface lies, which says the bones that may move it. A garment is weighted like the skin under
/// it, so that cloth and body move together.
/// </summary>
public enum Region
{
    Torso,
    Head,
    ArmLeft,
    ArmRight,
    LegLeft,
    LegRight,
    FootLeft,
    FootRight,
}

/// <summary>The weights of every surface of a person, by region.</summary>
public static class BodySkin
{
    static readonly Chain torso = new(
        [
            (Bone.Hips, new(0, 0.7f, 0), 0),
            (Bone.Spine, Skeleton.RestPosition(Bone.Spine) with { Z = 0 }, 0.12f),
            (Bone.Chest, Skeleton.RestPosition(Bone.Chest) with { Z = 0 }, 0.16f),
            (Bone.Neck, Skeleton.RestPosition(Bone.Neck) with { Z = 0 }, 0.06f),
            (Bone.Head, Skeleton.RestPosition(Bone.Head) with { Z = 0 }, 0.05f),
        ],
        new(0, 2, 0)
    );

    static readonly Dictionary<Side, Chain> arms = new()
    {
        [Side.Left] = ArmChain(Side.Left),
        [Side.Right] = ArmChain(Side.Right),
    };

    static readonly Dictionary<Side, Chain> legs = new()
    {
        [Side.Left] = LegChain(Side.Left),
        [Side.Right] = LegChain(Side.Right),
    };

    public static Func<Vector3, SkinWeights> For(Region region) => point => Weigh(region, point).ToWeights();

    public static Influence Weigh(Region region, Vector3 point) =>
        region switch
        {
            Region.Torso => Torso(point),
            Region.Head => Torso(point).Blend(Bone.Head, Scalar.Clamp01((point.Y - 1.54f) / 0.05f)),
            Region.ArmLeft => arms[Side.Left].Weigh(point),
            Region.ArmRight => arms[Side.Right].Weigh(point),
            Region.LegLeft => legs[Side.Left].Weigh(point),
            Region.LegRight => legs[Side.Right].Weigh(point),
            Region.FootLeft => Foot(Side.Left, point),
            Region.FootRight => Foot(Side.Right, point),
            _ => throw new ArgumentOutOfRangeException(nameof(region)),
        };

    public static Region Arm(Side side) => side == Side.Left ? Region.ArmLeft : Region.ArmRight;

    public static Region Leg(Side side) => side == Side.Left ? Region.LegLeft : Region.LegRight;

    public static Region Foot(Side side) => side == Side.Left ? Region.FootLeft : Region.FootRight;

    /// <summary>
    /// Up the spine by height; the tops of the shoulders also follow the collar bones and the arms, and the bottom
    /// of the pelvis the thighs, so that raised arms and strides pull the trunk along.
    /// </summary>
    static Influence Torso(Vector3 point)
    {
        Influence influence = torso.Weigh(point with { X = 0, Z = 0 });
        Side side = point.X >= 0 ? Side.Right : Side.Left;
        float across = MathF.Abs(point.X);
        float shoulder =
            Scalar.Smooth(Scalar.Clamp01((across - 0.06f) / 0.1f))
            * Scalar.Smooth(Scalar.Clamp01((point.Y - 1.3f) / 0.1f));
        influence.Blend(Bone.Shoulder(side), shoulder * 0.55f);
        float arm =
            Scalar.Smooth(Scalar.Clamp01((across - 0.15f) / 0.06f))
            * Scalar.Smooth(Scalar.Clamp01((point.Y - 1.28f) / 0.1f));
        influence.Blend(Bone.UpperArm(side), arm * 0.4f);
        // Below the hips each side is weighted as the leg under it, thigh above the knee and shin below, and the
        // middle, front and back, follows both legs by halves: a skirt keeps in front of the leg that strides, and
        // in a crouch it drapes from the knees instead of standing out from the thighs like a rigid tube.
        float legs = Scalar.Smooth(Scalar.Clamp01((0.97f - point.Y) / 0.14f)) * 0.9f;
        float right = Scalar.Smooth(Scalar.Clamp01(0.5f + point.X / 0.14f));
        return influence.Mix(
            (UnderLeg(Side.Right, point), legs * right),
            (UnderLeg(Side.Left, point), legs * (1 - right))
        );
    }

    /// <summary>The leg's own weights at a point of a skirt beside or between the legs, by its height along the leg.</summary>
    static Influence UnderLeg(Side side, Vector3 point) =>
        legs[side].Weigh(point with { X = Skeleton.RestPosition(Bone.Thigh(side)).X, Z = 0 });

    static Influence Foot(Side side, Vector3 point)
    {
        Vector3 ankle = Skeleton.RestPosition(Bone.Foot(side));
        Vector3 ball = Skeleton.RestPosition(Bone.Toes(side));
        Influence influence = new Influence().Add(Bone.Foot(side), 1);
        influence.Blend(Bone.Toes(side), Scalar.Smooth(Scalar.Clamp01((point.Z - ball.Z + 0.02f) / 0.04f)));
        return influence.Blend(
            Bone.Shin(side),
            Scalar.Smooth(Scalar.Clamp01((point.Y - ankle.Y - 0.02f) / 0.08f)) * 0.6f
        );
    }

    static Chain ArmChain(Side side) =>
        Chain.Of(
            Skeleton.RestPosition(Bone.FingerTips(side)) + Skeleton.ArmDirection(side) * 0.05f,
            (Bone.Shoulder(side), 0),
            (Bone.UpperArm(side), 0.07f),
            (Bone.Forearm(side), 0.06f),
            (Bone.Hand(side), 0.035f),
            (Bone.Fingers(side), 0.015f),
            (Bone.FingerTips(side), 0.012f)
        );

    static Chain LegChain(Side side) =>
        new(
            [
                (Bone.Hips, Skeleton.RestPosition(Bone.Thigh(side)) + new Vector3(0, 0.12f, 0), 0),
                (Bone.Thigh(side), Skeleton.RestPosition(Bone.Thigh(side)), 0.1f),
                (Bone.Shin(side), Skeleton.RestPosition(Bone.Shin(side)), 0.07f),
                (Bone.Foot(side), Skeleton.RestPosition(Bone.Foot(side)), 0.05f),
            ],
            Skeleton.RestPosition(Bone.Foot(side)) + new Vector3(0, -0.1f, 0)
        );
}
