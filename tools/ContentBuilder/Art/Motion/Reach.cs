using DryHarbour.ContentBuilder.Art.People;

namespace DryHarbour.ContentBuilder.Art.Motion;

/// <summary>What a reach's place and turn are measured from.</summary>
public enum Frame
{
    /// <summary>The body root, at the ground between the feet.</summary>
    Root,

    /// <summary>The chest, with the place measured from the shoulder joint on the reaching side.</summary>
    Chest,

    /// <summary>The weapon in the right hand: its grip is the origin and its length runs along +Z.</summary>
    Weapon,
}

/// <summary>
/// Where the end of a limb goes, which the pose's inverse kinematics then reaches for: the fist of an arm (the point that
/// holds a grip) or the ankle of a leg. A reach can also be a blend of two reaches in different frames, resolved once
/// the body around them is placed.
/// </summary>
public sealed record Reach
{
    public Frame Frame { get; init; }

    /// <summary>Metres, in the frame's axes.</summary>
    public Vector3 Place { get; init; }

    /// <summary>
    /// Pitch, yaw and roll in degrees in the frame's axes: of the hand as a held grip would lie, +Z along the grip and
    /// its top +Y; of a foot, pitched down at its toes. None leaves a hand straight on its forearm.
    /// </summary>
    public Vector3? Turn { get; init; }

    /// <summary>Where the elbow or the knee points: in the chest's axes for an arm, in the hips' axes for a leg.</summary>
    public Vector3 Pole { get; init; } = Vector3.UnitZ;

    /// <summary>For a blend: the two reaches and the share of the second.</summary>
    public (Reach From, Reach To, float Share)? Mix { get; init; }

    /// <summary>The place of the rest ankle, and the reach of the standing foot at a width from the body's middle line.</summary>
    public static Reach Foot(
        Side side,
        float forward = 0,
        float width = 0.11f,
        float up = 0,
        float pitch = 0,
        float yaw = 0
    ) =>
        new()
        {
            Frame = Frame.Root,
            Place = new((int)side * width, AnkleHeight + up, forward),
            Turn = new(pitch, yaw * (int)side, 0),
            Pole = new((int)side * 0.12f, 0, 1),
        };

    /// <summary>
    /// A fist measured from its own shoulder joint: out to the side (mirrored for the left), up, and forward, in the
    /// chest's axes. The elbow points back, down and a little out unless told otherwise.
    /// </summary>
    public static Reach Hand(
        Side side,
        float out_,
        float up,
        float forward,
        Vector3? turn = null,
        Vector3? elbow = null
    ) =>
        new()
        {
            Frame = Frame.Chest,
            Place = new((int)side * out_, up, forward),
            Turn = turn is { } t ? Mirror(t, side) : null,
            Pole = (elbow ?? new(0.35f, -0.45f, -1)) * new Vector3((int)side, 1, 1),
        };

    /// <summary>A fist on the weapon held in the right hand, a distance along it from that hand's grip.</summary>
    public static Reach OnWeapon(float along, float roll = 0, Vector3? elbow = null) =>
        new()
        {
            Frame = Frame.Weapon,
            Place = new(0, 0, along),
            Turn = new(0, 0, roll),
            Pole = elbow ?? new(-0.6f, -0.6f, -0.4f),
        };

    /// <summary>A reach in the body root's frame.</summary>
    public static Reach At(Vector3 place, Vector3? turn = null, Vector3? pole = null) =>
        new()
        {
            Frame = Frame.Root,
            Place = place,
            Turn = turn,
            Pole = pole ?? Vector3.UnitZ,
        };

    public static float AnkleHeight => Skeleton.RestPosition(Bone.Foot(Side.Left)).Y;

    /// <summary>The same reach moved, in its own frame's axes.</summary>
    public Reach Moved(Vector3 by) =>
        Mix is { } mix
            ? this with
            {
                Mix = (mix.From.Moved(by), mix.To.Moved(by), mix.Share),
            }
            : this with
            {
                Place = Place + by,
            };

    /// <summary>The same reach turned by more degrees of pitch, yaw and roll.</summary>
    public Reach Turned(Vector3 by) =>
        Mix is { } mix
            ? this with
            {
                Mix = (mix.From.Turned(by), mix.To.Turned(by), mix.Share),
            }
            : this with
            {
                Turn = (Turn ?? Vector3.Zero) + by,
            };

    /// <summary>The reach of the other side of the body.</summary>
    public Reach Mirrored() =>
        Mix is { } mix
            ? this with
            {
                Mix = (mix.From.Mirrored(), mix.To.Mirrored(), mix.Share),
            }
            : this with
            {
                Place = Place with { X = -Place.X },
                Turn = Turn is { } turn ? Mirror(turn, Side.Left) : null,
                Pole = Pole with { X = -Pole.X },
            };

    /// <summary>A reach part of the way to another; in one frame a plain blend, across frames one resolved later.</summary>
    public static Reach Lerp(Reach from, Reach to, float share)
    {
        if (share <= 0)
            return from;
        if (share >= 1)
            return to;
        if (
            from.Frame != to.Frame
            || from.Mix is not null
            || to.Mix is not null
            || (from.Turn is null) != (to.Turn is null)
        )
            return new()
            {
                Frame = to.Frame,
                Pole = Vector3.Lerp(from.Pole, to.Pole, share),
                Mix = (from, to, share),
            };
        return new()
        {
            Frame = from.Frame,
            Place = Vector3.Lerp(from.Place, to.Place, share),
            Turn = from.Turn is { } a && to.Turn is { } b ? Vector3.Lerp(a, b, share) : null,
            Pole = Vector3.Lerp(from.Pole, to.Pole, share),
        };
    }

    /// <summary>Angles seen from the other side: yaw and roll change sign.</summary>
    static Vector3 Mirror(Vector3 angles, Side side) =>
        side == Side.Left ? angles with { Y = -angles.Y, Z = -angles.Z } : angles;
}
