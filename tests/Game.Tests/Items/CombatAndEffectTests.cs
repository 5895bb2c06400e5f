/*
 * Pins down the fighting side of InventoryPerson: magazines and reloads, timed effects, damage,
 * reach, protection, wear and hit particles, along with the component that hands out effects.
 * xUnit creates a new instance of the class for each test, so each test has its own ItemFixture,
 * disposed when it ends. Tests usually adjust a record in the fixture's database, build a person
 * with items.Person, act on the person, and compare exact numbers. List entries are linked nodes
 * in which i1 is the item or effect id and i2 its count, condition or remaining time.
 */
using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using static DryHarbour.Game.Tests.Items.ItemFixture;

namespace DryHarbour.Game.Tests.Items;

public sealed class MagazineAndEffectTests : IDisposable
{
    readonly ItemFixture items = new();

    public void Dispose() => items.Dispose();

    /// <summary>
    /// Builds a person with a rifle in hand and a loaded magazine. The ammunition is added before
    /// the weapon is equipped, so there are rounds to load, and the ranged slot is selected because
    /// shooting and reloading act on the weapon in hand.
    /// </summary>
    InventoryPerson Gunman(int rounds, float reloadTime)
    {
        items.database.weapons[Rifle].reloadTime = reloadTime;
        InventoryPerson person = items.Person();
        person.AddAmmo(Rounds, rounds);
        person.AddWeapon(Rifle, 80);
        person.EquipWeapon(0);
        person.selectedWeapon = InventoryPerson.RangedSlot;
        return person;
    }

    static void Shoot(InventoryPerson person, int shots)
    {
        for (int i = 0; i < shots; i++)
            person.ExpendAmmo();
    }

    [Fact]
    public void Shots_empty_the_magazine_and_reloads_refill_it_from_what_is_carried()
    {
        InventoryPerson person = Gunman(25, reloadTime: 2);
        Assert.Equal(10, person.magazineCount);
        Shoot(person, 10);
        // Loaded rounds are still counted in the carried ammunition, which falls with each shot:
        // 25 - 10 = 15.
        Assert.Equal(15, DoubleIntList.FindGetCount(person.ammo, Rounds));
        Assert.False(person.ShootEnable);
        person.Reload();
        Assert.True(person.ReloadInProgress);
        // Time counts only while the reload animation plays, so five seconds without it load
        // nothing, while 2.5 seconds with it pass the two that are needed.
        person.ReloadStep(animationPlays: false, 5);
        Assert.Equal(0, person.magazineCount);
        person.ReloadStep(animationPlays: true, 2.5f);
        Assert.Equal(10, person.magazineCount);
        // One shot more than the magazine holds. The eleventh must cost nothing, which leaves 15 -
        // 10 = 5 rounds for the next reload.
        Shoot(person, 11);
        Assert.Equal(0, person.magazineCount);
        person.Reload();
        person.ReloadStep(animationPlays: true, 2);
        Assert.Equal(5, person.magazineCount);
        // The magazine already holds the last five rounds, so there is nothing to add and no
        // reload may start.
        person.Reload();
        Assert.False(person.ReloadInProgress);
    }

    [Fact]
    public void A_reload_sounds_while_its_animation_plays_and_its_end_lets_the_player_out_of_battle()
    {
        InventoryPerson person = Gunman(25, reloadTime: 2);
        AudioClip reloading = new([0.5f], 1, 8000);
        items.database.weapons[Rifle].audioReload = reloading;
        AudioPerson voice = person.Owner.AddComponent<AudioPerson>();
        voice.weapon = new SceneObject("Weapon sound").AddComponent<AudioSource>();
        person.CCC!.AP = voice;
        PlayerController player = person.Owner.AddComponent<PlayerController>();
        person.CCC.player = player;
        Shoot(person, 4);
        person.Reload();
        player.fight = true;

        person.ReloadStep(animationPlays: true, 1);
        Assert.Same(reloading, voice.weapon.Clip);
        // A pause in the animation silences the clip but does not end the reload, so the player
        // stays in battle.
        person.ReloadStep(animationPlays: false, 1);
        Assert.Null(voice.weapon.Clip);
        Assert.True(player.fight);
        person.ReloadStep(animationPlays: true, 1);
        // Two more playing seconds complete the reload whether or not the second before the pause
        // was kept. Completion fills the magazine, clears the clip and ends the fight together.
        person.ReloadStep(animationPlays: true, 1);
        Assert.Equal(10, person.magazineCount);
        Assert.Null(voice.weapon.Clip);
        Assert.False(player.fight);
    }

    [Fact]
    public void Taking_off_the_weapon_of_the_player_s_chosen_slot_leaves_him_bare_handed()
    {
        InventoryPerson person = Gunman(25, reloadTime: 2);
        PlayerController player = person.Owner.AddComponent<PlayerController>();
        person.CCC!.player = player;
        player.sel = InventoryPerson.RangedSlot;
        // Taking off the melee weapon must not disturb a player who has the ranged slot chosen.
        person.UnequipWeapon(melee: true);
        Assert.Equal(InventoryPerson.RangedSlot, player.sel);

        person.UnequipWeapon(melee: false);
        Assert.Equal(InventoryPerson.UnarmedSlot, player.sel);
        Assert.Equal(InventoryPerson.UnarmedSlot, person.selectedWeapon);
    }

    [Fact]
    public void The_last_dose_of_a_stack_leaves_the_player_s_quick_slot()
    {
        InventoryPerson person = items.Person();
        PlayerController player = person.Owner.AddComponent<PlayerController>();
        person.CCC!.player = player;
        person.AddInjection(0, 2);
        player.InjToSlot(0, 1);
        person.DelInjection(0, 1);
        // The quick slot holds the very node of the injection list, not a copy, so its count
        // follows the list. When the last dose removes the node, the slot has to be emptied as
        // well, or it would keep offering a spent stack.
        Assert.Same(person.injections, player.injections[1]);
        person.DelInjection(0, 1);
        Assert.Null(person.injections);
        Assert.Null(player.injections[1]);
    }

    [Fact]
    public void A_reload_that_takes_no_time_loads_at_once()
    {
        InventoryPerson person = Gunman(12, reloadTime: 0);
        Shoot(person, 3);
        person.Reload();
        Assert.False(person.ReloadInProgress);
        // Of 12 rounds three are fired, which leaves 7 in the magazine and 9 in all. The reload
        // takes everything left, although the magazine could hold ten.
        Assert.Equal(9, person.magazineCount);
    }

    [Fact]
    public void An_effect_acts_through_its_ticks_and_taking_it_again_only_lengthens_it()
    {
        InventoryPerson person = items.Person();
        person.AddInjection(0, 2);
        person.AddEffect(1);
        // Effect 1 starts with 30, so 50 makes a restart visible: it would drop the value back to
        // 30.
        DoubleIntList.FindGet(person.effects, 1)!.i2 = 50;
        person.ApplyInjection(0);
        Assert.Equal([(1, 50), (0, 3)], NodeListTests.Pairs(person.effects));
        // The list of active types is already up to date after the injection, before any tick has
        // run.
        Assert.Equal([393222, 262150], person.effectsTypes);
        int[] mendingAfterTicks = new int[5];
        for (int tick = 0; tick < 5; tick++)
        {
            person.UpdateEffects();
            // Read between the update and the clean-up, because an effect still acts on the tick
            // in which its time runs out. With a time of 3 it is present for ticks one to three
            // and gone from the fourth.
            mendingAfterTicks[tick] = person.effectsTypes.Contains(262150) ? 1 : 0;
            person.DeleteZeroEffects();
        }
        Assert.Equal([1, 1, 1, 0, 0], mendingAfterTicks);
        Assert.Equal(1, DoubleIntList.Get(person.injections, 0)!.i2);
    }

    [Fact]
    public void Effects_without_time_or_record_never_start_and_worn_pieces_add_their_own()
    {
        InventoryPerson person = items.Person();
        // Effect 2 has a record but no time and effect 9 has no record. Neither may leave a node
        // behind, and the missing record is logged.
        person.AddEffect(2);
        person.AddEffect(9);
        Assert.Null(person.effects);
        Assert.Contains(Log.Recent(), line => line.Text == "Эффекта с ID, равным 9 не существует!");
        person.AddArmor(Helmet, 20);
        person.AddArmor(Vest, 40);
        person.EquipArmor(0);
        person.EquipArmor(1);
        // Set directly, past the checks in AddEffect, so the person has an effects list as well as
        // worn pieces when the types are rebuilt.
        person.effects = new DoubleIntList(42, 10);
        person.UpdateEffects();
        Assert.Equal([590105], person.effectsTypes);
        // Runs parallel to effectsTypes: a type that occurs more than once is listed once, with
        // its count here.
        Assert.Equal([2], person.effectsTypesCount);
    }
}

public sealed class EffectGiverTests : IDisposable
{
    readonly ItemFixture items = new();

    public void Dispose() => items.Dispose();

    [Fact]
    public void A_giver_starts_its_effects_once_each_on_the_player_and_on_an_absent_character()
    {
        AddTemporaryEffect giver = new Engine.Scenes.SceneObject("Spring").AddComponent<AddTemporaryEffect>();
        InventoryPerson player = items.Person();
        giver.AddEffectToPlayer(player.CCC);
        // A giver whose effects were never set starts nothing and does not throw.
        Assert.Null(player.effects);
        giver.effects = [1, 1];
        giver.AddEffectToPlayer(player.CCC);
        // The id is listed twice but gives one node with 30, not two nodes or 60.
        Assert.Equal([(1, 30)], NodeListTests.Pairs(player.effects));
        NPCMaker away = new Engine.Scenes.SceneObject("Away").AddComponent<NPCMaker>();
        // The character has no data yet, so this call must simply do nothing.
        giver.AddEffectToNPC(away);
        away.data = new NPCData { effects = new DoubleIntList(1, 50) };
        giver.effects = [1, 0];
        giver.AddEffectToNPC(away);
        // An absent character keeps its effects in its data. Effect 1 keeps its longer 50 instead
        // of falling to 30, and effect 0 is appended with its own 3.
        Assert.Equal([(1, 50), (0, 3)], NodeListTests.Pairs(away.data.effects));
    }
}

public sealed class CombatFormulaTests : IDisposable
{
    readonly ItemFixture items = new();

    public void Dispose() => items.Dispose();

    /// <summary>
    /// The factor rises in a straight line from 0.25 at zero condition to 1 at the rifle's full 80:
    /// at 40 it is 0.25 + 0.75 × 0.5 = 0.625. The Broken record gives 1 even at zero.
    /// </summary>
    [Theory]
    [InlineData(Rifle, 40, 0.625f)]
    [InlineData(Rifle, 80, 1)]
    [InlineData(Rifle, 0, 0.25f)]
    [InlineData(Broken, 0, 1)]
    public void Condition_scales_from_a_quarter_to_whole(int weapon, int health, float factor) =>
        Assert.Equal(factor, InventoryPerson.WeaponHealthFactor(items.database.weapons[weapon], health));

    [Fact]
    public void A_damaged_gun_reaches_less_and_a_blade_as_far()
    {
        InventoryPerson person = items.Person();
        WeaponInv rifle = items.database.weapons[Rifle];
        WeaponInv knife = items.database.weapons[Knife];
        rifle.distance = 40;
        knife.distance = 2;
        float full = InventoryPerson.AttackDistance(rifle, new DoubleIntList(Rifle, 80), person.CCC, false);
        float half = InventoryPerson.AttackDistance(rifle, new DoubleIntList(Rifle, 40), person.CCC, false);
        // Condition 40 of 80 gives the factor 0.625, which shortens the rifle's reach. The knife
        // at condition 1 must reach as far as at 80.
        Assert.Equal(0.625f * full, half, precision: 4);
        Assert.Equal(
            InventoryPerson.AttackDistance(knife, new DoubleIntList(Knife, 80), person.CCC, false),
            InventoryPerson.AttackDistance(knife, new DoubleIntList(Knife, 1), person.CCC, false)
        );
    }

    [Fact]
    public void Damage_follows_condition_and_skill_and_only_others_than_the_player_feel_the_difficulty()
    {
        InventoryPerson person = items.Person();
        WeaponInv knife = items.database.weapons[Knife];
        Assert.Equal(
            20,
            InventoryPerson.AttackDamage(knife, new DoubleIntList(Knife, 80), person.CCC, 0, false, false)
        );
        knife.damageS = true;
        knife.skillCount = 40;
        person.CCC!.CP!.skills[0] = 20;
        // Skill 20 against a required 40 scales like condition: 20 × (0.25 + 0.75 × 0.5) = 12.5,
        // rounded up to 13.
        Assert.Equal(
            13,
            InventoryPerson.AttackDamage(knife, new DoubleIntList(Knife, 80), person.CCC, 0, false, false)
        );
        GameSettingsAsset.Difficulty hard = GameSettingsAsset.DifficultyLevel();
        float scale = hard.damageCoof;
        int scaled = InventoryPerson.AttackDamage(knife, new DoubleIntList(Knife, 80), person.CCC, 0, false, true);
        // The difficulty multiplies the unrounded 12.5 and rounding up comes last. Scaling the
        // already rounded 13 could give a different number.
        Assert.Equal(Scalar.Ceiling(12.5f * scale), scaled);
        person.CCC.isPlayer = true;
        // The difficulty flag is still true, but it has no effect for the player, so the plain 13
        // returns.
        Assert.Equal(13, InventoryPerson.AttackDamage(knife, new DoubleIntList(Knife, 80), person.CCC, 0, false, true));
    }

    [Fact]
    public void Worn_protection_adds_up_to_all_and_some_hits_ignore_it()
    {
        InventoryPerson person = items.Person();
        person.AddArmor(Helmet, 20);
        person.AddArmor(Vest, 40);
        person.EquipArmor(0);
        person.EquipArmor(1);
        byte[] protection = InventoryPerson.ProtectionDamage(person.CCC, effects: true);
        // Helmet and vest together give full protection against the first damage type and none
        // against the second, so a hit of 30 of the first type does nothing.
        Assert.Equal(new byte[] { 100, 0 }, protection);
        WeaponInv knife = items.database.weapons[Knife];
        Assert.Equal(0, InventoryPerson.TotalDamage(knife, null, 30, protection));
        knife.armorIgnore = true;
        Assert.Equal(30, InventoryPerson.TotalDamage(knife, null, 30, protection));
        knife.typeDamage = 5;
        // Type 5 has no entry in the two-element protection array. Such a hit does no damage, even
        // with armorIgnore still set.
        Assert.Equal(0, InventoryPerson.TotalDamage(knife, null, 30, protection));
        Assert.Equal(new byte[] { 0, 0 }, InventoryPerson.ProtectionDamage(items.Person("Bare").CCC, true));
    }

    [Fact]
    public void Wear_spares_bare_hands_and_unbreakable_armour()
    {
        InventoryPerson person = items.Person();
        person.AddWeapon(Knife, 80);
        person.AddArmor(Vest, 40);
        person.AddArmor(Coat, 50);
        person.HealthWeaponDamage(person.weapons, 30);
        // Negative wear mends. The first call takes 80 to 50, and mending by 100 stops at the full
        // 80 instead of reaching 150.
        person.HealthWeaponDamage(person.weapons, -100);
        Assert.Equal(80, person.weapons!.i2);
        DoubleIntList hands = InventoryPerson.GetUnarmedWeapon(person.CCC);
        person.HealthWeaponDamage(hands, 5);
        Assert.Equal(items.database.basicWeapon.health, hands.i2);
        // The vest comes first in the list and cannot wear, so it stays at 40. The coat behind it
        // loses 70 of its 50 and stops at 0.
        person.HealthArmor(person.armors, 10);
        Assert.Equal(40, person.armors!.i2);
        person.HealthArmor(person.armors.next, 70);
        Assert.Equal(0, person.armors.next!.i2);
    }

    [Fact]
    public void A_hit_particle_appears_at_the_strike_offset_facing_the_attacker()
    {
        Engine.Scenes.SceneObject spark = Engine.Scenes.SceneObject.Inert("Spark");
        ObjectsPooling.ItemPoolingTransform pooled = new();
        spark.Add(pooled);
        TypeDInv blunt = items.database.typesDamage[0];
        blunt.particlesLink = ["Spark"];
        // The pool stands at the same index as its link name, so the hit can take the prepared
        // spark.
        blunt.particles = [ObjectsPooling.ItemsPooling.GetStack(pooled)];
        AnimationInv set = items.database.animations[1];
        set.posParticle = [Vector3.Zero, new(0.5f, 1.5f, 0.2f)];
        InventoryPerson victim = items.Person();
        Engine.Scenes.SceneObject attacker = new("Attacker") { Transform = { Position = new(0, 0, 5) } };
        // Strike 2 uses the offset at index 1 of posParticle, so strikes count from one.
        victim.VisualHit(attacker, false, set, 2, items.database.weapons[Knife]);
        Engine.Scenes.SceneObject shown = Engine.Scenes.World.FindByName("Spark")!;
        Vector3 n = Vector3.UnitZ;
        Assert.Equal(
            n * 0.2f + Vector3.UnitY * 1.5f + Vector3.Cross(n, Vector3.UnitY) * 0.5f,
            shown.Transform.Position
        );
        Assert.Equal(n, shown.Transform.Forward, new Vector3Comparer());
    }

    sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Constant, because vectors that are equal only within a tolerance must still share a hash
        /// code.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
