using DryHarbour.ContentBuilder.Art.People;

namespace DryHarbour.ContentBuilder.Art.Motion;

/// <summary>
/// Steps planned on the ground while the body root travels: each foot stands still on the ground through its
/// plants and swings between them, lifted, so that a planted foot never slides whatever the body does.
/// </summary>
public sealed class Footwork(Func<float, Vector3> travel)
{
    /// <summary>A foot on the ground from one place in the clip to another, at a spot on the ground.</summary>
    readonly record struct Plant(float From, float To, Vector3 Ground, float Yaw);

    readonly List<Plant> left = [],
        right = [];

    /// <summary>Metres that a foot lifts between plants.</summary>
    public float Lift { get; init; } = 0.08f;

    /// <summary>The body root's travel, in metres, at a place in the clip.</summary>
    public Vector3 TravelAt(float phase) => travel(phase);

    /// <summary>
    /// Puts a foot down from one place to another, where it is on the ground when it lands: forward and out (mirrored
    /// for the left) from the body root as it is at that moment.
    /// </summary>
    public Footwork Step(Side side, float from, float to, float forward, float width = 0.11f, float yaw = 0)
    {
        Vector3 place = new Vector3((int)side * width, Reach.AnkleHeight, forward) + travel(from);
        List<Plant> plants = side == Side.Left ? left : right;
        if (plants.Count > 0 && from < plants[^1].To)
            throw new ArgumentException("A foot lands before it has lifted.", nameof(from));
        plants.Add(new(from, to, place, yaw * (int)side));
        return this;
    }

    /// <summary>Puts a foot down where a pose stands it, measured from the body root as it is when the foot lands.</summary>
    public Footwork Step(Side side, float from, float to, Pose standing)
    {
        Reach foot = standing.Leg(side);
        float yaw = (foot.Turn ?? Vector3.Zero).Y * (int)side;
        return Step(side, from, to, foot.Place.Z, MathF.Abs(foot.Place.X), yaw);
    }

    /// <summary>The pose with its feet where the plan has them at a place in the clip.</summary>
    public Pose Apply(Pose pose, float phase)
    {
        foreach (Side side in (Side[])[Side.Left, Side.Right])
        {
            List<Plant> plants = side == Side.Left ? left : right;
            if (plants.Count > 0)
                pose = pose.WithLeg(side, FootAt(plants, side, phase, pose.Leg(side)));
        }
        return pose;
    }

    Reach FootAt(List<Plant> plants, Side side, float phase, Reach posed)
    {
        Vector3 shift = travel(phase);
        Reach Standing(Plant plant) =>
            Reach.Foot(side) with
            {
                Place = plant.Ground - shift,
                Turn = new(0, plant.Yaw, 0),
            };
        if (phase <= plants[0].From)
            return plants[0].From > 0
                ? Reach.Lerp(posed, Standing(plants[0]), Eases.InOut(phase / plants[0].From))
                : Standing(plants[0]);
        for (int i = 0; i < plants.Count; i++)
        {
            Plant plant = plants[i];
            if (phase <= plant.To)
                return Standing(plant);
            if (i + 1 < plants.Count && phase < plants[i + 1].From)
            {
                Plant next = plants[i + 1];
                float share = Scalar.InverseLerp(plant.To, next.From, phase);
                Vector3 ground = Vector3.Lerp(plant.Ground, next.Ground, Eases.InOut(share));
                float yaw = plant.Yaw + (next.Yaw - plant.Yaw) * share;
                Vector3 lifted = ground - shift + Vector3.UnitY * (Lift * MathF.Sin(MathF.PI * share));
                return Reach.Foot(side) with { Place = lifted, Turn = new(-8 * MathF.Sin(MathF.PI * share), yaw, 0) };
            }
        }
        // After its last plant, a foot that lifts before the end goes over to the pose's own reach.
        Plant last = plants[^1];
        return last.To < 1
            ? Reach.Lerp(Standing(last), posed, Eases.InOut(Scalar.InverseLerp(last.To, 1, phase)))
            : Standing(last);
    }
}
