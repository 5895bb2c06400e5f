/*
 * Checks that skill and ability points are spent on a staged copy of the player's values, which
 * only Apply writes back. The constructor makes the player and puts his hub in the static
 * SceneSettings.playerCCC, and Begin sets his points and skill before the driver opens the staged
 * distribution. The tests then raise and lower values on that copy and compare it with the player.
 * Dispose clears the static, so that a later test does not meet this player.
 */
using static DryHarbour.Game.Tests.Characters.PersonFixture;

namespace DryHarbour.Game.Tests.Characters;

public sealed class DistributionTests : IDisposable
{
    const int Skill = 3;

    readonly PersonFixture people = new();
    readonly CharacteristicsPerson player;
    readonly PlayerController controller;

    public DistributionTests()
    {
        player = people.Person(player: true);
        controller = player.CCC!.player!;
        SceneSettings.playerCCC = player.CCC;
    }

    public void Dispose()
    {
        SceneSettings.playerCCC = null;
        people.Dispose();
    }

    /// <summary>
    /// Points and skill are set first because the distribution starts from the values the player
    /// has when it is opened.
    /// </summary>
    CharacterDistribution Begin(int freeSkills, byte skill)
    {
        controller.FreeSkills = freeSkills;
        player.skills[Skill] = skill;
        people.driver.BeginCharacterDistribution();
        return people.driver.characterDistribution!;
    }

    [Fact]
    public void Raising_stops_at_the_top_of_the_range_with_the_points_left()
    {
        CharacterDistribution staged = Begin(10, 95);
        // Seven raises are tried but five count: 95 goes to 100, 10 points fall to 5, and the last
        // two calls change nothing.
        for (int i = 0; i < 7; i++)
            staged.setSkill(Skill, plus: true);
        Assert.Equal((100, 5), (staged.skills[Skill], staged.FreeSkills));
        Assert.False(staged.enableSetSkill(Skill, plus: true));
        Assert.Equal(95, player.skills[Skill]);
    }

    [Fact]
    public void What_was_raised_can_be_taken_back_but_nothing_below_the_value_now()
    {
        CharacterDistribution staged = Begin(10, 40);
        staged.setSkill(Skill, true);
        staged.setSkill(Skill, true);
        staged.setSkill(Skill, false);
        staged.setSkill(Skill, false);
        Assert.Equal((40, 10), (staged.skills[Skill], staged.FreeSkills));
        Assert.False(staged.enableSetSkill(Skill, plus: false));
        Assert.False(staged.EnableDistribution);
    }

    [Theory]
    [InlineData(5, 45, 45, 5)]
    [InlineData(-5, 40, 35, 15)]
    public void Effects_on_a_skill_move_the_line_below_which_it_cannot_be_lowered(
        int effect,
        byte raisedTo,
        byte lowest,
        int free
    )
    {
        int code = EffectCodes.Of(EffectCodes.SkillMin, Skill, Math.Abs(effect));
        Effect(player, Math.Sign(effect) * code);
        CharacterDistribution staged = Begin(10, 40);
        // With +5 the floor is 40 + 5 = 45, so five raises spend 5 points and cannot be taken
        // back. With -5 nothing is raised, and five lowerings reach 35 and bring the points to 15.
        for (int i = 40; i < raisedTo; i++)
            staged.setSkill(Skill, true);
        for (int i = 0; i < 20; i++)
            staged.setSkill(Skill, false);
        Assert.Equal((lowest, free), (staged.skills[Skill], staged.FreeSkills));
    }

    [Fact]
    public void An_ability_fixed_at_zero_neither_rises_nor_falls_and_indices_out_of_range_are_refused()
    {
        // With points in hand, the refusals below come from the ability's fixed range and not from
        // having nothing to spend.
        controller.FreeAbilities = 3;
        people.driver.BeginCharacterDistribution();
        CharacterDistribution staged = people.driver.characterDistribution!;
        Assert.False(staged.enableSetAbility(LockedAbility, true) || staged.enableSetAbility(LockedAbility, false));
        Assert.True(staged.enableSetAbility(0, true));
        Assert.False(
            staged.enableSetSkill(10, true) || staged.enableSetAttribute(5, true) || staged.enableSetAbility(-1, true)
        );
    }

    [Fact]
    public void Apply_writes_both_changes_even_when_the_free_count_is_back_where_it_was()
    {
        Effect(player, -EffectCodes.Of(EffectCodes.SkillMin, Skill, 5));
        controller.FreeSkills = 1;
        player.skills[Skill] = 40;
        player.skills[4] = 20;
        people.driver.BeginCharacterDistribution();
        CharacterDistribution staged = people.driver.characterDistribution!;
        // The single point becomes 2 by lowering to 39, then 0 by raising the other skill to 22.
        // Taking one raise back gives 21 and 1 point, the count it began with, so
        // EnableDistribution is false although two skills differ.
        staged.setSkill(Skill, false);
        staged.setSkill(4, true);
        staged.setSkill(4, true);
        Assert.True(staged.EnableDistribution);
        staged.setSkill(4, false);
        Assert.False(staged.EnableDistribution);
        staged.Apply();
        Assert.Equal((39, 21, 1), (player.skills[Skill], player.skills[4], controller.FreeSkills));
        // Apply copies the values over: a later change to the staged array must not reach the
        // player.
        staged.skills[4] = 50;
        Assert.Equal(21, player.skills[4]);
        people.driver.EndCharacterDistribution();
        Assert.Null(people.driver.characterDistribution);
    }
}
