using DryHarbour.ContentBuilder.Art.People;
using DryHarbour.Engine.Animation;

namespace DryHarbour.ContentBuilder.Art.Motion;

/// <summary>Standing, walking, running, sprinting and turning on the spot, for men and for women.</summary>
public static class Locomotion
{
    /// <summary>Metres a second at the blend points of the locomotion state: walk, run and sprint.</summary>
    public const float WalkSpeed = 1.45f,
        RunSpeed = 3.3f,
        SprintSpeed = 6.4f;

    /// <summary>The walk: heel first, arms loose, the shoulders turning against the hips.</summary>
    public static Gait Walk(Sex sex) =>
        new()
        {
            Speed = WalkSpeed,
            Cycle = 1.08f,
            Duty = 0.6f,
            StepHeight = 0.07f,
            Width = sex == Sex.Woman ? 0.06f : 0.1f,
            Drop = 0.035f,
            Bob = 0.018f,
            Sway = sex == Sex.Woman ? 0.03f : 0.018f,
            HipYaw = sex == Sex.Woman ? 8 : 5,
            HipRoll = sex == Sex.Woman ? 5 : 3,
            Counter = sex == Sex.Woman ? 6 : 9,
            Lean = 3,
            ArmSwing = 0.16f,
        };

    /// <summary>The run: a flight between steps, knees high, arms bent and pumping.</summary>
    public static Gait Run(Sex sex) =>
        new()
        {
            Speed = RunSpeed,
            Cycle = 0.72f,
            Duty = 0.34f,
            StepHeight = 0.3f,
            KickBack = 0.6f,
            Width = sex == Sex.Woman ? 0.05f : 0.07f,
            Drop = 0.07f,
            Bob = 0.03f,
            Sway = 0.012f,
            HipYaw = 8,
            HipRoll = 3,
            Counter = 14,
            Lean = 9,
            ArmSwing = 0.2f,
            HeelStrike = 8,
            ToeOff = 30,
        };

    /// <summary>The sprint: long low strides, the body pitched into them.</summary>
    public static Gait Sprint(Sex sex) =>
        new()
        {
            Speed = SprintSpeed,
            Cycle = 0.62f,
            Duty = 0.22f,
            StepHeight = 0.42f,
            KickBack = 0.55f,
            Width = sex == Sex.Woman ? 0.05f : 0.065f,
            Drop = 0.09f,
            Bob = 0.035f,
            Sway = 0.01f,
            HipYaw = 10,
            HipRoll = 2,
            Counter = 18,
            Lean = 16,
            ArmSwing = 0.26f,
            HeelStrike = 0,
            ToeOff = 35,
        };

    /// <summary>Arms bent for running, fists loose.</summary>
    static Pose RunningArms(Pose pose, float bend) =>
        pose.Hand(Side.Left, 0.02f, -0.36f + bend * 0.1f, 0.12f + bend * 0.05f, elbow: new(0.3f, -0.5f, -1))
            .Hand(Side.Right, 0.02f, -0.36f + bend * 0.1f, 0.12f + bend * 0.05f, elbow: new(0.3f, -0.5f, -1)) with
        {
            FistLeft = 0.7f,
            FistRight = 0.7f,
        };

    public static IEnumerable<AnimationClip> Clips(Sex sex)
    {
        Pose upright = Pose.Stand;
        yield return Idle(sex);
        yield return Cycle("Walk", Walk(sex), upright);
        yield return Cycle("Run", Run(sex), RunningArms(upright, 0));
        yield return Cycle("Sprint", Sprint(sex), RunningArms(upright, 0.6f));
        yield return Cycle("Walk Left", Walk(sex) with { Bank = -6 }, upright.Look(yaw: -12));
        yield return Cycle("Walk Right", Walk(sex) with { Bank = 6 }, upright.Look(yaw: 12));
        yield return Cycle("Run Left", Run(sex) with { Bank = -12 }, RunningArms(upright, 0).Look(yaw: -15));
        yield return Cycle("Run Right", Run(sex) with { Bank = 12 }, RunningArms(upright, 0).Look(yaw: 15));
        yield return TurnOnTheSpot("Turn Left", -1);
        yield return TurnOnTheSpot("Turn Right", 1);
    }

    /// <summary>A looping clip of a gait under an upper body, with its travel.</summary>
    public static AnimationClip Cycle(string name, Gait gait, Pose upper) =>
        ClipMaker.Make(name, gait.Cycle, true, phase => gait.Apply(upper, phase), gait.TravelAt, KeysPerCycle);

    /// <summary>Keys in one cycle of steps, however quick: enough that a foot lands between two keys without skidding.</summary>
    const int KeysPerCycle = 81;

    /// <summary>Standing and breathing, the weight easing from foot to foot.</summary>
    static AnimationClip Idle(Sex sex)
    {
        float width = sex == Sex.Woman ? 0.08f : 0.12f;
        Pose settled = Pose.Stand.Foot(Side.Left, 0.02f, width, yaw: 8).Foot(Side.Right, -0.03f, width, yaw: 10);
        Pose onLeft = settled.Shift(-0.025f, -0.005f, 0).TurnHips(roll: 2, yaw: -2).Tilt(-1.5f).Look(yaw: -6);
        Pose breathIn = settled.Shift(0, 0.004f, 0).Lean(-1.5f).Shrug(2);
        Pose onRight = settled.Shift(0.02f, -0.004f, 0).TurnHips(roll: -2, yaw: 2).Tilt(1).Look(yaw: 5, pitch: 3);
        Keys keys = new Keys(settled).Then(0.25f, onLeft).Then(0.5f, breathIn).Then(0.75f, onRight).Close();
        return ClipMaker.Make("Idle", 4, true, keys);
    }

    /// <summary>Small steps on the spot, the body leaning into a turn that code makes.</summary>
    static AnimationClip TurnOnTheSpot(string name, float toward)
    {
        Gait steps = new()
        {
            Speed = 0,
            Cycle = 0.9f,
            Duty = 0.65f,
            StepHeight = 0.06f,
            Width = 0.11f,
            Bob = 0.01f,
            HipYaw = 0,
            Counter = 0,
            ArmSwing = 0,
        };
        Pose upper = Pose.Stand.Twist(12 * toward).Look(yaw: 18 * toward).TurnHips(yaw: 10 * toward);
        return ClipMaker.Make(name, steps.Cycle, true, phase => steps.Apply(upper, phase));
    }
}
