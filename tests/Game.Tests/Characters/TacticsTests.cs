/*
 * Checks how a character in a fight picks a target, closes in, blocks, turns and waits.
 * MoodFixture supplies the world and the people; the tests then feed NPCController single events
 * such as a sighting, a hit or a strike, and let frames or seconds pass where the outcome is
 * reached over time. Most of what is checked is the controller's target and its pause timers, with
 * Fighting holding the block and the dodge.
 */
using DryHarbour.Engine.Scenes;
using static DryHarbour.Game.NPCController;

namespace DryHarbour.Game.Tests.Characters;

public sealed class TacticsTests : IDisposable
{
    readonly MoodFixture world = new();

    public void Dispose() => world.Dispose();

    CentralComponent Fighter(Vector3 at, float yaw = 0, string name = "Fighter") =>
        world.Character(at, yaw, MoodFixture.Scavengers, agression: 3, name: name);

    /// <summary>
    /// Reports a sighting straight to the controller, with no need for the eyes to find anyone. The
    /// distance is passed apart from the position, so callers must give one that matches where the
    /// two stand.
    /// </summary>
    static void SeeAt(CentralComponent seer, CentralComponent seen, float distance) =>
        seer.npc!.VisionUpdate(seen, seen.Transform.Position, Vector2.UnitY, distance, new(seer, seen));

    [Fact]
    public void A_fighter_whose_foe_vanished_in_a_pause_lets_the_pauses_run_out_and_moves_again()
    {
        MoodFixture.Floor(20);
        CentralComponent fighter = Fighter(Vector3.Zero);
        CentralComponent foe = world.Character(new(0, 0, 1.5f), 180, MoodFixture.Townsfolk, name: "Foe");
        NPCController mind = fighter.npc!;
        world.game.Frames();
        SeeAt(fighter, foe, 1.5f);
        // The hit starts pauseAfterDamage, and the foe is destroyed while it still runs, so the
        // pause has to end without a target.
        mind.HitTarget(foe);
        mind.LastVision(foe, 0.1f);
        Assert.True(mind.pauseAfterDamage > 0);
        foe.Owner.Destroy();

        // The waiting time follows the difficulty setting, with 1.5 s to spare for the pauses to
        // run out.
        world.Seconds(GameSettingsAsset.DifficultyLevel().afterDamage + 1.5f);

        Assert.Equal(Fight, mind.Mood);
        Assert.Null(mind.target);
        // The timers must stop at exactly zero; one left above or below it would fail here.
        Assert.Equal((0f, 0f, 0f), (mind.pauseAfterDamage, mind.antiAfterDamage, mind.pauseBeforeAttack));
        Assert.True(mind.MoveEnable && mind.RotateEnable);
    }

    [Fact]
    public void A_seen_target_takes_over_only_when_near_and_not_much_farther()
    {
        MoodFixture.Floor(20);
        CentralComponent fighter = Fighter(Vector3.Zero);
        CentralComponent current = world.Character(new(0, 0, 3), 0, MoodFixture.Townsfolk, name: "Current");
        CentralComponent near = world.Character(new(3.3f, 0, 0), 0, MoodFixture.Townsfolk, name: "Near");
        CentralComponent far = world.Character(new(-3.5f, 0, 0), 0, MoodFixture.Townsfolk, name: "Far");
        NPCController mind = fighter.npc!;
        world.game.Frames();
        SeeAt(fighter, current, 3);
        world.game.Frames();
        Assert.Equal(current, mind.target);

        // The one at 3.5 m is half a metre farther than the current target at 3 m, and is refused
        // even after time to reconsider.
        SeeAt(fighter, far, 3.5f);
        world.Seconds(1.2f);
        Assert.Equal(current, mind.target);
        // At 3.3 m the newcomer is still the farther of the two, yet is taken: a small difference
        // is allowed.
        SeeAt(fighter, near, 3.3f);
        world.Seconds(1.2f);
        Assert.Equal(near, mind.target);
    }

    [Fact]
    public void A_fighter_closing_in_on_a_foe_who_stands_still_halts_within_the_share_of_its_reach_that_readies_a_blow()
    {
        MoodFixture.Floor(20);
        CentralComponent fighter = Fighter(Vector3.Zero);
        CentralComponent foe = world.Character(new(0, 0, 4), 180, MoodFixture.Townsfolk, name: "Foe");
        NPCController mind = fighter.npc!;
        world.game.Frames();
        SeeAt(fighter, foe, 4);
        // A negative timeToTarget puts the fighter in the phase of closing in, which the check
        // below confirms still holds after the frame.
        mind.timeToTarget = -5;
        world.game.Frames();

        Fighting fighting = fighter.fightS!;
        float reach = InventoryPerson.AttackDistance(
            fighter.IP!.selectedWeaponInv(fighting.selectedWeapon),
            InventoryPerson.GetSelectedWeapon(fighter, fighting.selectedWeapon),
            fighter
        );
        // The agent may stop short of its destination by StoppingDistance, so the farthest halt
        // from the foe is the flat distance from destination to foe plus that. Height is left out.
        Vector3 destination = fighter.agent!.Destination;
        float halt =
            Vector2.Distance(new(destination.X, destination.Z), new(foe.Transform.Position.X, foe.Transform.Position.Z))
            + fighter.agent.StoppingDistance;
        Assert.True(mind.timeToTarget < 0, "not closing in");
        // If the halt lay beyond 0.8 of the reach, a fighter facing a foe who stands still would
        // stop without ever readying a blow.
        Assert.True(halt < 0.8f * reach, $"halts {halt} m off, readies a blow only within {0.8f * reach} m");
        // Taking StoppingDistance off again leaves the gap between destination and foe, which must
        // hold two body radii so that they do not overlap.
        Assert.True(halt - fighter.agent.StoppingDistance >= 2 * BaseCharacterSettingsAsset.CollRadius());
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(2.3f, false)]
    public void A_hitter_takes_over_when_clearly_nearer_than_the_target(float current, bool takesOver)
    {
        // The hitter stands 2 m away. Against a target at 4 m he is clearly nearer and takes over;
        // against one at 2.3 m the gain of 0.3 m is too small.
        CentralComponent fighter = Fighter(Vector3.Zero);
        CentralComponent target = world.Character(new(0, 0, current), 0, MoodFixture.Townsfolk, name: "Target");
        CentralComponent hitter = world.Character(new(2, 0, 0), 0, MoodFixture.Townsfolk, name: "Hitter");
        fighter.npc!.target = target;

        fighter.npc.HitTarget(hitter);

        Assert.Equal(takesOver ? hitter : target, fighter.npc.target);
        // The hit halts the fighter in both cases, whether or not the target changes.
        Assert.True(fighter.npc.pauseAfterDamage > 0 && !fighter.npc.MoveEnable);
    }

    [Theory]
    [InlineData(true, 1, 0, true)]
    [InlineData(false, 1, 0, false)]
    [InlineData(true, 1, 180, false)]
    public void A_strike_from_in_front_that_the_own_set_can_block_is_blocked_else_the_character_dodges(
        bool table,
        int energy,
        float attackerYawOffset,
        bool blocks
    )
    {
        CentralComponent defender = Fighter(Vector3.Zero, name: "Defender");
        // An offset of 180 places the attacker behind the defender, at -1.5 m, but does not turn
        // him.
        CentralComponent attacker = Fighter(new(0, 0, attackerYawOffset == 0 ? 1.5f : -1.5f), name: "Attacker");
        GlobalInventory items = defender.GI!;
        WeaponInv hands = items.basicWeapon;
        AnimationInv set = items.animations[hands.animation];
        // The table says which animation sets this one can block. An empty table blocks none, so
        // the lookup must cope with an index beyond its end.
        set.block = table ? Enumerable.Repeat(true, items.animations.Length).ToArray() : [];
        defender.CP!.energy = energy;

        defender.npc!.StrikeProgress(attacker, set, 0, hands, InventoryPerson.GetUnarmedWeapon(attacker));

        // Exactly one of the two answers must be given: a strike that is not blocked is dodged.
        Assert.Equal((blocks, !blocks), (defender.fightS!.blocking, defender.fightS.dodge));
    }

    [Theory]
    [InlineData(359, 1, true)]
    [InlineData(1, 359, true)]
    [InlineData(350, 5, false)]
    public void Turning_compares_yaws_the_short_way_round(float own, float wanted, bool within)
    {
        // Between 359 and 1 degrees the short way is 2, within the tolerance of 10, though plain
        // subtraction gives 358. Between 350 and 5 it is 15, which is too far.
        CentralComponent walker = Fighter(Vector3.Zero);
        walker.Transform.Rotation = Quaternion.FromAngles(0, own, 0);
        float radians = wanted * MathF.PI / 180;

        // Yaw 0 points along the second component, hence sine first and cosine second.
        bool there = walker.npc!.RotateToDirection(new Vector2(MathF.Sin(radians), MathF.Cos(radians)), 10, false);

        Assert.Equal(within, there);
        Assert.Equal(0, walker.npc.moveSpeed);
    }

    [Fact]
    public void Leaving_the_fight_clears_the_target_and_the_pauses_but_keeps_the_phase_timer()
    {
        MoodFixture.Floor(20);
        CentralComponent fighter = Fighter(Vector3.Zero);
        CentralComponent foe = world.Character(new(0, 0, 2), 180, MoodFixture.Townsfolk, name: "Foe");
        NPCController mind = fighter.npc!;
        world.game.Frames();
        SeeAt(fighter, foe, 2);
        world.game.Frames();
        // The missed attack sets the timers going, and phase is read after it, so that the later
        // comparison is with the running value.
        mind.MissedAttack();
        float phase = mind.timeToTarget;

        mind.SetMood(Life);
        world.game.Frames();

        Assert.Null(mind.target);
        Assert.Equal((0f, false), (mind.pauseAfterAttack, mind.antiBeforeAttack));
        // Exact equality also shows that the frame run after the change of mood did not count the
        // timer on.
        Assert.Equal(phase, mind.timeToTarget);
    }
}
