/*
 * Plays the persons' animation controller in simulated time and checks which states it reaches.
 * The controller is built once and shared, while each test makes its own player, so parameters set
 * in one test do not reach another. A test sets parameters, lets Run step the player at sixty
 * frames a second, and then reads the state by layer. The order of setting and running matters,
 * because a change only shows after the player has advanced.
 */
using DryHarbour.ContentBuilder.Art.Motion;
using DryHarbour.ContentBuilder.Art.People;
using DryHarbour.Engine.Animation;

namespace DryHarbour.Builder.Tests.Motion;

/// <summary>The persons' animator run by the engine's player, driven by the parameters that the game code sets.</summary>
public class PlayingTests
{
    static readonly AnimationController person = PersonController.Build(ClipLibrary.People);

    /// <summary>
    /// The player asks for parents by bone name. A name the skeleton lacks gets null, as the root
    /// does, instead of a failed lookup.
    /// </summary>
    static AnimationPlayer Player() => new(person, bone => Skeleton.Has(bone) ? Skeleton.JointOf(bone).Parent : null);

    static void Run(AnimationPlayer player, float seconds)
    {
        // Time is checked before each step, so any positive span gets at least one step and a part
        // of a step is rounded up. A span of 1/30 s gives two steps.
        for (float t = 0; t < seconds; t += 1 / 60f)
            player.Advance(1 / 60f);
    }

    [Theory]
    [InlineData(0.5f, Locomotion.WalkSpeed)]
    [InlineData(1f, Locomotion.RunSpeed)]
    [InlineData(2f, Locomotion.SprintSpeed)]
    public void Root_motion_carries_the_body_at_the_pace_of_its_gait(float forward, float metresPerSecond)
    {
        AnimationPlayer player = Player();
        player.SetFloat("Forward", forward);
        // The first second is not measured, so the change of gait does not count toward the
        // distance.
        Run(player, 1);
        Vector3 travelled = Vector3.Zero;
        // Shift is added after each step. 120 steps of 1/60 s make two seconds, hence twice the
        // speed below; the slack of 0.05 times the speed is 2.5% of that distance.
        for (int step = 0; step < 120; step++)
        {
            player.Advance(1 / 60f);
            travelled += player.Shift;
        }
        Assert.Equal(metresPerSecond * 2, travelled.Z, 0.05f * metresPerSecond);
        Assert.InRange(MathF.Abs(travelled.X), 0, 0.05f);
    }

    [Fact]
    public void A_fighter_draws_crosses_into_the_stance_strikes_and_dies_holding_the_weapon()
    {
        AnimationPlayer player = Player();
        Run(player, 0.5f);
        player.SetBool("In Battle", true);
        player.SetBool("State One Hand", true);
        // Two layers are checked from here on: layer 0 carries the stance and the strikes, layer 1
        // the hold on the weapon.
        Run(player, 1.2f);
        Assert.Equal(("Battle Stand", "One Hand"), (player.CurrentState(0).Name, player.CurrentState(0).Tag));
        Assert.Equal(("Hold", "One Hand"), (player.CurrentState(1).Name, player.CurrentState(1).Tag));

        player.SetBool("Attack", true);
        Run(player, 0.2f);
        Assert.Equal("Strike 1", player.CurrentState(0).Name);
        // The attack is let go while the strike still runs, and the stance is expected back only
        // afterwards.
        player.SetBool("Attack", false);
        Run(player, 1.2f);
        Assert.Equal("Battle Stand", player.CurrentState(0).Name);

        // Death 3 with direction 4 is expected to end in the clip "Death 10". A normalized time
        // above 1 shows that the clip has run out and its state is still held, while layer 1 keeps
        // the weapon though the battle is over.
        player.SetInt("Death", 3);
        player.SetInt("Attack Direction", 4);
        player.SetBool("In Battle", false);
        Run(player, 3);
        Assert.Equal(("Death 10", "Death"), (player.CurrentState(0).Name, player.CurrentState(0).Tag));
        Assert.True(player.CurrentState(0).NormalizedTime > 1);
        Assert.Equal(("Hold", "One Hand"), (player.CurrentState(1).Name, player.CurrentState(1).Tag));
    }

    [Fact]
    public void A_blow_taken_on_the_guard_jolts_both_layers_and_the_guard_comes_back()
    {
        AnimationPlayer player = Player();
        player.SetBool("In Battle", true);
        player.SetBool("State Two Hand", true);
        Run(player, 1.5f);
        player.SetBool("Blocking", true);
        Run(player, 0.4f);
        Assert.Equal("Blocking", player.CurrentState(1).Name);
        // The impact is set for only two steps and then cleared. The two layers answer it with
        // different clips, Down on layer 0 and Up on layer 1, and both must return by themselves.
        player.SetInt("Impact", 2);
        player.SetInt("Attack Direction", 1);
        Run(player, 1 / 30f);
        player.SetInt("Impact", 0);
        Run(player, 0.1f);
        Assert.Equal(("Blocking Impact Down", "Two Hand"), (player.CurrentState(0).Name, player.CurrentState(0).Tag));
        Assert.Equal(("Blocking Impact Up", "Two Hand"), (player.CurrentState(1).Name, player.CurrentState(1).Tag));
        Run(player, 0.8f);
        Assert.Equal(("Battle Stand", "Blocking"), (player.CurrentState(0).Name, player.CurrentState(1).Name));
        player.SetBool("Blocking", false);
        Run(player, 0.5f);
        Assert.Equal("Hold", player.CurrentState(1).Name);
    }

    [Fact]
    public void A_person_at_a_bench_sits_down_stays_and_gets_up_again()
    {
        AnimationPlayer player = Player();
        player.SetInt("Life Action", 6);
        Run(player, 2);
        Assert.Equal(("Sit", "Life"), (player.CurrentState(0).Name, player.CurrentState(0).Tag));
        // Zero ends the action, but the person passes through "Sit Up" before being "Grounded".
        player.SetInt("Life Action", 0);
        Run(player, 0.3f);
        Assert.Equal("Sit Up", player.CurrentState(0).Name);
        Run(player, 1.5f);
        Assert.Equal("Grounded", player.CurrentState(0).Name);
    }

    [Fact]
    public void A_jump_holds_in_the_air_and_lands_when_the_ground_is_back()
    {
        AnimationPlayer player = Player();
        player.SetBool("Jump", true);
        Run(player, 0.35f);
        Assert.Equal("Jump", player.CurrentState(0).Name);
        // The body is off the ground for 1.2 s and must still be in "Jump"; the return of the
        // ground, not the passing of time, brings the landing.
        player.SetBool("OnGround", false);
        Run(player, 1.2f);
        Assert.Equal("Jump", player.CurrentState(0).Name);
        player.SetBool("OnGround", true);
        Run(player, 0.2f);
        Assert.Equal("Jump Land", player.CurrentState(0).Name);
        player.SetBool("Jump", false);
        Run(player, 1);
        Assert.Equal("Grounded", player.CurrentState(0).Name);
    }
}
