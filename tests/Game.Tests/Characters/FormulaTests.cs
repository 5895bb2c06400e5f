/*
 * Checks the formulas that turn a person's attributes, skills, abilities and active effects into
 * maxima, energy costs, noise, prices, durations and the cost of a block. Most tests take a fresh
 * person from the fixture, set the values a formula reads, add effects by code and compare the
 * results. An effect's code is the start of its range plus the amount, and a negative code takes
 * the amount away. Effects stay on the person, so later assertions in a test also count the
 * earlier ones.
 */
using static DryHarbour.Game.Tests.Characters.PersonFixture;

namespace DryHarbour.Game.Tests.Characters;

public sealed class FormulaTests : IDisposable
{
    readonly PersonFixture people = new();

    public void Dispose() => people.Dispose();

    [Fact]
    public void Maxima_follow_level_and_endurance_unless_fixed_and_health_never_goes_below_zero()
    {
        CharacteristicsPerson person = people.Person();
        person.attributes[Attributes.Endurance] = 10;
        Assert.Equal((235, 145), (CharacteristicsPerson.maxHealth(person), CharacteristicsPerson.maxEnergy(person)));
        // A fixed maximum other than zero wins over the formula, even at level 40. Setting it back
        // to 0 brings the formula into force again.
        person.healthMax = 50;
        person.level = 40;
        Assert.Equal(50, CharacteristicsPerson.maxHealth(person));
        person.healthMax = 0;
        Effect(person, -(EffectCodes.MaxHealthMin + 1000));
        Effect(person, -(EffectCodes.MaxEnergyMin + 1000));
        Assert.Equal(0, CharacteristicsPerson.maxHealth(person));
        // Unlike health, energy is not held at zero: 145 - 1000 gives -855. The changed level does
        // not move the 145.
        Assert.Equal(145 - 1000, CharacteristicsPerson.maxEnergy(person));
    }

    [Fact]
    public void Free_flags_zero_the_costs_yet_nothing_is_allowed_at_zero_energy()
    {
        CharacteristicsPerson person = people.Person();
        Assert.Equal(
            (10, 15, 15, 10),
            (person.SprintEnergy, person.JumpEnergy, person.DodgeEnergy, person.AttackEnergy)
        );
        // Energy must be above the cost, not equal to it: a jump costs 15, so 15 is refused and 16
        // is enough.
        person.energy = 15;
        Assert.False(person.JumpEnable);
        person.energy = 16;
        Assert.True(person.JumpEnable);
        Effect(person, EffectCodes.FreeDodge);
        Effect(person, EffectCodes.FreeAttack);
        Effect(person, EffectCodes.FreeSprint);
        Assert.Equal((0, 0, 0), (person.DodgeEnergy, person.AttackEnergy, person.SprintEnergy));
        // The costs are 0 now, but 0 energy is still not above 0, so the free actions are refused
        // too.
        person.energy = 0;
        Assert.False(person.DodgeEnable || person.AttackEnable || person.SprintEnable || person.BlockEnable(0));
    }

    /// <summary>
    /// At agility 4 the rows fit 25 health for each unit of speed above 7.6: 10 gives 2.4 * 25 =
    /// 60, 8 gives 0.4 * 25 = 10, and 7.5 costs nothing.
    /// </summary>
    [Theory]
    [InlineData(10, 60)]
    [InlineData(8, 10)]
    [InlineData(7.5f, 0)]
    public void A_hard_landing_costs_health_above_what_agility_bears(float speed, int lost)
    {
        CharacteristicsPerson person = people.Person();
        person.attributes[Attributes.Agility] = 4;
        Assert.Equal(lost, person.LandingHealth(speed));
    }

    [Fact]
    public void Senses_and_noise_follow_perception_agility_and_noise_reduction()
    {
        CharacteristicsPerson person = people.Person();
        person.attributes[Attributes.Perception] = 5;
        person.attributes[Attributes.Agility] = 4;
        Assert.Equal(9, CharacteristicsPerson.HearingLevel(person));
        Assert.Equal(24.5f, CharacteristicsPerson.VisibleDistance(person), 4);
        Assert.Equal(0, person.MovementNoise(grounded: false, new Vector3(3, 0, 4)));
        // Only level movement is heard: the fall of 5 does not count, and 0.1 to each side is too
        // slow to make a noise.
        Assert.Equal(0, person.MovementNoise(grounded: true, new Vector3(0.1f, 5, -0.1f)));
        Assert.Equal(40, person.MovementNoise(grounded: true, new Vector3(3, 0, 4)), 3);
        Assert.Equal(70, person.LandingNoise(20));
        Effect(person, EffectCodes.NoiseMin + 25);
        // The effect works in percent: 40 less 25 percent is 30. A reduction of 100 or more
        // silences the person and does not go below zero.
        Assert.Equal(30, person.MovementNoise(grounded: true, new Vector3(3, 0, 4)), 3);
        Effect(person, EffectCodes.NoiseMin + 100);
        Assert.Equal(0, person.LandingNoise(20));
    }

    /// <summary>
    /// The rows fit 2 less one for each whole 4 points, so 13 gives 2 - 3 = -1: the wear is not
    /// held at zero. A strike that is no block wears 1 whatever the ability.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(4, 1)]
    [InlineData(8, 0)]
    [InlineData(13, -1)]
    public void Blocking_wears_a_weapon_less_with_the_block_wear_ability(byte ability, int wear)
    {
        CharacteristicsPerson person = people.Person();
        // The range is set to reach 20 so that the ability of 13 lies within it.
        people.definitions.abilities[Abilities.BlockWear].SetMinMax(0, 20);
        person.abilities[Abilities.BlockWear] = ability;
        Assert.Equal((wear, 1), (person.HealthWeapon(true, block: true), person.HealthWeapon(true, block: false)));
    }

    [Theory]
    [InlineData("OneHand", Abilities.OneHandSpeed)]
    [InlineData("TwoHand", Abilities.TwoHandSpeed)]
    [InlineData("Unarmed", Abilities.UnarmedSpeed)]
    [InlineData("One Hand", -1)]
    [InlineData(null, -1)]
    public void Strike_speed_reads_the_ability_of_the_class_named_without_a_space(string? name, int ability)
    {
        CharacteristicsPerson person = people.Person();
        // With 5 points in each ability, a class name that is recognised gives 1.2. A name with a
        // space, or none, gives the plain speed of 1, which the rows mark with -1.
        for (int i = 0; i < person.abilities.Length; i++)
            person.abilities[i] = 5;
        Assert.Equal(ability < 0 ? 1 : 1.2f, person.WeaponAnimSpeed(name), 5);
    }

    [Fact]
    public void A_reload_effect_is_held_within_minus_99_and_100_percent()
    {
        CharacteristicsPerson person = people.Person();
        // -150 is held at -99 percent, which leaves 0.01 of the time, so a reload never takes
        // none. The next two effects bring the sum to 305, which is held at 100 and doubles the
        // time.
        Effect(person, -(EffectCodes.ReloadMin + 150));
        Assert.Equal(0.01f, person.ReloadTimeCoof, 5);
        Effect(person, EffectCodes.ReloadMin + 255);
        Effect(person, EffectCodes.ReloadMin + 200);
        Assert.Equal(2, person.ReloadTimeCoof, 5);
    }

    [Fact]
    public void Prices_repair_carrying_and_experience_follow_their_skills()
    {
        CharacteristicsPerson person = people.Person();
        person.skills[Skills.Trade] = 50;
        person.skills[Skills.Repair] = 70;
        person.skills[Skills.Learning] = 10;
        person.attributes[Attributes.Strength] = 5;
        Assert.Equal(1.3f, person.PriceCoof(true), 5);
        Assert.Equal(0.7f, person.PriceCoof(false), 5);
        Assert.Equal(0.8f, person.PriceCraftRepairCoof, 5);
        Assert.Equal(0.7f, person.MaxHealthRepairCoof, 5);
        Assert.Equal(122, person.Workload);
        Assert.Equal((52, 25), (person.KillPoints(10), person.OpenIOPoints));
        Effect(person, EffectCodes.ExperienceMin + 50);
        Effect(person, EffectCodes.WorkloadMin + 20);
        // Experience grows by percent and is cut to whole points: 25 and a half more is 37.5,
        // which gives 37. Carrying grows by the plain amount, 122 + 20 = 142.
        Assert.Equal((78, 37, 142f), (person.KillPoints(10), person.OpenIOPoints, person.Workload));
    }

    [Fact]
    public void Effect_durations_grow_for_good_effects_and_shrink_for_bad_ones_with_learning()
    {
        CharacteristicsPerson person = people.Person();
        person.skills[Skills.Learning] = 100;
        person.abilities[Abilities.PositiveTime] = 2;
        // The factor is the inverse of the duration. A good effect lasts 1.3 * 1.3 = 1.69 times as
        // long and gives about 0.59; a bad one lasts 0.7 times as long and gives about 1.43.
        Assert.Equal(1 / (1.3f * 1.3f), person.EffectTimeCoof(false), 5);
        Assert.Equal(1 / 0.7f, person.EffectTimeCoof(true), 5);
    }

    [Fact]
    public void A_block_costs_the_strike_less_the_block_skill_more_against_a_guard_breaker_and_at_least_five()
    {
        using Items.ItemFixture items = new(database => database.basicWeapon.damage = 200);
        InventoryPerson attacker = items.Person("Attacker");
        // The player's strikes are not scaled by the difficulty, which has no asset here.
        attacker.CCC!.isPlayer = true;
        InventoryPerson defender = items.Person("Defender");
        WeaponInv fists = items.database.basicWeapon;
        DoubleIntList hands = InventoryPerson.GetUnarmedWeapon(attacker.CCC);
        // The strike is measured rather than written down, so the costs below follow from the same
        // damage the block is reckoned from.
        int damage = InventoryPerson.AttackDamage(fists, hands, attacker.CCC, 0, false, true);
        // Half of a strike above 20 is more than 10, well over the floor of 5, so the block
        // skill's share can be seen.
        Assert.True(damage > 20, $"a strike of {damage} would only show the floor");
        CharacteristicsPerson blocker = defender.CCC!.CP!;
        blocker.skills[Skills.Block] = 60;
        // The floor comes before the rounding, and halves go to the even number: 50.5 costs 50.
        static int Cost(float value) => (int)MathF.Round(MathF.Max(value, 5), MidpointRounding.ToEven);
        AnimationInv unarmed = new() { nameSpec = "Unarmed" };
        Assert.Equal(Cost(0.5f * damage), blocker.BlockEnergy(attacker.CCC, fists, hands, unarmed, attackCount: 3));

        GlobalCharacteristics definitions = new();
        definitions.AfterLoad();
        // The range must admit the 4 points given below, which make a block cost 1.6 times as
        // much.
        definitions.abilities[Abilities.UnarmedBlockBreak].SetMinMax(0, 5);
        attacker.CCC!.GC = definitions;
        attacker.CCC.CP!.abilities[Abilities.UnarmedBlockBreak] = 4;
        Assert.Equal(
            Cost(0.5f * damage * 1.6f),
            blocker.BlockEnergy(attacker.CCC, fists, hands, unarmed, attackCount: 3)
        );
        // The attacker still has the ability, but it counts only for unarmed strikes, so a rifle's
        // animation brings the plain cost back.
        Assert.Equal(
            Cost(0.5f * damage),
            blocker.BlockEnergy(attacker.CCC, fists, hands, new AnimationInv { nameSpec = "Rifle" }, 3)
        );

        // Without a weapon there is no strike to reckon from, and the floor of 5 remains. The free
        // block effect goes below even that, to 0.
        Assert.Equal(5, blocker.BlockEnergy(attacker.CCC, null, null, null, 0));
        defender.AddType(EffectCodes.FreeBlock);
        Assert.Equal(0, blocker.BlockEnergy(attacker.CCC, fists, hands, unarmed, 3));
    }
}
