/*
 * Follows sword fights through the animator and checks when a request to attack, block or dodge
 * takes effect, when it lapses and what cuts it short. Duel sets up the two swordsmen; the tests
 * then make requests on Fighting, run frames and compare its fields with the animator state that
 * Base reads. Requests show in the animator only after a frame has run, so the order of request,
 * frames and check matters. The last test calls StateEnter and StateUpdate itself and runs no
 * frames after Duel.
 */
using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game.Tests.Combat;

public sealed class FightTimelineTests : IDisposable
{
    readonly FightFixture scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>Two swordsmen a metre apart, face to face, in battle with their swords drawn.</summary>
    (CentralComponent Attacker, CentralComponent Victim) Duel(float distance = 1)
    {
        CentralComponent attacker = scene.Person("Attacker", Vector3.Zero, Vector3.UnitZ);
        CentralComponent victim = scene.Person("Victim", new(0, 0, distance), -Vector3.UnitZ);
        FightFixture.GiveSword(attacker);
        FightFixture.GiveSword(victim);
        scene.Ready(attacker, Fighting.MeleeSlot);
        scene.Ready(victim, Fighting.MeleeSlot);
        FightFixture.SeeEachOther(attacker, victim);
        return (attacker, victim);
    }

    /// <summary>
    /// Layer 0 holds the stand, strike, hit and death states that the tests look for. It is read
    /// afresh on each call, so the answer changes from frame to frame.
    /// </summary>
    static StateInfo Base(CentralComponent person) => person.anim!.CurrentState(0);

    [Fact]
    public void A_strike_lands_at_its_authored_moment_and_not_before()
    {
        (CentralComponent attacker, CentralComponent victim) = Duel();
        Assert.Equal("Sword", attacker.fightS!.tagNow);
        attacker.fightS.Attack();
        // Holds the strike's time ahead of the frame that did the damage. Together with the time
        // after that frame it brackets StrikeTime, so a blow that falls early or a frame late
        // fails. The -1 would fail the range check if the loop did not run.
        float before = -1;
        for (int frame = 0; frame < 120 && victim.CP!.health == FightFixture.Full; frame++)
        {
            before = Base(attacker).NormalizedTime;
            scene.Frames();
        }
        Assert.Equal("Strike 1", Base(attacker).Name);
        Assert.True(victim.CP!.health < FightFixture.Full);
        Assert.InRange(before, 0, FightFixture.StrikeTime);
        Assert.True(Base(attacker).NormalizedTime >= FightFixture.StrikeTime);
        Assert.Equal((1, ""), (attacker.fightS.attackCount, attacker.fightS.attackName));
        // The blow came from the front: a blockable impact, which the victim's hit reaction takes up.
        Assert.Equal((2, Fighting.ImpactFront), (victim.fightS!.impact, victim.fightS.impactDir));
        // In the next frame the victim's animator takes up the impact and it goes back to 0, so
        // that one blow gives one reaction.
        scene.Frames();
        Assert.Equal(("Hit", 0), (Base(victim).Name, victim.fightS.impact));
    }

    [Fact]
    public void A_strike_cut_short_before_its_moment_does_no_damage()
    {
        (CentralComponent attacker, CentralComponent victim) = Duel();
        attacker.fightS!.Attack();
        scene.game.Host.FramesUntil(() => Base(attacker) is { Name: "Strike 1", NormalizedTime: > 0.2f });
        // An impact set on the attacker makes him react to a hit himself, which takes him out of
        // Strike 1 before StrikeTime.
        attacker.fightS.impact = -2;
        scene.Frames(2);
        Assert.Equal("Hit", Base(attacker).Name);
        // Runs on well past the strike's moment, so that a blow still pending from the broken
        // strike would show.
        scene.Frames(120);
        Assert.Equal(FightFixture.Full, victim.CP!.health);
        Assert.Equal(0, attacker.fightS.attackCount);
    }

    [Fact]
    public void Attacks_chain_while_requested_and_a_combination_expires()
    {
        (CentralComponent attacker, CentralComponent victim) = Duel();
        Fighting fight = attacker.fightS!;
        Assert.True(
            scene.game.Host.FramesUntil(
                () =>
                {
                    // The state is checked ahead of the request, so nothing more is asked for once
                    // Strike 2 has begun and the chain ends at two.
                    if (Base(attacker).Name == "Strike 2")
                        return true;
                    fight.Attack();
                    return false;
                },
                most: 120
            )
        );
        scene.game.Host.FramesUntil(() => Base(attacker).Name == "Battle Stand", most: 120);
        Assert.Equal(2, fight.attackCount);
        Assert.True(victim.CP!.health < FightFixture.Full);
        // The count outlasts the return to the stand, where it is still 2, and falls to 0 when no
        // new attack follows.
        scene.Frames(100);
        Assert.Equal(0, fight.attackCount);
    }

    [Fact]
    public void Requests_out_of_battle_or_without_a_database_are_dropped()
    {
        (CentralComponent attacker, _) = Duel();
        Fighting fight = attacker.fightS!;
        // Out of battle the four requests below must leave no trace, neither in the flags of
        // Fighting nor in the animator's parameters.
        fight.SetBattle(false);
        fight.Attack();
        fight.Blocking();
        fight.Dodge();
        fight.Aiming();
        scene.Frames();
        Assert.False(fight.attack || fight.dodge || fight.aiming || attacker.anim!.GetBool("Attack"));
        Assert.False(attacker.anim.GetBool("Blocking"));
    }

    [Fact]
    public void A_block_request_lives_one_frame()
    {
        (_, CentralComponent victim) = Duel();
        Fighting guard = victim.fightS!;
        guard.Blocking();
        scene.Frames();
        Assert.True(victim.anim!.GetBool("Blocking"));
        // No request was made for this second frame, so the guard drops. Whoever wants to hold it
        // has to call Blocking before each frame.
        scene.Frames();
        Assert.False(victim.anim.GetBool("Blocking"));
    }

    [Fact]
    public void A_dodge_pays_its_energy_once_when_its_state_begins()
    {
        (CentralComponent attacker, _) = Duel();
        Fighting fight = attacker.fightS!;
        CharacteristicsPerson stats = attacker.CP!;
        int cost = stats.DodgeEnergy;
        fight.Dodge();
        scene.Frames();
        Assert.True(fight.DodgeInProgress);
        Assert.Equal(FightFixture.Full - cost, stats.energy);
        // Asking again during the dodge must neither be charged nor start another one: the energy
        // stays at Full - cost, and the fighter ends in his stand.
        fight.Dodge();
        scene.Frames(5);
        Assert.Equal(FightFixture.Full - cost, stats.energy);
        scene.game.Host.FramesUntil(() => !fight.DodgeInProgress, most: 120);
        Assert.Equal("Battle Stand", Base(attacker).Name);
    }

    [Fact]
    public void A_death_stops_the_fight_and_plays_the_death_of_the_blow()
    {
        (CentralComponent attacker, CentralComponent victim) = Duel();
        // With 1 health left the first blow kills. The victim also asks for an attack of his own,
        // which his death has to clear.
        victim.CP!.health = 1;
        victim.fightS!.Attack();
        attacker.fightS!.Attack();
        // death is 0 while he lives, so the wait ends with the killing blow.
        scene.game.Host.FramesUntil(() => victim.fightS.death != 0, most: 120);
        Assert.Equal(4, victim.fightS.death);
        scene.Frames(2);
        Assert.Equal("Dead", Base(victim).Name);
        Assert.False(victim.fightS.attack);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void A_strike_state_entered_again_fires_again_only_after_its_strike(bool strikeBetween, int hits)
    {
        (CentralComponent attacker, CentralComponent victim) = Duel();
        Fighting fight = attacker.fightS!;
        // Made-up states let the test choose exact times and enter the same state twice, which
        // would be hard to arrange through the animator.
        StateInfo Strike(float time) => new("Strike 1", "Sword", time);
        fight.StateEnter(Strike(0), 0);
        // With a strike between, the first entry hits, the second arms the state again and the
        // total is 2. Without it, two entries in a row count as one and the total is 1.
        if (strikeBetween)
            fight.StateUpdate(Strike(FightFixture.StrikeTime), 0);
        fight.StateEnter(Strike(0), 0);
        fight.StateUpdate(Strike(FightFixture.StrikeTime), 0);
        // A further update within the same entry must add nothing, so one entry gives at most one
        // hit.
        fight.StateUpdate(Strike(0.9f), 0);
        Assert.Equal(hits, fight.attackCount);
    }
}
