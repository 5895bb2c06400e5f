using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.People;

/// <summary>The size of a cross-section of the body: to either side, to the front, to the back, and how far its middle lies off the bones.</summary>
public readonly record struct Girth(float Side, float Front, float Back, float Offset = 0)
{
    public static Girth Lerp(Girth a, Girth b, float share) =>
        new(
            Scalar.Lerp(a.Side, b.Side, share),
            Scalar.Lerp(a.Front, b.Front, share),
            Scalar.Lerp(a.Back, b.Back, share),
            Scalar.Lerp(a.Offset, b.Offset, share)
        );

    public Girth Scaled(float factor) => new(Side * factor, Front * factor, Back * factor, Offset);
}

/// <summary>
/// Girths along a body's length, straight between the keys, so that a garment measured between two keys lies on the
/// skin's own flat faces, grown outward.
/// </summary>
public sealed class Profile(params (float At, Girth Girth)[] keys)
{
    public IReadOnlyList<(float At, Girth Girth)> Keys => keys;

    public float Start => keys[0].At;
    public float End => keys[^1].At;

    public Girth this[float at]
    {
        get
        {
            bool rising = keys[^1].At > keys[0].At;
            for (int i = 0; i < keys.Length - 1; i++)
            {
                var (a, b) = (keys[i], keys[i + 1]);
                if (rising ? at <= b.At : at >= b.At)
                    return Girth.Lerp(a.Girth, b.Girth, Scalar.Clamp01((at - a.At) / (b.At - a.At)));
            }
            return keys[^1].Girth;
        }
    }

    /// <summary>
    /// The same profile with only one inner key in so many kept, for the low detail. Everything made at that detail is
    /// measured on it, so that cloth still lies on the skin's faces.
    /// </summary>
    public Profile Thinned(int every = 3) =>
        new([.. keys.Where((_, i) => i == 0 || i == keys.Length - 1 || i % every == 1 && i < keys.Length - 2)]);

    /// <summary>The places of the keys between two places, both ends included.</summary>
    public float[] Between(float from, float to)
    {
        var (low, high) = (Math.Min(from, to), Math.Max(from, to));
        var inside = keys.Select(key => key.At).Where(at => at > low + 1e-4f && at < high - 1e-4f);
        var all = inside.Append(from).Append(to).Distinct();
        return from <= to ? [.. all.Order()] : [.. all.OrderDescending()];
    }
}

/// <summary>The number of sides of each kind of cross-section at a detail level.</summary>
public readonly record struct Sides(int Torso, int Limb, int Head, int Hand, int Foot)
{
    public static Sides Of(Detail detail) => detail == Detail.Near ? new(10, 8, 10, 4, 6) : new(6, 4, 6, 3, 4);
}

/// <summary>
/// The shape of a man's or a woman's body around the shared skeleton, as girths along the trunk, the limbs, the feet
/// and the head. The body and everything worn on it are cut from these, so that cloth follows the skin.
/// </summary>
public sealed class Figure
{
    const float TorsoSquareness = 0.35f;
    const float FootSquareness = 0.45f;

    public Sex Sex { get; }

    /// <summary>The detail that the figure's profiles are measured for.</summary>
    public Detail Detail { get; } = Detail.Near;

    /// <summary>Along the height; the offset moves the section forward.</summary>
    public Profile Torso { get; }

    /// <summary>Along the arm from the shoulder joint; side is toward the front, front is outward, back toward the body.</summary>
    public Profile Arm { get; }

    /// <summary>Along the height, down from the hip.</summary>
    public Profile Leg { get; }

    /// <summary>Along the foot from the heel; front is up, back is down, the offset is the section's height.</summary>
    public Profile Foot { get; }

    /// <summary>Along the height; the offset moves the section forward.</summary>
    public Profile Head { get; }

    public float NeckRadius { get; }

    /// <summary>The girth of the hand and fingers, along the arm from the wrist.</summary>
    public Profile Hand { get; }

    Figure(Figure full)
    {
        Sex = full.Sex;
        Detail = Detail.Far;
        Torso = full.Torso.Thinned();
        Leg = full.Leg.Thinned();
        Head = full.Head.Thinned(2);
        (Arm, Hand, Foot, NeckRadius) = (full.Arm, full.Hand, full.Foot, full.NeckRadius);
    }

    Figure(Sex sex)
    {
        Sex = sex;
        bool man = sex == Sex.Man;
        Torso = man
            ? new(
                (0.8f, new(0.18f, 0.095f, 0.1f)),
                (0.88f, new(0.18f, 0.1f, 0.115f)),
                (0.97f, new(0.172f, 0.105f, 0.11f)),
                (1.07f, new(0.152f, 0.098f, 0.088f)),
                (1.17f, new(0.158f, 0.105f, 0.088f)),
                (1.28f, new(0.178f, 0.115f, 0.095f, 0.005f)),
                (1.38f, new(0.18f, 0.108f, 0.095f)),
                (1.45f, new(0.168f, 0.08f, 0.085f, -0.01f)),
                (1.49f, new(0.13f, 0.064f, 0.066f, -0.013f)),
                (1.53f, new(0.06f, 0.05f, 0.05f, -0.015f))
            )
            : new(
                (0.8f, new(0.19f, 0.095f, 0.105f)),
                (0.88f, new(0.19f, 0.1f, 0.125f)),
                (0.97f, new(0.18f, 0.1f, 0.115f)),
                (1.07f, new(0.132f, 0.085f, 0.08f)),
                (1.17f, new(0.142f, 0.092f, 0.082f)),
                (1.28f, new(0.158f, 0.135f, 0.088f, 0.005f)),
                (1.38f, new(0.16f, 0.105f, 0.088f)),
                (1.45f, new(0.155f, 0.075f, 0.08f, -0.01f)),
                (1.49f, new(0.115f, 0.06f, 0.062f, -0.013f)),
                (1.53f, new(0.052f, 0.045f, 0.045f, -0.015f))
            );
        float limb = man ? 1 : 0.9f;
        Arm = new(
            (-0.04f, new Girth(0.032f, 0.03f, 0.03f).Scaled(limb)),
            (0, new Girth(0.05f, 0.052f, 0.046f).Scaled(limb)),
            (0.07f, new Girth(0.049f, 0.048f, 0.044f).Scaled(limb)),
            (0.16f, new Girth(0.043f, 0.044f, 0.04f).Scaled(limb)),
            (0.29f, new Girth(0.036f, 0.035f, 0.035f).Scaled(limb)),
            (0.37f, new Girth(0.04f, 0.038f, 0.036f).Scaled(limb)),
            (0.55f, new Girth(0.027f, 0.02f, 0.02f).Scaled(limb))
        );
        Hand = new(
            (0, new Girth(0.027f, 0.02f, 0.02f).Scaled(limb)),
            (0.035f, new Girth(0.039f, 0.017f, 0.017f).Scaled(limb)),
            (0.085f, new Girth(0.044f, 0.015f, 0.015f).Scaled(limb)),
            (0.13f, new Girth(0.041f, 0.012f, 0.012f).Scaled(limb)),
            (0.17f, new Girth(0.032f, 0.008f, 0.008f).Scaled(limb))
        );
        float thigh = man ? 1 : 1.04f;
        Leg = new(
            (1.0f, new Girth(0.06f, 0.05f, 0.06f).Scaled(thigh)),
            (0.9f, new Girth(0.08f, 0.07f, 0.08f).Scaled(thigh)),
            (0.84f, new Girth(0.084f, 0.08f, 0.085f).Scaled(thigh)),
            (0.64f, new Girth(0.07f, 0.072f, 0.068f).Scaled(limb)),
            (0.49f, new Girth(0.052f, 0.054f, 0.052f).Scaled(limb)),
            (0.37f, new Girth(0.055f, 0.052f, 0.068f).Scaled(limb)),
            (0.1f, new Girth(0.03f, 0.032f, 0.032f).Scaled(limb))
        );
        float foot = man ? 1 : 0.9f;
        Foot = new(
            (-0.075f, new Girth(0.03f * foot, 0.03f, 0.045f, 0.045f)),
            (-0.02f, new Girth(0.038f * foot, 0.05f, 0.055f, 0.055f)),
            (0.06f, new Girth(0.045f * foot, 0.038f, 0.04f, 0.04f)),
            (0.14f, new Girth(0.048f * foot, 0.024f, 0.025f, 0.025f)),
            (0.2f * foot + 0.01f, new Girth(0.034f * foot, 0.015f, 0.018f, 0.018f))
        );
        float head = man ? 1 : 0.95f;
        float jaw = man ? 1 : 0.88f;
        Head = new(
            (1.555f, new Girth(0.03f * jaw, 0.02f, 0.012f, 0.075f)),
            (1.58f, new Girth(0.058f * jaw, 0.06f, 0.04f, 0.04f)),
            (1.62f, new Girth(0.068f * head, 0.085f, 0.075f, 0.02f)),
            (1.665f, new Girth(0.075f * head, 0.09f, 0.095f, 0.01f)),
            (1.705f, new Girth(0.078f * head, 0.088f, 0.1f, 0.005f)),
            (1.75f, new Girth(0.072f * head, 0.075f, 0.095f, 0)),
            (1.785f, new Girth(0.05f * head, 0.048f, 0.065f, -0.005f)),
            (1.802f, new Girth(0.014f, 0.012f, 0.018f, -0.005f))
        );
        NeckRadius = man ? 0.055f : 0.047f;
    }

    public static Figure Man { get; } = new(Sex.Man);
    public static Figure Woman { get; } = new(Sex.Woman);
    static readonly Figure lowMan = new(Man),
        lowWoman = new(Woman);

    public static Figure Of(Sex sex) => sex == Sex.Man ? Man : Woman;

    /// <summary>The figure measured for a detail level.</summary>
    public Figure At(Detail detail) =>
        detail == Detail.Near ? Of(Sex)
        : Sex == Sex.Man ? lowMan
        : lowWoman;

    public Station TorsoAt(float y, int sides, float grow = 0) =>
        Level(new(0, y, 0), Torso[y], sides, TorsoSquareness, grow);

    public Station HeadAt(float y, int sides, float grow = 0) =>
        Level(new(0, y, Skeleton.RestPosition(Bone.Head).Z), Head[y], sides, 0.1f, grow);

    /// <summary>A section of the arm, square to it, at a distance along it from the shoulder joint.</summary>
    public Station ArmAt(Side side, float along, int sides, float grow = 0)
    {
        Vector3 arm = Skeleton.ArmDirection(side);
        Vector3 centre = Skeleton.RestPosition(Bone.UpperArm(side)) + arm * along;
        return Square(centre, side, Arm[along], sides, 0, grow);
    }

    /// <summary>A section of the hand, at a distance along it from the wrist.</summary>
    public Station HandAt(Side side, float along, int sides, float grow = 0)
    {
        Vector3 centre = Skeleton.RestPosition(Bone.Hand(side)) + Skeleton.ArmDirection(side) * along;
        return Square(centre, side, Hand[along], sides, 0.3f, grow);
    }

    /// <summary>A level section of the leg at a height, about the line through the hip, knee and ankle.</summary>
    public Station LegAt(Side side, float y, int sides, float grow = 0)
    {
        Vector3 hip = Skeleton.RestPosition(Bone.Thigh(side));
        Vector3 knee = Skeleton.RestPosition(Bone.Shin(side));
        Vector3 ankle = Skeleton.RestPosition(Bone.Foot(side));
        Vector3 centre =
            y >= knee.Y
                ? knee.LerpTo(hip, (y - knee.Y) / (hip.Y - knee.Y)) with
                {
                    Y = y,
                }
                : ankle.LerpTo(knee, (y - ankle.Y) / (knee.Y - ankle.Y)) with
                {
                    Y = y,
                };
        return Level(centre, Leg[y], sides, 0.1f, grow);
    }

    /// <summary>An upright section of the foot across it, at a distance forward of the ankle.</summary>
    public Station FootAt(Side side, float z, int sides, float grow = 0)
    {
        Girth girth = Foot[z];
        Vector3 ankle = Skeleton.RestPosition(Bone.Foot(side));
        Vector3 centre = new(ankle.X + (int)side * 0.1f * Math.Max(0, z), girth.Offset, ankle.Z + z);
        var outline = Outlines.Egg(girth.Side, girth.Front, girth.Back, sides, FootSquareness);
        return new Station(centre, Vector3.UnitX, Vector3.UnitY, grow > 0 ? Outlines.Inflated(outline, grow) : outline);
    }

    static Station Level(Vector3 centre, Girth girth, int sides, float squareness, float grow)
    {
        var outline = Outlines.Egg(girth.Side, girth.Front, girth.Back, sides, squareness);
        return new(
            centre + new Vector3(0, 0, girth.Offset),
            Vector3.UnitX,
            Vector3.UnitZ,
            grow > 0 ? Outlines.Inflated(outline, grow) : outline
        );
    }

    /// <summary>A section square to the arm: across runs forward, up runs outward from the body.</summary>
    static Station Square(Vector3 centre, Side side, Girth girth, int sides, float squareness, float grow)
    {
        var outline = Outlines.Egg(girth.Side, girth.Front, girth.Back, sides, squareness);
        return new(
            centre,
            Vector3.UnitZ * (int)side,
            -Skeleton.PalmDirection(side),
            grow > 0 ? Outlines.Inflated(outline, grow) : outline
        );
    }
}
