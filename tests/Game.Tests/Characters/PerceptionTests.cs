/*
 * Checks who notices whom through Perception, by sight and by sound, in a small world built from
 * MoodFixture. Each test places characters, runs frames, then calls UpdatePerception by hand on
 * one character and reads the outcome from moods, target lists or the queued sounds. Sight is
 * tested by updating the one who looks, hearing by updating the one who makes the noise.
 */
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game.Tests.Characters;

public sealed class PerceptionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so each row starts with its own
    /// world and Dispose ends it.
    /// </summary>
    readonly MoodFixture world = new();

    public void Dispose() => world.Dispose();

    /// <summary>A scavenger at the origin looking along +Z, and the player standing still somewhere about it.</summary>
    [Theory]
    [InlineData(0, 0, 10, "", NPCController.Fight)]
    [InlineData(0, 0, -10, "", NPCController.Life)]
    [InlineData(8, 0, 6, "", NPCController.Fight)]
    [InlineData(10, 0, 1.7f, "", NPCController.Life)]
    [InlineData(0, 0, 10, "wall", NPCController.Life)]
    [InlineData(0, 0, 30, "", NPCController.Life)]
    [InlineData(0, 7, 4, "", NPCController.Life)]
    [InlineData(0, 0, 10, "invisible", NPCController.Life)]
    public void An_enemy_sees_a_player_in_front_but_not_behind_aside_above_behind_a_wall_far_or_invisible(
        float x,
        float y,
        float z,
        string hidden,
        int mood
    )
    {
        CentralComponent player = world.Player(new(x, y, z));
        CentralComponent enemy = world.Character(Vector3.Zero, 0, MoodFixture.Scavengers, agression: 3);
        if (hidden == "wall")
            MoodFixture.Wall(new(0, 1.5f, 5), new(4, 3, 0.3f));
        player.vis!.invisible = hidden == "invisible";
        world.game.Frames();

        enemy.vis!.UpdatePerception();

        Assert.Equal(mood, enemy.npc!.Mood);
        Assert.Equal(mood == NPCController.Fight, enemy.npc.targets.Contains(player));
    }

    [Fact]
    public void The_player_sees_all_round_but_not_through_walls_and_registry_indices_follow_removals()
    {
        CentralComponent player = world.Player(Vector3.Zero);
        CentralComponent behind = world.Character(new(0, 0, -6), 0, MoodFixture.Scavengers, name: "Behind");
        CentralComponent hidden = world.Character(new(6, 0, 0), 0, MoodFixture.Scavengers, name: "Hidden");
        CentralComponent last = world.Character(new(-6, 0, 0), 0, MoodFixture.Scavengers, name: "Last");
        // Stands halfway to the character at x = 6 only, so the other two, equally far away, stay
        // in view.
        MoodFixture.Wall(new(3, 1.5f, 0), new(0.3f, 3, 4));
        world.game.Frames();

        player.vis!.UpdatePerception();

        Assert.Equal([behind, last], player.player!.visible);
        Assert.Equal([0, 1, 2, 3], new[] { player, behind, hidden, last }.Select(p => p.vis!.Index));
        // Removing index 2 must close the gap: the last character moves from 3 to 2 and the list
        // keeps its order.
        hidden.Owner.Destroy();
        world.game.Frames();
        Assert.Equal([player, behind, last], Perception.allCharacters);
        Assert.Equal(2, last.vis!.Index);
        Assert.Equal(6, last.vis.CharacterDistances(player), 0.01f);
    }

    [Fact]
    public void Queued_sounds_keep_the_most_urgent_and_the_latest_call_for_help()
    {
        CentralComponent player = world.Player(Vector3.Zero);
        CentralComponent first = world.Character(new(5, 0, 0), 0, MoodFixture.Scavengers);
        CentralComponent second = world.Character(new(-5, 0, 0), 0, MoodFixture.Scavengers);
        Perception ears = player.vis!;

        ears.AddSound(Perception.SoundType.Movement);
        ears.AddSound(Perception.SoundType.Attack);
        ears.AddSound(Perception.SoundType.Landing);
        ears.AddSound(Perception.SoundType.Help);
        ears.NeedForHelp(first);
        ears.NeedForHelp(second);

        // Attack outlasts the Landing and Help queued after it, so urgency decides here, whereas
        // the later call for help replaces the earlier.
        Assert.Equal(Perception.SoundType.Attack, ears.soundForEnemy);
        Assert.Equal(second, ears.soundForAlly!.Value.target);
        ears.NonInteractable = true;
        // Emptied first, because the Attack kept from above would otherwise still be there and
        // hide whether the new one was refused.
        ears.soundForEnemy = null;
        ears.AddSound(Perception.SoundType.Attack);
        Assert.Null(ears.soundForEnemy);
    }

    /// <summary>A scavenger looking away from the player, who sprints or walks behind it at a distance.</summary>
    [Theory]
    [InlineData(5f, 2, NPCController.RunToHearing)]
    [InlineData(5f, 6, NPCController.Life)]
    [InlineData(1.5f, 1, NPCController.RunToHearing)]
    [InlineData(1.5f, 3, NPCController.Life)]
    public void A_sprint_is_heard_farther_than_a_walk(float speed, float distance, int mood)
    {
        // Behind the enemy's back, so that sight cannot raise the mood to Fight.
        CentralComponent player = world.Player(new(0, 0, -distance));
        CentralComponent enemy = world.Character(Vector3.Zero, 0, MoodFixture.Scavengers, agression: 3);
        player.rb!.IsKinematic = false;
        player.rb.UseGravity = false;
        world.game.Frames();
        // Set after the frames, which would otherwise carry the player off the tested distance.
        player.rb.Velocity = new(0, 0, speed);
        player.MA!.Grounded = true;

        player.vis!.AddSound(Perception.SoundType.Movement);
        player.vis.UpdatePerception();

        Assert.Equal(mood, enemy.npc!.Mood);
        // The update uses up the sound whether or not anyone heard it.
        Assert.Null(player.vis.soundForEnemy);
        if (mood == NPCController.RunToHearing)
            Assert.Equal(player, enemy.npc.hearing!.Value.obj);
    }
}
