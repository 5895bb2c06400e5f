using DryHarbour.ContentBuilder.Art.People;

namespace DryHarbour.ContentBuilder.Art.Motion;

/// <summary>
/// A key pose, as an animator would say it: how far the hips drop and turn, how the back bends, where the hands and
/// feet go. Angles are degrees of pitch (forward or down), yaw (toward the right) and roll (the right side up).
/// Limbs are placed by <see cref="Reach"/>es and bent by inverse kinematics when the pose is solved.
/// </summary>
public sealed record Pose
{
    /// <summary>The shift of the hips from their rest place, in metres along the body root's axes.</summary>
    public Vector3 Pelvis { get; init; }

    /// <summary>The turn of the hips against the body root.</summary>
    public Vector3 PelvisTurn { get; init; }

    /// <summary>The bend of the lower back, against the hips.</summary>
    public Vector3 Spine { get; init; }

    /// <summary>The bend of the upper back, against the lower.</summary>
    public Vector3 Chest { get; init; }

    public Vector3 Neck { get; init; }
    public Vector3 Head { get; init; }

    /// <summary>Collar bones: a positive roll lifts the shoulder, a yaw brings it forward. Given for the right side.</summary>
    public Vector3 ShoulderLeft { get; init; }
    public Vector3 ShoulderRight { get; init; }

    public Reach ArmLeft { get; init; } = Relaxed(Side.Left);
    public Reach ArmRight { get; init; } = Relaxed(Side.Right);
    public Reach LegLeft { get; init; } = Reach.Foot(Side.Left);
    public Reach LegRight { get; init; } = Reach.Foot(Side.Right);

    /// <summary>How closed each hand is, from 0 (open) to 1 (a fist round a grip).</summary>
    public float FistLeft { get; init; } = 0.3f;
    public float FistRight { get; init; } = 0.3f;

    /// <summary>Degrees that the toes bend up against the foot.</summary>
    public float ToesLeft { get; init; }
    public float ToesRight { get; init; }

    /// <summary>Standing at ease: knees soft, arms hanging at the sides.</summary>
    public static Pose Stand { get; } = new Pose().Drop(0.02f);

    /// <summary>A hand hanging at the side, its elbow a little bent.</summary>
    public static Reach Relaxed(Side side) => Reach.Hand(side, 0.05f, -0.53f, 0.06f);

    public Reach Arm(Side side) => side == Side.Left ? ArmLeft : ArmRight;

    public Reach Leg(Side side) => side == Side.Left ? LegLeft : LegRight;

    public float Fist(Side side) => side == Side.Left ? FistLeft : FistRight;

    public float Toes(Side side) => side == Side.Left ? ToesLeft : ToesRight;

    public Vector3 Shoulder(Side side) => side == Side.Left ? ShoulderLeft : ShoulderRight;

    public Pose WithArm(Side side, Reach reach) =>
        side == Side.Left ? this with { ArmLeft = reach } : this with { ArmRight = reach };

    public Pose WithLeg(Side side, Reach reach) =>
        side == Side.Left ? this with { LegLeft = reach } : this with { LegRight = reach };

    public Pose WithFist(Side side, float fist) =>
        side == Side.Left ? this with { FistLeft = fist } : this with { FistRight = fist };

    public Pose WithToes(Side side, float bend) =>
        side == Side.Left ? this with { ToesLeft = bend } : this with { ToesRight = bend };

    public Pose WithShoulder(Side side, Vector3 angles) =>
        side == Side.Left ? this with { ShoulderLeft = angles } : this with { ShoulderRight = angles };

    /// <summary>Lowers the hips, bending the knees, in metres.</summary>
    public Pose Drop(float metres) => this with { Pelvis = Pelvis - new Vector3(0, metres, 0) };

    /// <summary>Moves the hips, in metres along the body root's axes.</summary>
    public Pose Shift(float right, float up, float forward) =>
        this with
        {
            Pelvis = Pelvis + new Vector3(right, up, forward),
        };

    /// <summary>Turns the hips, in degrees.</summary>
    public Pose TurnHips(float pitch = 0, float yaw = 0, float roll = 0) =>
        this with
        {
            PelvisTurn = PelvisTurn + new Vector3(pitch, yaw, roll),
        };

    /// <summary>Bends the back forward, spread over its two joints; negative arches it back.</summary>
    public Pose Lean(float degrees) => Bend(new(degrees, 0, 0));

    /// <summary>Turns the shoulders against the hips, toward the right for a positive angle.</summary>
    public Pose Twist(float degrees) => Bend(new(0, degrees, 0));

    /// <summary>Bends the back sideways, the right shoulder up for a positive angle.</summary>
    public Pose Tilt(float degrees) => Bend(new(0, 0, degrees));

    /// <summary>Bends the back by angles shared between its two joints.</summary>
    public Pose Bend(Vector3 angles) => this with { Spine = Spine + angles * 0.45f, Chest = Chest + angles * 0.55f };

    /// <summary>Turns the head, the neck taking a third of it.</summary>
    public Pose Look(float pitch = 0, float yaw = 0, float roll = 0)
    {
        Vector3 angles = new(pitch, yaw, roll);
        return this with { Neck = Neck + angles / 3, Head = Head + angles * 2 / 3 };
    }

    /// <summary>Shrugs both shoulders up, in degrees.</summary>
    public Pose Shrug(float degrees) =>
        this with
        {
            ShoulderLeft = ShoulderLeft + new Vector3(0, 0, degrees),
            ShoulderRight = ShoulderRight + new Vector3(0, 0, degrees),
        };

    /// <summary>Puts a foot somewhere; see <see cref="Reach.Foot"/>.</summary>
    public Pose Foot(Side side, float forward = 0, float width = 0.11f, float up = 0, float pitch = 0, float yaw = 0) =>
        WithLeg(side, Reach.Foot(side, forward, width, up, pitch, yaw));

    /// <summary>Puts a hand somewhere; see <see cref="Reach.Hand"/>.</summary>
    public Pose Hand(Side side, float out_, float up, float forward, Vector3? turn = null, Vector3? elbow = null) =>
        WithArm(side, Reach.Hand(side, out_, up, forward, turn, elbow));

    /// <summary>Closes both hands round the weapon in the right one, the left a distance along it.</summary>
    public Pose TwoHanded(float along, float roll = 0, Vector3? elbow = null) =>
        this with
        {
            ArmLeft = Reach.OnWeapon(along, roll, elbow),
            FistLeft = 1,
            FistRight = 1,
        };

    /// <summary>The pose of the other side: left and right change places, and yaws and rolls change sign.</summary>
    public Pose Mirrored()
    {
        static Vector3 Flip(Vector3 angles) => angles with { Y = -angles.Y, Z = -angles.Z };
        return this with
        {
            Pelvis = Pelvis with { X = -Pelvis.X },
            PelvisTurn = Flip(PelvisTurn),
            Spine = Flip(Spine),
            Chest = Flip(Chest),
            Neck = Flip(Neck),
            Head = Flip(Head),
            ShoulderLeft = ShoulderRight,
            ShoulderRight = ShoulderLeft,
            ArmLeft = ArmRight.Mirrored(),
            ArmRight = ArmLeft.Mirrored(),
            LegLeft = LegRight.Mirrored(),
            LegRight = LegLeft.Mirrored(),
            FistLeft = FistRight,
            FistRight = FistLeft,
            ToesLeft = ToesRight,
            ToesRight = ToesLeft,
        };
    }

    /// <summary>This pose with the arms, hands, back and head of another: an upper body over these legs.</summary>
    public Pose WithUpperBodyOf(Pose upper) =>
        this with
        {
            Spine = upper.Spine,
            Chest = upper.Chest,
            Neck = upper.Neck,
            Head = upper.Head,
            ShoulderLeft = upper.ShoulderLeft,
            ShoulderRight = upper.ShoulderRight,
            ArmLeft = upper.ArmLeft,
            ArmRight = upper.ArmRight,
            FistLeft = upper.FistLeft,
            FistRight = upper.FistRight,
        };

    /// <summary>A pose part of the way to another.</summary>
    public static Pose Lerp(Pose from, Pose to, float share)
    {
        if (share <= 0)
            return from;
        if (share >= 1)
            return to;
        Vector3 L(Vector3 a, Vector3 b) => Vector3.Lerp(a, b, share);
        float F(float a, float b) => a + (b - a) * share;
        return new()
        {
            Pelvis = L(from.Pelvis, to.Pelvis),
            PelvisTurn = L(from.PelvisTurn, to.PelvisTurn),
            Spine = L(from.Spine, to.Spine),
            Chest = L(from.Chest, to.Chest),
            Neck = L(from.Neck, to.Neck),
            Head = L(from.Head, to.Head),
            ShoulderLeft = L(from.ShoulderLeft, to.ShoulderLeft),
            ShoulderRight = L(from.ShoulderRight, to.ShoulderRight),
            ArmLeft = Reach.Lerp(from.ArmLeft, to.ArmLeft, share),
            ArmRight = Reach.Lerp(from.ArmRight, to.ArmRight, share),
            LegLeft = Reach.Lerp(from.LegLeft, to.LegLeft, share),
            LegRight = Reach.Lerp(from.LegRight, to.LegRight, share),
            FistLeft = F(from.FistLeft, to.FistLeft),
            FistRight = F(from.FistRight, to.FistRight),
            ToesLeft = F(from.ToesLeft, to.ToesLeft),
            ToesRight = F(from.ToesRight, to.ToesRight),
        };
    }
}
