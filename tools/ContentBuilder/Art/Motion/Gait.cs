using DryHarbour.ContentBuilder.Art.People;

namespace DryHarbour.ContentBuilder.Art.Motion;

/// <summary>
/// A cycle of steps, made from a few numbers of the kind an animator tunes: pace, share of the cycle a foot stands,
/// height of the step, bob and sway of the hips, counter-turn of the shoulders, swing of the arms. The left foot comes
/// down at the start of the cycle and the right at its middle. A standing foot stays where it is on the ground: the
/// body root travels at the pace at which the foot goes back under the body, and the foot rolls from heel to ball.
/// </summary>
public sealed record Gait
{
    /// <summary>Metres a second.</summary>
    public float Speed { get; init; }

    /// <summary>Seconds for two steps.</summary>
    public float Cycle { get; init; } = 1;

    /// <summary>The share of the cycle in which each foot is down; under a half, both are off the ground between steps.</summary>
    public float Duty { get; init; } = 0.6f;

    /// <summary>Degrees from straight ahead toward the right in which the body travels, facing ahead all the while.</summary>
    public float Heading { get; init; }

    /// <summary>Metres that a foot lifts in the middle of its swing.</summary>
    public float StepHeight { get; init; } = 0.1f;

    /// <summary>Metres from the middle line to each ankle.</summary>
    public float Width { get; init; } = 0.1f;

    /// <summary>Metres that the hips sit lower than at rest, and the height of their rise and fall twice a cycle.</summary>
    public float Drop { get; init; } = 0.03f;
    public float Bob { get; init; } = 0.02f;

    /// <summary>Metres that the hips sway over the standing foot.</summary>
    public float Sway { get; init; } = 0.02f;

    /// <summary>Degrees that the hips turn with the leg that swings forward, and drop on its side.</summary>
    public float HipYaw { get; init; } = 6;
    public float HipRoll { get; init; } = 3;

    /// <summary>Degrees that the shoulders turn against the hips; the head stays on its course.</summary>
    public float Counter { get; init; } = 8;

    /// <summary>Degrees of forward lean, and of lean to the right into a turn.</summary>
    public float Lean { get; init; }
    public float Bank { get; init; }

    /// <summary>Metres that a free hand swings to either side of its place, against the leg of its side.</summary>
    public float ArmSwing { get; init; } = 0.15f;

    /// <summary>
    /// How early in its swing a foot is at its highest: 1 halfway, less for a run, whose heel kicks up behind the body
    /// and whose knee then comes through high.
    /// </summary>
    public float KickBack { get; init; } = 1;

    /// <summary>Degrees that the toes are up when the heel comes down, and that the heel is up when the toes leave.</summary>
    public float HeelStrike { get; init; } = 15;
    public float ToeOff { get; init; } = 25;

    /// <summary>The share of the stance in which the foot rolls onto its sole, and from which the heel lifts.</summary>
    const float RolledFlat = 0.18f,
        HeelLifts = 0.55f;

    /// <summary>Metres that a swinging foot keeps clear of the ground at the middle of its swing, at least.</summary>
    const float Clearance = 0.015f;

    /// <summary>How near to straight a standing leg may get, against its full length.</summary>
    const float Straightest = 0.985f;

    Vector3 Direction => new(MathF.Sin(Heading * Scalar.ToRadians), 0, MathF.Cos(Heading * Scalar.ToRadians));

    /// <summary>How far a foot goes back under the body while it stands.</summary>
    float StanceLength => Speed * Cycle * Duty;

    /// <summary>Where the body root has gone at a place in the cycle.</summary>
    public Vector3 TravelAt(float phase) => Direction * (Speed * Cycle * phase);

    /// <summary>The legs and hips of the cycle at a place, under the upper body of a pose that they swing.</summary>
    public Pose Apply(Pose upper, float phase)
    {
        float forwardness = MathF.Cos(Heading * Scalar.ToRadians);
        float leftAhead = MathF.Cos(2 * MathF.PI * phase);
        float overLeft = MathF.Cos(2 * MathF.PI * (phase - Duty / 2));
        float peak = Duty >= 0.5f ? Duty / 2 : Duty + (0.5f - Duty) / 2;

        Pose pose = upper
            .Shift(-Sway * overLeft, Bob * MathF.Cos(4 * MathF.PI * (phase - peak)) - Drop, 0)
            .TurnHips(yaw: HipYaw * leftAhead * forwardness, roll: -HipRoll * overLeft - Bank * 0.3f)
            .Twist(-(HipYaw + Counter) * leftAhead * forwardness)
            .Lean(Lean)
            .Tilt(-Bank * 0.7f)
            .Look(yaw: Counter * leftAhead * forwardness, roll: Bank * 0.5f);
        foreach (Side side in (Side[])[Side.Left, Side.Right])
        {
            (Vector3 ankle, float pitch, float toes) = FootAt(side, phase);
            pose = pose.WithLeg(side, Reach.Foot(side) with { Place = ankle, Turn = new(pitch, 0, 0) })
                .WithToes(side, toes);
            pose = Swung(pose, side, side == Side.Left ? -leftAhead : leftAhead);
        }
        return Reachable(pose);
    }

    /// <summary>The ankle, the pitch and the toe bend of one foot at a place in the cycle.</summary>
    (Vector3 Ankle, float Pitch, float Toes) FootAt(Side side, float phase)
    {
        float local = phase - (side == Side.Left ? 0 : 0.5f);
        local -= MathF.Floor(local);
        if (local < Duty)
            return Standing(side, local / Duty);

        float swing = (local - Duty) / (1 - Duty);
        var (from, fromPitch, fromToes) = Standing(side, 1);
        var (to, toPitch, _) = Standing(side, 0);
        float lift = MathF.Sin(MathF.PI * MathF.Pow(swing, KickBack));
        Vector3 ankle = Swept(from, to, swing) + Vector3.UnitY * (StepHeight * lift);
        float pitch = fromPitch + (toPitch - fromPitch) * Eases.InOut(swing);
        float toes = fromToes * (1 - Eases.InOut(MathF.Min(1, swing * 2.5f)));
        float low = Foot.Lowest(ankle, pitch, 0, toes);
        float wanted = Clearance * lift;
        return (low < wanted ? ankle + Vector3.UnitY * (wanted - low) : ankle, pitch, toes);
    }

    /// <summary>
    /// The way of a swinging foot under the body: it leaves and lands going back as fast as the body goes forward, so
    /// that it is still on the ground at both ends, however quick the pace.
    /// </summary>
    Vector3 Swept(Vector3 from, Vector3 to, float share)
    {
        Vector3 pace = -Direction * (Speed * Cycle * (1 - Duty));
        float s2 = share * share,
            s3 = s2 * share;
        Vector3 flat =
            (2 * s3 - 3 * s2 + 1) * from + (s3 - 2 * s2 + share) * pace + (-2 * s3 + 3 * s2) * to + (s3 - s2) * pace;
        return flat with { Y = from.Y + (to.Y - from.Y) * Eases.InOut(share) };
    }

    /// <summary>A standing foot at a share of its stance: flat on the ground under its rolled heel or ball.</summary>
    (Vector3 Ankle, float Pitch, float Toes) Standing(Side side, float share)
    {
        float forwardness = MathF.Cos(Heading * Scalar.ToRadians);
        Vector3 flat =
            new Vector3((int)side * Width, Reach.AnkleHeight, 0)
            + Direction * (StanceLength / 2 - StanceLength * share);
        float landing = share < RolledFlat ? 1 - share / RolledFlat : 0;
        float leaving = share > HeelLifts ? (share - HeelLifts) / (1 - HeelLifts) : 0;
        // Going forward the heel lands first and the ball leaves last; going back the other way round.
        float pitch =
            forwardness >= 0
                ? -HeelStrike * forwardness * Eases.Out(landing) + ToeOff * forwardness * Eases.In(leaving)
                : ToeOff * -forwardness * Eases.Out(landing) - HeelStrike * -forwardness * Eases.In(leaving);
        return (Foot.RolledAnkle(flat, pitch, 0), pitch, MathF.Max(pitch, 0));
    }

    /// <summary>Swings a free hand forward and back, a little up at the front of its arc.</summary>
    Pose Swung(Pose pose, Side side, float ahead)
    {
        Reach arm = pose.Arm(side);
        if (ArmSwing == 0 || arm.Frame != Frame.Chest || arm.Mix is not null)
            return pose;
        return pose.WithArm(side, arm.Moved(new(0, MathF.Max(ahead, 0) * ArmSwing * 0.35f, ahead * ArmSwing)));
    }

    /// <summary>Lowers the hips where a standing leg would otherwise have to be longer than it is.</summary>
    static Pose Reachable(Pose pose)
    {
        Quaternion hips = Quaternion.FromAngles(pose.PelvisTurn);
        Vector3 centre = Posing.Offset(Bone.Hips) + pose.Pelvis;
        float highest = float.MaxValue;
        foreach (Side side in (Side[])[Side.Left, Side.Right])
        {
            Limbs.Shape leg = Posing.LegShape(side);
            float length = (leg.Upper.Length() + leg.Lower.Length()) * Straightest;
            Vector3 hip = centre + hips * Posing.Offset(Bone.Thigh(side));
            Vector3 ankle = pose.Leg(side).Place;
            float across = new Vector2(hip.X - ankle.X, hip.Z - ankle.Z).Length();
            float rise = MathF.Sqrt(MathF.Max(length * length - across * across, 0));
            highest = MathF.Min(highest, ankle.Y + rise - (hip.Y - centre.Y));
        }
        return centre.Y > highest ? pose.Shift(0, highest - centre.Y, 0) : pose;
    }
}
