using DryHarbour.ContentBuilder.Art.People;
using DryHarbour.Engine.Animation;

namespace DryHarbour.ContentBuilder.Art.Motion;

/// <summary>Hit reactions from four sides, the ten poses in which the dead lie, and the falls that end in them.</summary>
public static class Reactions
{
    /// <summary>Front, left, right and back, numbered as the side of an impact is: 1 to 4.</summary>
    public static readonly string[] Hits = ["Hit Front", "Hit Left", "Hit Right", "Hit Back"];

    /// <summary>How many poses a dead body can lie in; pose n is "Corpse n".</summary>
    public const int CorpsePoses = 10;

    /// <summary>The clip of pose n, a still that a corpse's animator holds.</summary>
    public static string CorpseName(int pose) => "Corpse " + pose;

    /// <summary>The fall that ends in pose n.</summary>
    public static string DeathName(int pose) => "Death " + pose;

    public static IEnumerable<AnimationClip> Clips()
    {
        yield return Hit(Hits[0], new(0, 0, -1), lean: -24, tilt: 0, twist: 8);
        yield return Hit(Hits[1], new(1, 0, 0), lean: 4, tilt: -20, twist: -22);
        yield return Hit(Hits[2], new(-1, 0, 0), lean: 4, tilt: 20, twist: 22);
        yield return Hit(Hits[3], new(0, 0, 1), lean: 26, tilt: 0, twist: -6);
        for (int pose = 1; pose <= CorpsePoses; pose++)
        {
            Pose corpse = Corpse(pose);
            yield return ClipMaker.Make(CorpseName(pose), 0.1f, false, _ => corpse);
            yield return Death(pose, corpse);
        }
    }

    /// <summary>
    /// Knocked a step away from the blow: the body bends away from the side struck, whips back, and the feet catch it.
    /// </summary>
    static AnimationClip Hit(string name, Vector3 pushed, float lean, float tilt, float twist)
    {
        const float Push = 0.28f;
        Vector3 Travel(float phase) => pushed * (Push * Eases.Out(Scalar.InverseLerp(0.05f, 0.55f, phase)));
        // The foot on the side the body is pushed toward steps out under it; pushed back, the rear foot steps back.
        Side catching =
            pushed.X > 0 ? Side.Right
            : pushed.X < 0 ? Side.Left
            : pushed.Z < 0 ? Side.Right
            : Side.Left;
        Footwork feet = new(Travel) { Lift = 0.06f };
        feet.Step(catching, 0, 0.12f, 0).Step(catching, 0.42f, 1, 0.0f);
        feet.Step(Other(catching), 0, 0.5f, 0).Step(Other(catching), 0.72f, 1, 0);
        Pose stand = Pose.Stand.Drop(0.02f);
        Pose struck = stand
            .Lean(lean)
            .Tilt(tilt)
            .Twist(twist)
            .Look(pitch: lean * 0.8f, roll: tilt)
            .Hand(Side.Left, 0.12f + pushed.X * 0.1f, -0.45f, 0.12f - pushed.Z * 0.2f)
            .Hand(Side.Right, 0.12f - pushed.X * 0.1f, -0.45f, 0.12f - pushed.Z * 0.2f)
            .Drop(0.05f);
        Pose caught = stand.Lean(lean * 0.3f).Tilt(tilt * 0.3f).Drop(0.07f);
        Keys keys = new Keys(stand).Then(0.12f, struck, Eases.Snap).Then(0.5f, caught, Eases.Out).Then(1, stand);
        return ClipMaker.Make(name, 0.65f, false, phase => feet.Apply(keys.At(phase), phase), Travel);
    }

    static Side Other(Side side) => side == Side.Left ? Side.Right : Side.Left;

    /// <summary>
    /// A lying body: which way it lies (on the back, the front or a side), its hips' height and turn, and where its
    /// hands and feet rest on the ground, in the body root's frame.
    /// </summary>
    static Pose Lying(
        Vector3 pelvis,
        Vector3 pelvisTurn,
        Vector3 handLeft,
        Vector3 handRight,
        Vector3 footLeft,
        Vector3 footRight,
        Vector3 footTurn
    ) =>
        new Pose
        {
            Pelvis = pelvis - new Vector3(0, Posing.Offset(Bone.Hips).Y, 0),
            PelvisTurn = pelvisTurn,
            ArmLeft = Reach.At(handLeft, pole: new(-0.3f, -1, -0.2f)),
            ArmRight = Reach.At(handRight, pole: new(0.3f, -1, -0.2f)),
            LegLeft = Reach.Foot(Side.Left) with { Place = footLeft, Turn = footTurn },
            LegRight = Reach.Foot(Side.Right) with
            {
                Place = footRight,
                Turn = footTurn with { Y = -footTurn.Y, Z = -footTurn.Z },
            },
            FistLeft = 0.35f,
            FistRight = 0.45f,
        };

    /// <summary>The ten poses of the dead. 1 fell from a height, 3 was struck down; 8, 9 and 10 were struck from the left, right and behind.</summary>
    public static Pose Corpse(int pose) =>
        pose switch
        {
            // Face down after a fall, limbs thrown out.
            1 => Lying(
                    new(0, 0.13f, 0.55f),
                    new(88, 8, 0),
                    new(-0.55f, 0.06f, 1.05f),
                    new(0.5f, 0.06f, 0.8f),
                    new(-0.25f, 0.12f, -0.28f),
                    new(0.2f, 0.12f, -0.3f),
                    new(100, 10, 0)
                )
                .Look(yaw: -60, pitch: -20)
                .Tilt(-4),
            // On the left side, knees drawn up.
            2 => Lying(
                    new(-0.1f, 0.16f, -0.05f),
                    new(-10, 0, -88),
                    new(-0.35f, 0.05f, 0.45f),
                    new(0.05f, 0.2f, 0.35f),
                    new(-0.2f, 0.08f, 0.35f),
                    new(-0.08f, 0.22f, 0.4f),
                    new(20, 0, -88)
                )
                .Lean(25)
                .Look(pitch: 30),
            // On the back, arms flung wide: struck down from the front. The feet fall slack along the legs, not square
            // to the shins as in a stance, where they would stick up out of the ground.
            3 => Lying(
                    new(0, 0.12f, -0.55f),
                    new(-88, 0, 0),
                    new(-0.72f, 0.06f, -1.0f),
                    new(0.7f, 0.06f, -0.95f),
                    new(-0.22f, 0.09f, 0.32f),
                    new(0.28f, 0.09f, 0.3f),
                    new(-35, 20, 0)
                )
                .Look(yaw: 35, pitch: 8),
            // On the back, one knee raised, the head turned away.
            4 => Lying(
                    new(0, 0.12f, -0.5f),
                    new(-88, 0, 6),
                    new(-0.4f, 0.06f, -0.75f),
                    new(0.3f, 0.06f, -0.2f),
                    new(-0.12f, 0.09f, 0.3f),
                    new(0.18f, 0.1f, 0.0f),
                    new(-30, 10, 0)
                )
                .Look(yaw: -55),
            // Face down, one arm under the body.
            5 => Lying(
                    new(0, 0.14f, 0.5f),
                    new(88, 0, 4),
                    new(-0.05f, 0.12f, 0.75f),
                    new(0.55f, 0.06f, 1.0f),
                    new(-0.2f, 0.12f, -0.3f),
                    new(0.15f, 0.12f, -0.32f),
                    new(100, 0, 0)
                )
                .Look(yaw: 70, pitch: -20),
            // On the right side, curled.
            6 => Corpse(2).Mirrored(),
            // Sunk onto the knees and folded forward.
            7 => new Pose
            {
                Pelvis = new(0, 0.34f - Posing.Offset(Bone.Hips).Y, 0.05f),
                PelvisTurn = new(40, 0, 0),
                LegLeft = Reach.Foot(Side.Left) with { Place = new(-0.13f, 0.1f, -0.42f), Turn = new(95, 0, 0) },
                LegRight = Reach.Foot(Side.Right) with { Place = new(0.15f, 0.1f, -0.4f), Turn = new(95, 0, 0) },
                ArmLeft = Reach.At(new(-0.3f, 0.05f, 0.55f), pole: new(-0.5f, -1, 0)),
                ArmRight = Reach.At(new(0.25f, 0.05f, 0.7f), pole: new(0.5f, -1, 0)),
            }
                .Lean(45)
                .Look(pitch: 30, yaw: 20),
            // Thrown down to the right by a blow from the left.
            8 => Lying(
                    new(0.55f, 0.13f, 0),
                    new(-60, 90, -80),
                    new(0.95f, 0.06f, 0.5f),
                    new(0.7f, 0.06f, -0.55f),
                    new(-0.25f, 0.09f, -0.05f),
                    new(-0.3f, 0.1f, 0.25f),
                    new(-40, 70, -20)
                )
                .Look(yaw: 30),
            // Thrown down to the left by a blow from the right.
            9 => Corpse(8).Mirrored(),
            // Face down, pitched forward by a blow from behind, arms ahead.
            _ => Lying(
                    new(0, 0.13f, 0.6f),
                    new(88, 0, -4),
                    new(-0.45f, 0.06f, 1.35f),
                    new(0.35f, 0.06f, 1.3f),
                    new(-0.18f, 0.12f, -0.25f),
                    new(0.14f, 0.12f, -0.25f),
                    new(100, -5, 0)
                )
                .Look(yaw: -75, pitch: -15),
        };

    /// <summary>The way a body goes down into its pose: the knees give, it falls, strikes the ground and settles.</summary>
    static AnimationClip Death(int pose, Pose corpse)
    {
        Pose stand = Pose.Stand;
        bool back = corpse.PelvisTurn.X < -45;
        bool forward = corpse.PelvisTurn.X > 45;
        float side = MathF.Sign(corpse.Pelvis.X);
        Pose buckle = stand
            .Drop(0.18f)
            .Lean(back ? -18 : 20)
            .Tilt(-side * 12)
            .Look(pitch: back ? -25 : 20)
            .Hand(Side.Left, 0.15f, -0.35f, back ? -0.05f : 0.3f)
            .Hand(Side.Right, 0.15f, -0.3f, back ? -0.05f : 0.3f);
        Pose halfway = Pose.Lerp(buckle, corpse, 0.55f).Shift(0, 0.08f, 0);
        Pose bounced = corpse.Shift(0, 0.035f, 0).Lean(forward ? -4 : 4);
        Keys keys = new Keys(stand)
            .Then(0.25f, buckle, Eases.Out)
            .Then(0.55f, halfway, Eases.In)
            .Then(0.72f, corpse, Eases.Drop)
            .Then(0.8f, bounced, Eases.Out)
            .Then(1, corpse, Eases.InOut);
        return ClipMaker.Make(DeathName(pose), pose == 7 ? 1.6f : 1.4f, false, keys);
    }
}
