/*
 * Covers the numbers of a person: experience and levels, stats with their effects, health, energy
 * and the spreading of a rate over steps. The fields such as health and energy take a value as
 * written, while the properties Health, Energy and LevelPoints apply limits and side effects, so
 * the tests set up through fields and act through properties. RefreshMaxima has to follow a direct
 * write before the maxima are relied on. Effects are added as integer codes, and a negated code
 * takes its effect away.
 */
using DryHarbour.Engine.Runtime;
using static DryHarbour.Game.Tests.Characters.PersonFixture;

namespace DryHarbour.Game.Tests.Characters;

public sealed class CharacteristicsTests : IDisposable
{
    readonly PersonFixture people = new();

    public void Dispose() => people.Dispose();

    /// <summary>
    /// The total is 100 * level * (level - 1): level 3 needs 100 * 3 * 2 = 600, and levels 0 and 1
    /// need nothing because one factor is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 200)]
    [InlineData(3, 600)]
    [InlineData(10, 9000)]
    [InlineData(100, 990000)]
    public void Each_level_needs_a_hundred_times_the_level_times_the_one_before(int level, int points) =>
        Assert.Equal(points, CharacteristicsPerson.LevelPointToLevel(level));

    [Fact]
    public void Experience_raises_the_player_a_level_at_a_time_with_two_points_and_a_notice_each()
    {
        CharacteristicsPerson player = people.Person(player: true);
        PlayerController controller = player.CCC!.player!;
        // One point short of the 200 that level 2 needs, so nothing may happen yet.
        player.LevelPoints = 199;
        Assert.Equal(1, player.Level);
        player.LevelPoints = 200;
        Assert.Equal((2, 2), (player.Level, controller.LevelUp));
        Assert.Single(people.driver.gameInfoPanelQueue);
        // The second player below reports to the same queue, so the first one's notice is cleared
        // before counting.
        people.driver.gameInfoPanelQueue.Clear();

        CharacteristicsPerson fresh = people.Person(player: true);
        // One write crosses every threshold. The points are cut to the 990000 of level 100, and
        // the 99 levels gained from level 1 give 99 * 2 = 198 points and 99 notices.
        fresh.LevelPoints = 1_000_000;
        Assert.Equal((100, 990000, 198), (fresh.Level, fresh.LevelPoints, fresh.CCC!.player!.LevelUp));
        Assert.Equal(99, people.driver.gameInfoPanelQueue.Count);
    }

    [Fact]
    public void Others_keep_their_experience_but_never_rise_by_it()
    {
        CharacteristicsPerson other = people.Person();
        other.LevelPoints = 50_000;
        Assert.Equal((1, 50_000), (other.Level, other.LevelPoints));
        // Experience has a floor of 0, so a negative write does not stay negative.
        other.LevelPoints = -5;
        Assert.Equal(0, other.LevelPoints);
    }

    [Fact]
    public void A_level_up_point_turns_into_ten_skill_points_or_one_attribute_or_ability_point()
    {
        CharacteristicsPerson player = people.Person(player: true);
        PlayerController controller = player.CCC!.player!;
        // 600 points make level 3, two levels up, which gives 4 points to spend; the three calls
        // below leave 1 and the fourth uses it up.
        player.LevelPoints = 600;
        Assert.True(player.EnableLevelUpPoint);
        player.AddLevelUpSkills();
        player.AddLevelUpAttributes();
        player.AddLevelUpAbilities();
        Assert.Equal(
            (1, 10, 1, 1),
            (controller.LevelUp, controller.FreeSkills, controller.FreeAttributes, controller.FreeAbilities)
        );
        player.AddLevelUpSkills();
        Assert.False(player.EnableLevelUpPoint);
    }

    [Fact]
    public void Stats_read_with_their_effects_within_their_ranges()
    {
        CharacteristicsPerson person = people.Person();
        // The stats start near their tops so that the effects overshoot: 98 + 5 is cut to 100 and
        // 15 + 3 to 16.
        person.skills[3] = 98;
        person.attributes[1] = 15;
        person.abilities[2] = 9;
        person.abilities[LockedAbility] = 5;
        Effect(person, EffectCodes.Of(EffectCodes.SkillMin, 3, 5));
        Effect(person, EffectCodes.Of(EffectCodes.AttributeMin, 1, 3));
        Effect(person, EffectCodes.Of(EffectCodes.AbilityMin, 2, 4));
        Effect(person, EffectCodes.Of(EffectCodes.AbilityMin, LockedAbility, 4));
        // With clear the stored 98 is read without its effects.
        Assert.Equal((100, 98), (person.getSkill(3), person.getSkill(3, clear: true)));
        Assert.Equal(16, person.getAttribute(1));
        Assert.Equal(AbilityTop, person.getAbility(2));
        // A locked ability reads 0 whatever is stored in it or added by effects.
        Assert.Equal(0, person.getAbility(LockedAbility));
        // The minus belongs to the whole code and turns its amount round. The sum is worked out
        // before the cut to the range: 98 + 5 - 50 = 53, not 100 - 50.
        Effect(person, -EffectCodes.Of(EffectCodes.SkillMin, 3, 50));
        Assert.Equal(53, person.getSkill(3));
    }

    [Fact]
    public void Codes_from_several_sources_add_up_and_a_negative_code_takes_one_away()
    {
        CharacteristicsPerson person = people.Person();
        int bonus = EffectCodes.Of(EffectCodes.SkillMin, 0, 4);
        Effect(person, bonus);
        Effect(person, bonus);
        // An untouched skill is 1, so two bonuses of 4 make 9, and taking one away leaves 5.
        Assert.Equal(9, person.getSkill(0));
        Effect(person, -bonus);
        Assert.Equal(5, person.getSkill(0));
        Effect(person, EffectCodes.HealthDrain);
        Effect(person, -EffectCodes.HealthDrain);
        Assert.Equal(0, person.EffectUniq(EffectCodes.HealthDrain));
        // The code shared by two ranges counts in both: 65535 energy a second there, nothing in experience.
        Effect(person, EffectCodes.ExperienceMin);
        Assert.Equal(65535, person.EffectCount(EffectCodes.EnergyRegenMin, EffectCodes.EnergyRegenMax));
        Assert.Equal(0, person.EffectCount(EffectCodes.ExperienceMin, EffectCodes.ExperienceMax));
    }

    /// <summary>
    /// The skills end at index 9, so 10 is the first index past them. A bad index gives the lowest
    /// value of its kind, 1 for skills and attributes and 0 for abilities, and does not throw.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 1, "навыков")]
    [InlineData(0, -1, 1, "навыков")]
    [InlineData(1, 5, 1, "атрибутов")]
    [InlineData(2, 25, 0, "способностей")]
    public void A_stat_out_of_the_arrays_logs_and_reads_its_lowest(int kind, int n, int lowest, string word)
    {
        CharacteristicsPerson person = people.Person(name: "Stray");
        // Cleared after the person is made, so that the line found below comes from the read
        // itself.
        Log.ClearRecent();
        byte read = kind switch
        {
            0 => person.getSkill(n),
            1 => person.getAttribute(n),
            _ => person.getAbility(n),
        };
        Assert.Equal(lowest, read);
        Assert.Contains(
            Log.Recent(),
            line => line.Text.StartsWith("Stray Количество " + word, StringComparison.Ordinal)
        );
    }

    [Fact]
    public void Health_freezes_at_death_and_the_player_s_death_is_timed()
    {
        CharacteristicsPerson player = people.Person(player: true);
        player.health = 100;
        player.RefreshMaxima();
        player.Health = 500;
        Assert.Equal(player.MaxHealth, player.Health);
        // Falling to 0 is what stamps the time of death on the driver; the value is cut at 0.
        player.Health = -20;
        Assert.Equal(0, player.Health);
        Assert.Equal(Time.Scaled, people.driver.playerDeathTime);
        // Once health is 0, neither a direct write nor the regeneration below brings it back.
        player.Health = 50;
        Assert.Equal(0, player.Health);
        Effect(player, EffectCodes.HealthRegenMin + 30);
        for (int i = 0; i < 100; i++)
            player.HealthStep();
        Assert.Equal(0, player.Health);
    }

    [Fact]
    public void The_immortal_and_the_untiring_always_have_their_maximum()
    {
        CharacteristicsPerson person = people.Person();
        (person.health, person.energy, person.immortal, person.notTired) = (10, 10, true, true);
        person.RefreshMaxima();
        // Both writes are far below the maximum, yet the maximum is what reads back.
        person.Health = 1;
        person.Energy = 0;
        Assert.Equal((person.MaxHealth, person.MaxEnergy), (person.Health, person.Energy));
    }

    [Fact]
    public void The_maxima_follow_what_a_maker_wrote_without_touching_health_and_energy()
    {
        CharacteristicsPerson person = people.Person();
        (person.health, person.energy) = (200, 120);
        person.attributes[2] = 10;
        person.RefreshMaxima();
        Assert.Equal((235, 145, 200, 120), (person.MaxHealth, person.MaxEnergy, person.health, person.energy));
        // 210 lies above the 200 written earlier but under the maximum of 235, so it is kept
        // whole.
        person.Health = 210;
        Assert.Equal(210, person.Health);
    }

    [Fact]
    public void A_drop_of_energy_holds_its_return_back_a_second_and_sprinting_stops_rest()
    {
        CharacteristicsPerson person = people.Person();
        person.energy = 100;
        person.RefreshMaxima();
        // Only a fall through the property sets the hold: lastConsumption is put a second ahead,
        // and the step below then gives nothing back.
        person.Energy = 90;
        Assert.Equal(Time.Scaled + 1, person.lastConsumption);
        person.EnergyStep(sprinting: false, forward: 0, inBattle: false);
        Assert.Equal(90, person.energy);

        person.lastConsumption = float.NegativeInfinity;
        // Standing still counts as forward 0.25, so the rate is 10 / 0.25 + 20 = 60; at full
        // forward it is 10 + 20 = 30.
        Assert.Equal(60, Regeneration(person, sprinting: false, forward: 0));
        Assert.Equal(30, Regeneration(person, sprinting: false, forward: 1));
        Assert.Equal(-10, Regeneration(person, sprinting: true, forward: 1));
        Effect(person, EffectCodes.EnergyRegenMin + 10);
        // The effect's 10 a second just covers the 10 that sprinting costs.
        Assert.Equal(0, Regeneration(person, sprinting: true, forward: 1));
    }

    [Fact]
    public void Physics_steps_work_the_maxima_out_and_bring_about_sixty_energy_a_second_back_at_rest()
    {
        CharacteristicsPerson person = people.Person();
        (person.health, person.energy) = (50, 20);
        people.game.Frames(60);
        Assert.Equal((100, 100), (person.MaxHealth, person.MaxEnergy));
        // Starting from 20, a gain of 60 gives 80; five either way is allowed for where the steps
        // fall within the second.
        Assert.InRange(person.energy, 20 + 55, 20 + 65);
        Assert.Equal(50, person.health);
    }

    /// <summary>Energy gained over one second of steps at 0.02 s, starting halfway.</summary>
    static int Regeneration(CharacteristicsPerson person, bool sprinting, float forward)
    {
        // The field is written directly, which passes by the hold that the property sets, and the
        // starting value is put back at the end.
        int before = person.energy = person.MaxEnergy / 2;
        int total = 0;
        // 50 steps of 0.02 s make one second, with the clock running from 100.
        for (int step = 0; step < 50; step++)
        {
            int rate = Rate(person, sprinting, forward);
            total += CharacteristicsPerson.IntPerSecond(rate, 100 + step * 0.02f, 0.02f);
        }
        person.energy = before;
        return total;
    }

    static int Rate(CharacteristicsPerson person, bool sprinting, float forward)
    {
        // Effects count in both cases, but sprinting drops the whole resting part. The clamp keeps
        // a forward of 0 from dividing by zero.
        int e = person.EffectCount(EffectCodes.EnergyRegenMin, EffectCodes.EnergyRegenMax);
        return sprinting ? e - person.SprintEnergy : e + (int)(10 / Scalar.Clamp(forward, 0.25f, 1) + 20);
    }

    [Theory]
    [InlineData(10, 0.02f)]
    [InlineData(25, 0.02f)]
    [InlineData(30, 0.02f)]
    [InlineData(1, 0.02f)]
    [InlineData(75, 0.02f)]
    [InlineData(-30, 0.02f)]
    [InlineData(33, 0.01f)]
    [InlineData(7, 0.005f)]
    public void A_rate_is_spread_evenly_over_the_steps_of_each_second(int rate, float step)
    {
        int steps = (int)MathF.Round(1 / step);
        // The start at 1234.5 makes the run cross a whole second, so the sum must hold for any
        // such window and not only from a second's beginning.
        foreach (float start in (float[])[0, 3, 1234.5f])
        {
            int[] units =
            [
                .. Enumerable
                    .Range(0, steps)
                    .Select(k => CharacteristicsPerson.IntPerSecond(rate, start + k * step, step)),
            ];
            Assert.Equal(rate, units.Sum());
            // Steps may differ by one unit at most: 75 over 50 steps has to come as ones and twos,
            // and 10 over 50 as zeros and ones.
            Assert.True(units.Max() - units.Min() <= 1, $"uneven at {start}: {string.Join(",", units)}");
        }
        Assert.Equal(0, CharacteristicsPerson.IntPerSecond(0, 5, step));
    }
}
