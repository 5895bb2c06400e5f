/*
 * Checks whom a character fears, attacks or ignores. CharacterTemper weighs fraction, agression,
 * confidence and levels, while overrides in CharacteristicsPerson raise the stance toward one
 * particular person. The tests build pairs through MoodFixture and read the flags of ReactData,
 * the answer of IsEnemy, or the dictionary of overrides. An override is added by an event and
 * stays until UpdateOverrideAgression finds that it no longer applies.
 */
using static DryHarbour.Game.CharacteristicsPerson;

namespace DryHarbour.Game.Tests.Characters;

public sealed class TemperTests : IDisposable
{
    readonly MoodFixture world = new();

    public void Dispose() => world.Dispose();

    /// <summary>Relation 3 is a scavenger to a townsman, 2 a wrecker to one, 0 two townsfolk.</summary>
    [Theory]
    [InlineData(MoodFixture.Scavengers, 3, 0, 1, 1, false, true, false, false, true)]
    [InlineData(MoodFixture.Scavengers, 3, 0, 1, 1, true, true, false, true, true)]
    [InlineData(MoodFixture.Scavengers, 3, 2, 5, 10, false, true, false, false, true)]
    [InlineData(MoodFixture.Scavengers, 3, 2, 5, 9, false, false, true, true, true)]
    [InlineData(MoodFixture.Scavengers, 3, 4, 1, 30, false, false, true, true, true)]
    [InlineData(MoodFixture.Scavengers, 1, 4, 1, 1, false, false, true, true, true)]
    [InlineData(MoodFixture.Wreckers, 1, 4, 1, 1, false, false, false, false, false)]
    [InlineData(MoodFixture.Wreckers, 2, 4, 1, 1, false, false, true, true, true)]
    [InlineData(MoodFixture.Townsfolk, 3, 4, 1, 1, false, false, true, true, true)]
    [InlineData(MoodFixture.Scavengers, 0, 4, 1, 1, false, false, false, false, false)]
    [InlineData(MoodFixture.Townsfolk, 0, 4, 1, 1, true, false, true, true, true)]
    public void Fear_and_enmity_follow_confidence_levels_aggression_and_relation(
        int fraction,
        int agression,
        int confidence,
        int level,
        int targetLevel,
        bool struck,
        bool afraid,
        bool target,
        bool react,
        bool enemy
    )
    {
        // Fear depends on confidence and levels: at confidence 2 a level 5 character fears level
        // 10 but not 9, at 0 he fears even an equal, and at 4 not even level 30 against his 1.
        CentralComponent source = world.Character(Vector3.Zero, 0, fraction, agression, confidence, level: level);
        CentralComponent other = world.Character(new(3, 0, 0), 0, MoodFixture.Townsfolk, level: targetLevel);
        // The override acts as agression 3 toward this one person. It makes a townsman of
        // agression 0 attack another, and makes a frightened scavenger react, though he stays
        // afraid.
        if (struck)
            source.CP!.AddOverrideAgression(other, 3, OverrideAgressionType.Hit);

        CharacterTemper.ReactData data = new(source, other);

        // The agression needed falls as the relation worsens: 1 is enough for a scavenger against
        // a townsman, a wrecker needs 2, and townsfolk among themselves 3.
        Assert.Equal((afraid, target, react), (data.isAfraid, data.isTarget, data.needToReact));
        // Enmity does not depend on fear: the frightened scavenger has no target, yet the other is
        // still his enemy.
        Assert.Equal(enemy, CharacterTemper.IsEnemy(source, other));
    }

    [Fact]
    public void A_dead_person_is_nobody_s_enemy_and_draws_no_reaction()
    {
        CentralComponent source = world.Character(Vector3.Zero, 0, MoodFixture.Scavengers, 3);
        CentralComponent dead = world.Character(new(3, 0, 0), 0, MoodFixture.Townsfolk);
        // Health alone decides who counts as dead; no death procedure is run here.
        dead.CP!.health = 0;

        CharacterTemper.ReactData data = new(source, dead);

        Assert.False(data.isAlive || data.isTarget || data.isAfraid || data.needToReact);
        Assert.False(CharacterTemper.IsEnemy(source, dead));
    }

    [Fact]
    public void Overrides_keep_the_stronger_stance_and_are_never_held_by_the_player_or_by_the_meek_when_seen()
    {
        CentralComponent player = world.Player(Vector3.Zero);
        CentralComponent holder = world.Character(new(3, 0, 0), 0, MoodFixture.Townsfolk, agression: 1);
        CentralComponent meek = world.Character(new(-3, 0, 0), 0, MoodFixture.Townsfolk);

        holder.CP!.AddOverrideAgression(player, 3, OverrideAgressionType.Attacking);
        // The weaker stance of 2 does not lower the 3 already held, but the type still changes
        // from Attacking to Hit, so the entry ends as (3, Hit).
        holder.CP.AddOverrideAgression(player, 2, OverrideAgressionType.Hit);
        // The meek one is created without an agression, and an Attacking override leaves no entry
        // with him. A Hit does work on such a townsman, as the last row of the theory above shows.
        meek.CP!.AddOverrideAgression(player, 2, OverrideAgressionType.Attacking);
        // The player gets no entry even for a Hit, the type that works on the meek.
        player.CP!.AddOverrideAgression(holder, 3, OverrideAgressionType.Hit);

        Assert.Equal(
            new OverrideAgressionItem(3, OverrideAgressionType.Hit),
            holder.CP.OverrideAgressionDictionary[player]
        );
        Assert.Empty(meek.CP.OverrideAgressionDictionary);
        Assert.Empty(player.CP.OverrideAgressionDictionary);
    }

    [Fact]
    public void A_hit_override_lasts_through_the_search_and_ends_with_it()
    {
        // The player stands half a metre behind, so he is brought to notice by the sound reported
        // below and not by sight.
        CentralComponent player = world.Player(new(0, 0, -0.5f));
        CentralComponent struck = world.Character(Vector3.Zero, 0, MoodFixture.Townsfolk, agression: 1);
        struck.CP!.AddOverrideAgression(player, 3, OverrideAgressionType.Hit);
        struck.npc!.HearingUpdate(player, 20, Perception.SoundType.Attack, new(struck, player));
        // The heard attack is turned into the mood Find in PreUpdate, so this must run before the
        // mood is checked.
        struck.npc.PreUpdate();
        Assert.Equal(NPCController.Find, struck.npc.Mood);

        // The update drops overrides that have run out; while the search lasts, this one must
        // survive it.
        struck.CP.UpdateOverrideAgression();
        Assert.True(struck.CP.OverrideAgressionDictionary.ContainsKey(player));

        // Back in Life the search is over, and the same update now removes the entry.
        struck.npc.SetMood(NPCController.Life);
        struck.CP.UpdateOverrideAgression();
        Assert.Empty(struck.CP.OverrideAgressionDictionary);
    }
}
