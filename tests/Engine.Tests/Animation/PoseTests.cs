/*
 * Checks the pose a player produces from layers, masks, weights, overrides, rest poses and
 * interrupted fades. Most tests build a controller from one-key clips, call Advance to choose
 * states and move time, then call Evaluate to fill an array of bone poses. Since each clip holds a
 * constant bend, a bone's angle reveals which clip reached it and with what weight. The remaining
 * tests feed in unknown names and non-finite numbers, and measure allocation.
 */
using DryHarbour.Engine.Animation;
using static DryHarbour.Engine.Tests.Animation.AnimationFixture;

namespace DryHarbour.Engine.Tests.Animation;

public sealed class PoseTests
{
    /// <summary>Hips carry the spine and a leg; the spine carries an arm.</summary>
    static readonly Dictionary<string, string> Parents = new()
    {
        ["Spine"] = "Hips",
        ["Leg"] = "Hips",
        ["Arm"] = "Spine",
    };

    /// <summary>
    /// Fixes the order of the expected arrays. The player's own bone order may differ, so results
    /// are looked up by name.
    /// </summary>
    static readonly string[] Skeleton = ["Hips", "Spine", "Leg", "Arm"];

    /// <summary>
    /// Every listed bone gets a single rotation key about X and no position key, so the pose is the
    /// same at any time in the clip.
    /// </summary>
    static AnimationClip Pose(float degrees, params string[] bones) =>
        new()
        {
            Name = $"All {degrees}",
            Length = 1,
            Loops = true,
            Tracks = [.. bones.Select(bone => new BoneTrack(bone, [], [Quaternion.About(Vector3.UnitX, degrees)]))],
        };

    /// <summary>A body layer that bends every bone by 10 degrees, and an upper layer over the spine.</summary>
    static AnimationController Layered(float upperWeight = 1) =>
        Controller(
            [Parameter("Armed")],
            Layer(State("Stand", Pose(10, Skeleton))),
            new AnimationLayer
            {
                Name = "Upper",
                Mask = ["Spine"],
                States =
                [
                    State(
                        "Empty",
                        null,
                        new Transition
                        {
                            To = "Aim",
                            When = ["Armed"],
                            Fade = 0,
                        }
                    ),
                    State("Aim", Pose(50, Skeleton)),
                ],
            }
        );

    /// <summary>
    /// Evaluates the current pose without advancing time, so it can be called repeatedly between
    /// steps. Poses are matched to names through the index in player.Bones. The angle to identity
    /// has no sign, and rounding to whole degrees absorbs float error.
    /// </summary>
    static Dictionary<string, float> Bent(AnimationPlayer player)
    {
        BonePose[] pose = new BonePose[player.Bones.Count];
        player.Evaluate(pose);
        return player
            .Bones.Select((bone, index) => (bone, index))
            .ToDictionary(
                bone => bone.bone,
                bone => MathF.Round(pose[bone.index].Rotation.AngleTo(Quaternion.Identity))
            );
    }

    [Fact]
    public void AnEmptyStatePassesTheLayerBelowThroughAndAMaskCoversTheBonesUnderIt()
    {
        // The lookup returns null for Hips, which has no entry and is therefore the root. Without
        // this parent function the mask on Spine could not reach Arm.
        AnimationPlayer player = new(Layered(), bone => Parents.GetValueOrDefault(bone));
        player.Advance(0);

        // Upper is in its Empty state, which has no clip, so all four bones keep the body layer's
        // 10 degrees even under the mask.
        Assert.Equal([10, 10, 10, 10], Skeleton.Select(bone => Bent(player)[bone]));
        player.SetBool("Armed", true);
        player.Advance(0.1f);
        // Aim bends every bone by 50, but the mask admits only Spine and its child Arm. Hips and
        // Leg stay at 10.
        Assert.Equal([10, 50, 10, 50], Skeleton.Select(bone => Bent(player)[bone]));
    }

    [Fact]
    public void ALayerWeightMixesItOverTheOneBelow()
    {
        AnimationPlayer player = new(Layered(), bone => Parents.GetValueOrDefault(bone));
        player.SetBool("Armed", true);
        player.SetLayerWeight(1, 0.25f);

        player.Advance(0.1f);

        // A quarter of the way from the body's 10 to the upper layer's 50: 10 + 0.25 * 40 = 20.
        Assert.Equal(20, Bent(player)["Spine"]);
    }

    [Fact]
    public void BonesThatNoClipMovesKeepTheirRestingPose()
    {
        AnimationController controller = Controller(
            [],
            Layer(State("Idle", Pose(30, "Spine"))),
            Layer(State("Wave", Pose(0, "Hips")))
        );
        // No bone has this name, so the Wave layer moves nothing. Its clip still puts Hips into
        // player.Bones, which gives the test a known bone that no layer drives.
        controller.Layers[1].Mask = ["Nowhere"];
        AnimationPlayer player = new(controller);
        int hips = player.Bones.ToList().IndexOf("Hips");
        // The rest pose differs from identity in both position and rotation, so a result of zero,
        // or of the masked clip's 0 degrees, would fail the comparison.
        player.RestPose[hips] = new(new(0, 1, 0), Quaternion.About(Vector3.UnitY, 90));
        player.Advance(0);

        BonePose[] pose = new BonePose[player.Bones.Count];
        player.Evaluate(pose);

        Assert.Equal(player.RestPose[hips], pose[hips]);
        Assert.Equal(30, Bent(player)["Spine"]);
    }

    [Fact]
    public void AnOverrideControllerPlaysItsOwnClipsInTheBaseMachine()
    {
        AnimationClip stand = Pose(10, "Hips");
        AnimationController body = Controller([], Layer(State("Stand", stand)));
        // The override refers to the same clip object that the base state plays. States and their
        // names come from the base, and only the clip is exchanged, so the bend becomes 25 while
        // the state is still Stand.
        AnimationController tired = new()
        {
            Base = body,
            Overrides = [new() { Clip = stand, With = Pose(25, "Hips") }],
        };

        AnimationPlayer player = new(tired);
        player.Advance(0);

        Assert.Equal(25, Bent(player)["Hips"]);
        Assert.Equal("Stand", player.CurrentState(0).Name);
    }

    [Fact]
    public void UnknownNamesAndBadNumbersAreHarmless()
    {
        AnimationController controller = Controller(
            [Parameter("Forward"), Parameter("Pace", 1)],
            Layer(
                new AnimationState
                {
                    Name = "Moving",
                    SpeedParameter = "Pace",
                    Blend = new()
                    {
                        X = "Forward",
                        Y = "Nowhere",
                        Points =
                        [
                            new() { Clip = Pose(0, "Hips"), X = 0 },
                            new() { Clip = Pose(40, "Hips"), X = 1 },
                            new() { Clip = null, X = 2 },
                        ],
                    },
                    Transitions = [new() { To = "Missing", When = ["Unknown"] }],
                }
            )
        );
        // The undeclared Y parameter, the blend point without a clip and the transition to a
        // missing state are reported here, yet the same controller must still be playable below.
        Assert.NotEmpty(controller.FindProblems());
        // A controller without any layers must also survive a step.
        new AnimationPlayer(new AnimationController()).Advance(0.1f);
        AnimationPlayer player = new(controller);

        player.SetFloat("Unknown", 3);
        player.Play("Missing");
        // Layer 7 does not exist either, so both the name and the index are out of range.
        player.CrossFade("Missing", 0.2f, 7);
        // An unknown parameter reads as 0 even after it was set, so setting it does not create it.
        Assert.Equal((0f, false), (player.GetFloat("Unknown"), player.HasParameter("Unknown")));
        Assert.Equal(StateInfo.None, player.CurrentState(3));
        // One player takes all the values in turn, so a non-finite number that got stored in its
        // time or pose would also show in later rounds. MaxValue is finite itself but can overflow
        // once it is multiplied.
        foreach (float bad in new[] { float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.MaxValue })
        {
            player.SetFloat("Forward", bad);
            player.SetFloat("Pace", bad);
            player.Advance(0.1f);
            // A step of zero after the bad one checks that the state left behind can be advanced
            // again.
            player.Advance(0);
            BonePose[] pose = new BonePose[player.Bones.Count];
            player.Evaluate(pose);
            Assert.True(
                float.IsFinite(pose[0].Rotation.Length()) && float.IsFinite(player.CurrentState(0).NormalizedTime)
            );
            Assert.True(float.IsFinite(player.Velocity.Length()));
        }
    }

    [Fact]
    public void ACutFadeGoesOnFromThePoseThatShowedRatherThanJumping()
    {
        AnimationController controller = Controller(
            [Parameter("Go"), Parameter("Hit")],
            Layer(
                State(
                    "Stand",
                    Pose(0, "Hips"),
                    new Transition
                    {
                        To = "Lean",
                        When = ["Go"],
                        Fade = 1,
                    }
                ),
                State(
                    "Lean",
                    Pose(90, "Hips"),
                    new Transition
                    {
                        To = "Fall",
                        When = ["Hit"],
                        Fade = 1,
                    }
                ),
                State("Fall", Pose(90, "Hips"))
            )
        );
        AnimationPlayer player = new(controller);
        player.SetBool("Go", true);
        List<float> shown = [];

        // The fade to Lean starts at i = 0 and would take ten more steps. Hit cuts it at i = 6,
        // about halfway, and the second fade then has enough steps left to finish before the loop
        // ends.
        for (int i = 0; i < 20; i++)
        {
            player.SetBool("Hit", i >= 6);
            player.Advance(0.1f);
            shown.Add(Bent(player)["Hips"]);
        }

        Assert.Equal(("Fall", false), (player.CurrentState(0).Name, player.IsInTransition(0)));
        Assert.Equal(90, shown[^1]);
        // A one-second fade over 90 degrees moves about 9 degrees per step, hence the limit of 10.
        // Starting the second fade from Lean's full pose would jump from about halfway straight to
        // 90. The lower bound of 0 rules out falling back.
        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0, 10));
    }

    [Fact]
    public void SteppingAndPosingAllocateNothing()
    {
        AnimationPlayer player = new(Layered(), bone => Parents.GetValueOrDefault(bone));
        BonePose[] pose = new BonePose[player.Bones.Count];
        // One step and one evaluation run before counting, so that work done only on first use is
        // left out of the measurement.
        player.Advance(0.1f);
        player.Evaluate(pose);

        // The counter belongs to this thread, so tests running in parallel do not disturb it.
        // Nothing inside the measured loop may allocate, which is why the pose array is made
        // beforehand.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            player.SetBool("Armed", i % 20 < 10);
            player.Advance(0.02f);
            player.Evaluate(pose);
            _ = player.CurrentState(1).Name;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
