/*
 * Checks the root motion that a player reports after each Advance: Velocity per second, and Shift
 * and Turn for that step alone. Controllers are built from clips whose travel is known, so the
 * expected speed can be worked out by hand. The tests cover blends along one axis and on a plane,
 * loop ends, clips that stop, turning travel, cross-fades and steps that carry no time.
 */
using DryHarbour.Engine.Animation;
using static DryHarbour.Engine.Tests.Animation.AnimationFixture;

namespace DryHarbour.Engine.Tests.Animation;

public sealed class RootMotionTests
{
    const float Near = 1e-4f;

    /// <summary>
    /// Walk takes a length and a forward distance, so the three points travel at 0, 1.5 and 6
    /// metres per second. The last clip is half as long, which makes averaging speeds differ from
    /// averaging loops. The speed argument is the starting value of Forward, not metres per second.
    /// </summary>
    static AnimationController Locomotion(float speed = 0) =>
        Controller(
            [Parameter("Forward", speed), Parameter("Pace", 1)],
            Layer(
                new AnimationState
                {
                    Name = "Grounded",
                    SpeedParameter = "Pace",
                    Blend = new()
                    {
                        X = "Forward",
                        Points =
                        [
                            new() { Clip = Walk(1, 0), X = 0 },
                            new() { Clip = Walk(1, 1.5f), X = 0.5f },
                            new() { Clip = Walk(0.5f, 3), X = 1 },
                        ],
                    },
                }
            )
        );

    /// <summary>
    /// At 0.75 the last two clips weigh half each. Their loop rates of 1 and 2 average to 1.5, and
    /// their distances of 1.5 and 3 average to 2.25, giving 3.375. Averaging the speeds directly
    /// would give 3.75. A Forward of 2 lies past the last point and counts as 1, and Pace scales
    /// the result, down to a standstill at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(0.5f, 1, 1.5f)]
    [InlineData(1, 1, 6)]
    [InlineData(2, 1, 6)]
    [InlineData(0.75f, 1, 3.375f)] // in step: 1.5 loops a second of 2.25 m each
    [InlineData(1, 0.5f, 3)]
    [InlineData(1, 0, 0)]
    public void BlendedClipsKeepInStepAndGiveTheirWeightedSpeed(float forward, float pace, float metresPerSecond)
    {
        AnimationPlayer player = new(Locomotion(forward));
        player.SetFloat("Pace", pace);

        player.Advance(0.1f);

        Assert.Equal(metresPerSecond, player.Velocity.Z, Near);
        Assert.Equal(0, player.Velocity.X, Near);
    }

    /// <summary>
    /// With a length of one second, the two arguments are also the clip's velocity in metres per
    /// second.
    /// </summary>
    static AnimationClip Stride(float right, float forward) =>
        new()
        {
            Length = 1,
            Loops = true,
            Travel = new("", [Vector3.Zero, new(right, 0, forward)], []),
        };

    /// <summary>
    /// Each point's clip moves at the point's own coordinates, so inside the diamond of points the
    /// velocity shows how the weights were spread. The row (0, 2) lies outside and is held to the
    /// forward point at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(0, 1, 0, 1)]
    [InlineData(-1, 0, -1, 0)]
    [InlineData(0, 2, 0, 1)]
    [InlineData(0.5f, 0.5f, 0.333f, 0.333f)] // a third each of standing, forward and right
    [InlineData(0, 0.5f, 0, 0.5f)]
    public void ABlendOnAPlaneHitsItsPointsAndMixesBetweenThem(float right, float forward, float x, float z)
    {
        AnimationController controller = Controller(
            [Parameter("Horizontal", right), Parameter("Forward", forward)],
            Layer(
                new AnimationState
                {
                    Name = "Moving",
                    Blend = new()
                    {
                        X = "Horizontal",
                        Y = "Forward",
                        Points =
                        [
                            new() { Clip = Stride(0, 0) },
                            new() { Clip = Stride(0, 1), Y = 1 },
                            new() { Clip = Stride(1, 0), X = 1 },
                            new() { Clip = Stride(0, -1), Y = -1 },
                            new() { Clip = Stride(-1, 0), X = -1 },
                        ],
                    },
                }
            )
        );
        AnimationPlayer player = new(controller);

        player.Advance(0.1f);

        // Rounded to three digits so that a third can be compared with 0.333.
        Assert.Equal((x, z), (MathF.Round(player.Velocity.X, 3), MathF.Round(player.Velocity.Z, 3)));
    }

    /// <summary>
    /// The rows play 2.8, 3 and 2.7 loops. With a step of 0.9 the second and third steps each cross
    /// a loop end, where subtracting wrapped positions would give a backward jump.
    /// </summary>
    [Theory]
    [InlineData(0.07f, 40)]
    [InlineData(0.3f, 10)]
    [InlineData(0.9f, 3)]
    public void RootMotionAddsUpAcrossLoops(float step, int steps)
    {
        AnimationPlayer player = new(Locomotion(speed: 0.5f));
        float travelled = 0;

        for (int i = 0; i < steps; i++)
        {
            player.Advance(step);
            // Shift covers only the latest step, so it must be read after each Advance.
            travelled += player.Shift.Z;
        }

        // At 0.5 the middle clip plays alone at 1.5 metres per second. Three steps of 0.9 give
        // 4.05 metres.
        Assert.Equal(1.5f * step * steps, travelled, 1e-3f);
        Assert.Equal(step * steps, player.CurrentState(0).NormalizedTime, 1e-4f);
    }

    [Fact]
    public void AClipThatDoesNotLoopStopsTravellingAtItsEnd()
    {
        AnimationPlayer player = new(Controller([], Layer(State("Lunge", Walk(1, 2, loops: false)))));

        player.Advance(0.75f);
        player.Advance(0.5f);

        // Only 0.25 of the second step's 0.5 seconds is left in the clip, and at 2 metres per
        // second that is 0.5 metres.
        Assert.Equal(0.5f, player.Shift.Z, Near);
        player.Advance(0.5f);
        Assert.Equal(Vector3.Zero, player.Velocity);
    }

    [Fact]
    public void TravelTurnsWithTheBodyWithinAClip()
    {
        AnimationClip arc = new()
        {
            Length = 1,
            Loops = true,
            Travel = new("", [Vector3.Zero, new(1, 0, 0)], [Quaternion.Identity, Quaternion.FromAngles(0, 90, 0)]),
        };
        AnimationPlayer player = new(Controller([], Layer(State("Turn", arc))));

        player.Advance(0.5f);
        player.Advance(0.5f);

        // Half of the clip's 90 degrees falls in the second step.
        Assert.Equal(45, player.Turn.AngleTo(Quaternion.Identity), 0.1f);
        // The clip's second half moves 0.5 along X in the clip's own space. The body has already
        // turned 45 degrees when that step begins, so the shift is expected relative to that
        // heading, turned back by 45.
        Assert.InRange(
            Vector3.Distance(player.Shift, Quaternion.FromAngles(0, -45, 0) * new Vector3(0.5f, 0, 0)),
            0,
            1e-3f
        );
    }

    [Fact]
    public void ACrossFadeBlendsTheRootMotionOfBothStates()
    {
        AnimationController controller = Controller(
            [Parameter("Go")],
            Layer(
                State(
                    "Idle",
                    Walk(1, 0),
                    new Transition
                    {
                        To = "Walk",
                        When = ["Go"],
                        Fade = 0.4f,
                    }
                ),
                State("Walk", Walk(1, 2))
            )
        );
        AnimationPlayer player = new(controller);
        player.Advance(0.1f);
        player.SetBool("Go", true);
        // This step starts the fade, before any speed is recorded.
        player.Advance(0.1f);
        List<float> speeds = [];

        for (int i = 0; i < 5; i++)
        {
            player.Advance(0.1f);
            speeds.Add(player.Velocity.Z);
        }

        // The first recorded step still has weight 0. After that the weight grows by 0.1 / 0.4 =
        // 0.25 per step, and Walk's 2 metres per second turns this into steps of 0.5.
        Assert.Equal([0, 0.5f, 1, 1.5f, 2], speeds, (a, b) => MathF.Abs(a - b) < 1e-3f);
    }

    [Fact]
    public void AStepOfNothingOffersNoMotion()
    {
        AnimationPlayer player = new(Locomotion(1));
        // Moves at 6 metres per second first, so a velocity or shift left over from this step
        // would be noticed below.
        player.Advance(0.1f);

        foreach (float step in new[] { 0, -1, float.NaN, float.PositiveInfinity })
        {
            player.Advance(step);
            Assert.Equal((Vector3.Zero, Vector3.Zero), (player.Velocity, player.Shift));
        }
    }
}
