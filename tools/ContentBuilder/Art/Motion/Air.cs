/*
 * Makes the clips for jumping, falling and landing, standing and at a run. Poses are built from
 * Pose.Stand, strung together by Keys at shares of the clip's length, and sampled by ClipMaker.
 * Clips that follow one another share a pose where they meet: reaching ends a jump and begins its
 * landing, and flail begins both the fall and its landing. The running clips also lay Footwork
 * over the keys and give the root a path of travel.
 */
using DryHarbour.ContentBuilder.Art.People;
using DryHarbour.Engine.Animation;

namespace DryHarbour.ContentBuilder.Art.Motion;

/// <summary>
/// Leaving the ground and coming back to it. The body's rise and fall is the physics' work: these clips only gather,
/// push, tuck and reach for the ground, with the feet lifted toward the hips while airborne.
/// </summary>
public static class Air
{
    /// <summary>The share of each jump at which its feet leave the ground, where the push belongs.</summary>
    public const float PushAt = 0.32f,
        RunningPushAt = 0.28f;

    public static IEnumerable<AnimationClip> Clips()
    {
        Pose stand = Pose.Stand;
        Pose crouch = stand
            .Drop(0.2f)
            .Lean(22)
            .Look(pitch: -12)
            .Hand(Side.Left, 0.1f, -0.45f, -0.2f)
            .Hand(Side.Right, 0.1f, -0.45f, -0.2f);
        Pose push = stand.Drop(0.0f).Lean(4).Hand(Side.Left, 0.0f, 0.1f, 0.3f).Hand(Side.Right, 0.0f, 0.1f, 0.3f) with
        {
            ToesLeft = 30,
            ToesRight = 30,
        };
        // Airborne lifts the right foot by 0.8 of the height given, so 0.28 here raises the left
        // by 0.28 and the right by 0.224, and the legs do not move as a pair.
        Pose tuck = Airborne(stand, 0.28f)
            .Lean(12)
            .Hand(Side.Left, 0.08f, -0.15f, 0.3f)
            .Hand(Side.Right, 0.08f, -0.15f, 0.3f);
        // The feet are barely lifted, ready for the ground. Both jumps end on this pose and both
        // of their landings start from it, so a change here reaches four clips.
        Pose reaching = Airborne(stand, 0.06f)
            .Lean(6)
            .Hand(Side.Left, 0.22f, -0.25f, 0.15f)
            .Hand(Side.Right, 0.22f, -0.25f, 0.15f);
        Pose landed = stand
            .Drop(0.22f)
            .Lean(24)
            .Hand(Side.Left, 0.18f, -0.4f, 0.25f)
            .Hand(Side.Right, 0.18f, -0.4f, 0.25f);

        // The clip lasts one second, so the shares are also seconds: the crouch is reached at 0.22
        // and the push at 0.32.
        Keys jump = new Keys(stand)
            .Then(0.22f, crouch)
            .Then(PushAt, push, Eases.Snap)
            .Then(0.65f, tuck, Eases.Out)
            .Then(1, reaching);
        yield return ClipMaker.Make("Jump", 1.0f, false, jump);
        yield return ClipMaker.Make(
            "Jump Land",
            0.5f,
            false,
            new Keys(reaching).Then(0.3f, landed, Eases.Out).Then(1, stand)
        );

        Gait run = Locomotion.Run(Sex.Man);
        Pose runUpper = Pose.Stand.Hand(Side.Left, 0.02f, -0.36f, 0.12f).Hand(Side.Right, 0.02f, -0.36f, 0.12f);
        // Takes the legs from the man's run at phase 0, so the running jump sets out from a pose
        // of that run.
        Pose stride = run.Apply(runUpper, 0.0f);
        Pose leap = Airborne(stand, 0.2f)
            .Lean(14)
            .Foot(Side.Left, 0.3f, 0.1f, 0.35f)
            .Foot(Side.Right, -0.35f, 0.1f, 0.3f, pitch: 30)
            .Hand(Side.Left, 0.06f, -0.1f, 0.35f)
            .Hand(Side.Right, 0.1f, -0.4f, -0.2f);
        const float RunningJumpLength = 0.8f,
            LandingLength = 0.5f;
        // Phase times length is the time in seconds, so the root moves at run speed until the
        // push, 0.28 of 0.8 or 0.224 seconds, and then stays put, since the physics carries the
        // body through the air.
        Vector3 Onward(float phase) =>
            new(0, 0, Locomotion.RunSpeed * RunningJumpLength * MathF.Min(phase, RunningPushAt));
        Footwork takeOff = new(Onward);
        // The left foot's step begins where the stride has that foot and lasts exactly as long as
        // the root travels.
        takeOff.Step(Side.Left, 0, RunningPushAt, stride.LegLeft.Place.Z, 0.07f);
        Keys running = new Keys(stride)
            .Then(RunningPushAt, stride.Drop(0.05f).Lean(4), Eases.Linear)
            .Then(0.6f, leap, Eases.Out)
            .Then(1, reaching.Lean(8));
        // Onward goes both to the footwork and to the clip's travel. The two must stay the same
        // function, or the feet would be placed against a path that the root does not follow.
        yield return ClipMaker.Make(
            "Running Jump",
            RunningJumpLength,
            false,
            phase => takeOff.Apply(running.At(phase), phase),
            Onward
        );
        // Half the run speed, held evenly to the end: over the half second the root covers what a
        // full run covers in 0.25 seconds.
        Vector3 Rolling(float phase) => new(0, 0, Locomotion.RunSpeed * 0.5f * LandingLength * phase);
        Footwork rolling = new(Rolling) { Lift = 0.1f };
        // The left foot's steps cover 0 to 0.55 and 0.85 to 1, the right foot's 0.35 to 1, so at
        // each moment at least one foot has a step.
        rolling.Step(Side.Left, 0, 0.55f, 0.15f).Step(Side.Left, 0.85f, 1, 0.02f);
        rolling.Step(Side.Right, 0.35f, 1, 0.12f);
        Keys runLand = new Keys(reaching.Lean(8))
            .Then(0.25f, landed.Drop(-0.08f).Lean(-8), Eases.Out)
            .Then(1, stand.Lean(6));
        yield return ClipMaker.Make(
            "Running Jump Land",
            LandingLength,
            false,
            phase => rolling.Apply(runLand.At(phase), phase),
            Rolling
        );

        Pose flail = Airborne(stand, 0.1f)
            .Lean(-6)
            .Hand(Side.Left, 0.35f, -0.05f, 0.1f)
            .Hand(Side.Right, 0.35f, 0.0f, -0.05f);
        Pose flail2 = Airborne(stand, 0.14f)
            .Lean(-2)
            .Hand(Side.Left, 0.35f, 0.02f, -0.05f)
            .Hand(Side.Right, 0.35f, -0.08f, 0.12f);
        // Close matches the loop: ClipMaker copies the first key onto the last, so the keys need
        // to lead back to flail by then.
        yield return ClipMaker.Make("Fall", 0.9f, true, new Keys(flail).Then(0.5f, flail2).Close());
        Pose slammed = stand
            .Drop(0.32f)
            .Lean(35)
            .Look(pitch: -15)
            .Hand(Side.Left, 0.2f, -0.5f, 0.35f)
            .Hand(Side.Right, 0.2f, -0.5f, 0.35f);
        // The body hits the ground after about 0.1 seconds, stays low until 0.35, and takes the
        // other half of the clip to stand up.
        yield return ClipMaker.Make(
            "Fall Land",
            0.7f,
            false,
            new Keys(flail).Then(0.15f, slammed, Eases.Out).Then(0.5f, slammed.Drop(-0.04f)).Then(1, stand)
        );
    }

    /// <summary>A pose off the ground: the feet drawn up toward the hips by a height, the toes pointed.</summary>
    static Pose Airborne(Pose pose, float tuck) =>
        pose.Foot(Side.Left, 0.08f, 0.12f, tuck, pitch: 25).Foot(Side.Right, -0.02f, 0.12f, tuck * 0.8f, pitch: 30);
}
