/*
 * Checks how a single blow or shot picks its target and what it costs both sides, in the small
 * scene that FightFixture sets up. The tests place people by hand, arm and ready them where
 * needed, and let them see each other through SeeEachOther. They then call FindTargetForHit or
 * StrikeShot directly, so that the result does not hang on the timing of an animation; the test
 * that empties a magazine instead requests attacks and runs frames. Each test case gets its own
 * fixture, which Dispose releases.
 */
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game.Tests.Combat;

public sealed class FightStrikeTests : IDisposable
{
    readonly FightFixture scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Zero degrees is straight ahead of a striker who stands at the origin and faces +Z, so the
    /// result can serve as the other's position.
    /// </summary>
    static Vector3 Bearing(float degrees, float distance) =>
        Quaternion.About(Vector3.UnitY, degrees) * Vector3.UnitZ * distance;

    /// <summary>At 1 m the cone reaches 34.4° to either side, at 3 m 11.5°: about two capsule radii at any distance.</summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(1, 34, true)]
    [InlineData(1, -34, true)]
    [InlineData(1, 35, false)]
    [InlineData(3, 11.4f, true)]
    [InlineData(3, 11.7f, false)]
    [InlineData(3, 180, false)]
    [InlineData(4.9f, 0, true)]
    [InlineData(5.1f, 0, false)]
    public void The_hit_test_takes_a_cone_that_narrows_with_distance(float distance, float degrees, bool hit)
    {
        // The limits fit a half-angle of 0.6 / distance radians. At 1 m that is 0.6 rad or 34.4°,
        // so 34 hits and 35 misses; at 3 m it is 0.2 rad or 11.46°, so 11.4 hits and 11.7 misses.
        CentralComponent striker = scene.Person("Striker", Vector3.Zero, Vector3.UnitZ);
        CentralComponent other = scene.Person("Other", Bearing(degrees, distance), Vector3.UnitZ);
        scene.Frames();
        FightFixture.SeeEachOther(striker, other);
        // The 5 is the range of the search, which is why a man straight ahead is hit at 4.9 m and
        // missed at 5.1 m.
        Assert.Equal(hit, striker.fightS!.FindTargetForHit(5) == other);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Of_two_in_the_cone_the_nearer_is_hit_if_the_striker_sees_him(bool seen)
    {
        CentralComponent striker = scene.Person("Striker", Vector3.Zero, Vector3.UnitZ);
        CentralComponent far = scene.Person("Far", new(0, 0, 2), Vector3.UnitZ);
        // He stands about 4.8° off the axis at 1.2 m, where the cone reaches some 28° to either
        // side, so both men are inside it.
        CentralComponent near = scene.Person("Near", new(0.1f, 0, 1.2f), Vector3.UnitZ);
        scene.Frames();
        FightFixture.SeeEachOther(striker, far);
        if (seen)
            FightFixture.SeeEachOther(striker, near);
        // An unseen man in front still blocks the blow: the result is then null and not the man
        // behind him, although the striker sees that one.
        Assert.Same(seen ? near : null, striker.fightS!.FindTargetForHit(5));
    }

    [Fact]
    public void The_player_steps_in_at_a_foe_just_out_of_reach_and_then_hits_him()
    {
        CentralComponent player = scene.Person("Player", Vector3.Zero, Vector3.UnitZ, player: true);
        FightFixture.GiveSword(player);
        scene.Ready(player, Fighting.MeleeSlot);
        WeaponInv sword = scene.database.weapons[FightFixture.SwordId];
        // The reach is worked out from the sword and its bearer, so the foe stays 0.1 beyond it
        // even if the weapon's figures change.
        float reach = InventoryPerson.AttackDistance(sword, player.IP!.meleeWeapon, player);
        CentralComponent foe = scene.Person("Foe", new(0, 0, reach + 0.1f), -Vector3.UnitZ);
        scene.Frames();
        FightFixture.SeeEachOther(player, foe);
        player.fightS!.StrikeShot(scene.database.animations[FightFixture.Sword], 1);
        // The player began at Z = 0, so his Z is now the length of the step. The step has to count
        // before the reach is judged, or a foe 0.1 too far away would be missed.
        Assert.Equal(Fighting.addPlayerAttackDistance, player.Transform.Position.Z, 3);
        Assert.True(foe.CP!.health < FightFixture.Full);
    }

    [Fact]
    public void The_player_s_blow_meets_a_foe_who_stepped_into_reach_since_the_senses_last_measured_him()
    {
        CentralComponent striker = scene.Person("Player", Vector3.Zero, Vector3.UnitZ, player: true);
        FightFixture.GiveSword(striker);
        scene.Ready(striker, Fighting.MeleeSlot);
        CentralComponent foe = scene.Person("Foe", new(0, 0, 4), -Vector3.UnitZ);
        scene.Frames();
        FightFixture.SeeEachOther(striker, foe);
        // The senses keep this for ten frames, most of a second at a low frame rate.
        Assert.Equal(4, striker.vis!.CharacterDistances(foe), 3);
        // No frame runs between this move and the strike, so the senses still hold 4. The foe is
        // hurt only if the blow measures the 0.9 m afresh.
        foe.Transform.Position = new(0, 0, 0.9f);
        striker.fightS!.StrikeShot(scene.database.animations[FightFixture.Sword], 1);
        Assert.True(foe.CP!.health < FightFixture.Full);
    }

    /// <summary>
    /// The text just names the case in the test's output. The first row meets both conditions for a
    /// block, and each of the others takes one of them away.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> Guards =>
        new()
        {
            // case, victim faces the blow, his set has a block table, the blow is stopped
            { "guard up, facing the blow", true, true, true },
            { "blow from behind", false, true, false },
            { "a set without a block table", true, false, false },
        };

    [Theory]
    [MemberData(nameof(Guards))]
    public void A_block_stops_frontal_blows_only_and_costs_energy(string _, bool facing, bool table, bool stopped)
    {
        // The table belongs to the set in the database and not to a person, so emptying it holds
        // for both swordsmen. It is done before they are armed and readied.
        if (!table)
            scene.database.animations[FightFixture.Sword].block = [];
        CentralComponent attacker = scene.Person("Attacker", Vector3.Zero, Vector3.UnitZ);
        CentralComponent victim = scene.Person("Victim", new(0, 0, 1), facing ? -Vector3.UnitZ : Vector3.UnitZ);
        FightFixture.GiveSword(attacker);
        FightFixture.GiveSword(victim);
        scene.Ready(attacker, Fighting.MeleeSlot);
        scene.Ready(victim, Fighting.MeleeSlot);
        FightFixture.SeeEachOther(attacker, victim);
        victim.fightS!.Blocking();
        scene.Frames(2);
        // A block request lasts one frame, so it is made again right before the frame after which
        // the guard is checked.
        victim.fightS.Blocking();
        scene.Frames();
        // The guard is up in all three cases, even without a table. What differs is how the blow
        // is judged, not the stance.
        Assert.True(victim.fightS.BlockingInProgress);
        // The price is asked for before the blow, with the same attacker, weapon and set, so that
        // it can be compared with the energy spent.
        int cost = victim.CP!.BlockEnergy(
            attacker,
            scene.database.weapons[FightFixture.SwordId],
            attacker.IP!.meleeWeapon,
            scene.database.animations[FightFixture.Sword],
            0
        );
        int energy = victim.CP.energy;
        attacker.fightS!.StrikeShot(scene.database.animations[FightFixture.Sword], 1);
        Assert.Equal(stopped, victim.CP.health == FightFixture.Full);
        Assert.Equal(stopped ? energy - cost : energy, victim.CP.energy);
        // A blow from the front leaves a positive impact whether or not it was stopped; one from
        // behind does not.
        Assert.Equal(facing, victim.fightS.impact > 0);
    }

    [Fact]
    public void A_block_that_the_energy_does_not_cover_costs_it_anyway_and_drops_the_guard()
    {
        CentralComponent attacker = scene.Person("Attacker", Vector3.Zero, Vector3.UnitZ);
        CentralComponent victim = scene.Person("Victim", new(0, 0, 1), -Vector3.UnitZ);
        FightFixture.GiveSword(attacker);
        FightFixture.GiveSword(victim);
        scene.Ready(attacker, Fighting.MeleeSlot);
        scene.Ready(victim, Fighting.MeleeSlot);
        FightFixture.SeeEachOther(attacker, victim);
        victim.fightS!.Blocking();
        scene.Frames();
        victim.fightS.Blocking();
        scene.Frames();
        // Lowered once the guard is up, so that the shortage is met when the blow lands. The 3
        // points do not cover the block and are spent down to 0, not below it.
        victim.CP!.energy = 3;
        attacker.fightS!.StrikeShot(scene.database.animations[FightFixture.Sword], 1);
        Assert.Equal(0, victim.CP.energy);
        Assert.False(victim.anim!.GetBool("Blocking"));
        Assert.True(victim.CP.health < FightFixture.Full);
    }

    [Fact]
    public void Shots_spend_rounds_click_dry_and_reload_from_what_is_carried()
    {
        CentralComponent gunman = scene.Person("Gunman", Vector3.Zero, Vector3.UnitZ);
        CentralComponent target = scene.Person("Target", new(0, 0, 10), -Vector3.UnitZ);
        FightFixture.GivePistol(gunman, loaded: 2, carried: 4);
        scene.Ready(gunman, Fighting.RangedSlot);
        FightFixture.SeeEachOther(gunman, target);
        Fighting fight = gunman.fightS!;
        InventoryPerson inventory = gunman.IP!;
        Assert.Equal(Fighting.RangedSlot, fight.selectedWeapon);
        int shots = 0;
        string was = "";
        // The loop ends when the last round is spent; the limit of 300 frames keeps a gun that
        // does not fire from hanging the test.
        for (int frame = 0; frame < 300 && inventory.magazineCount > 0; frame++)
        {
            fight.Attack();
            scene.Frames();
            string now = gunman.anim!.CurrentState(0).Name;
            // A shot is counted on entering Shoot 1, by comparison with the state of the frame
            // before, so a state that lasts many frames counts once.
            if (now == "Shoot 1" && was != now)
                shots++;
            was = now;
        }
        Assert.Equal((2, 0), (shots, inventory.magazineCount));
        Assert.True(target.CP!.health < FightFixture.Full);
        // No further attack is asked for during the reload. It moves 2 of the 4 carried rounds
        // into the magazine and leaves 2.
        Assert.True(scene.game.Host.FramesUntil(() => inventory.magazineCount == 2, most: 300));
        Assert.Equal(2, inventory.ammo!.i2);
    }

    [Fact]
    public void A_gun_with_no_magazine_fires_without_spending_or_wearing()
    {
        // An ammoCount of 0 marks a weapon without a magazine. It is set before the pistol is
        // handed out, and the shot must leave the 0 rounds loaded and the 3 carried as they are.
        scene.database.weapons[FightFixture.PistolId].ammoCount = 0;
        CentralComponent gunman = scene.Person("Gunman", Vector3.Zero, Vector3.UnitZ);
        FightFixture.GivePistol(gunman, loaded: 0, carried: 3);
        scene.Ready(gunman, Fighting.RangedSlot);
        gunman.fightS!.StrikeShot(scene.database.animations[FightFixture.Pistol], 1);
        Assert.Equal((0, 3, 80), (gunman.IP!.magazineCount, gunman.IP.ammo!.i2, gunman.IP.rangedWeapon!.i2));
    }
}
