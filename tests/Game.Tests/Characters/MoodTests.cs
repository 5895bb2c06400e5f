/*
 * Checks how NPCController changes mood, one perception at a time, in the bare scene of
 * MoodFixture. Some tests call VisionUpdate, HearingUpdate, HitUpdate or AddDangerous directly,
 * others place people and let UpdatePerception find them, and the last ones run frames on a baked
 * floor to see where the mood makes a person go. The moods pull in order of urgency, so a test
 * that wants a weaker one must first set the mood back and clear the memory. People do not drift,
 * as their bodies are kinematic, and tests write their positions.
 */
using DryHarbour.Engine.Scenes;
using static DryHarbour.Game.NPCController;
using SoundType = DryHarbour.Game.Perception.SoundType;

namespace DryHarbour.Game.Tests.Characters;

public sealed class MoodTests : IDisposable
{
    readonly MoodFixture world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_lost_enemy_is_followed_to_where_it_was_seen_searched_for_and_then_forgotten()
    {
        CentralComponent player = world.Player(new(0, 0, 8));
        CentralComponent enemy = world.Character(Vector3.Zero, 0, MoodFixture.Scavengers, agression: 3);
        NPCController mind = enemy.npc!;
        world.game.Frames();
        // Perception is run by hand, so the test decides the moment of each look and need not wait
        // for the game to do it.
        enemy.vis!.UpdatePerception();
        Assert.Equal(Fight, mind.Mood);

        // Now behind the enemy, who faces positive Z. The memory must keep the old place 8 metres
        // ahead, not follow the player.
        player.Transform.Position = new(10, 0, -10);
        world.game.Frames();
        enemy.vis.UpdatePerception();
        Assert.Equal(RunToVisible, mind.Mood);
        Assert.Equal(new Vector3(0, 0, 8), mind.visible!.Value.lastPosition);

        // A second look without the player changes nothing while the remembered place is still 8
        // metres off. Only standing on it turns the chase into a search and clears the memory.
        enemy.vis.UpdatePerception();
        Assert.Equal(RunToVisible, mind.Mood);
        enemy.Transform.Position = new(0, 0, 8);
        enemy.vis.UpdatePerception();
        Assert.Equal(Find, mind.Mood);
        Assert.Null(mind.visible);

        // Brackets the length of the search: it still runs after 14 seconds and is over after
        // 15.5.
        world.Seconds(14);
        Assert.Equal(Find, mind.Mood);
        world.Seconds(1.5f);
        Assert.Equal(Life, mind.Mood);
    }

    [Fact]
    public void Each_blow_turns_a_calm_character_toward_it_where_the_blow_left_it_standing()
    {
        CentralComponent player = world.Player(new(0, 0, -1));
        CentralComponent struck = world.Character(Vector3.Zero, 0, MoodFixture.Scavengers, agression: 3);
        NPCController mind = struck.npc!;
        mind.HitUpdate(player);
        // The blow knocks him on, and the next comes from his side.
        struck.Transform.Position = new Vector3(0, 0, 0.6f);
        player.Transform.Position = new Vector3(1, 0, 0.6f);
        // The second blow must replace what the first one left: the remembered place is where the
        // struck one stands now, and the direction points along positive X to the player beside
        // him.
        mind.HitUpdate(player);
        MemoryVision blow = mind.visible!.Value;
        Assert.Equal((RunToVisible, new Vector3(0, 0, 0.6f)), (mind.Mood, blow.lastPosition));
        Assert.Equal(0, blow.lastDirection.AngleTo(Vector2.UnitX), 1);
    }

    [Fact]
    public void Perceptions_pull_only_toward_more_urgent_moods()
    {
        CentralComponent player = world.Player(new(0, 0, -3));
        CentralComponent other = world.Character(new(0, 0, 4), 0, MoodFixture.Scavengers, name: "Other");
        CentralComponent enemy = world.Character(Vector3.Zero, 0, MoodFixture.Scavengers, agression: 3);
        NPCController mind = enemy.npc!;
        CharacterTemper.ReactData react = new(enemy, player);

        // A blow does not tell where the player is, so the place kept is the struck one's own, at
        // distance 0.
        mind.HitUpdate(player);
        Assert.Equal(
            (RunToVisible, Vector3.Zero, 0f),
            (mind.Mood, mind.visible!.Value.lastPosition, mind.visible.Value.lastDistance)
        );
        // A sound would lead to RunToHearing, which is less urgent than the present mood, so it is
        // not even remembered.
        mind.HearingUpdate(player, 20, SoundType.Movement, react);
        Assert.Equal(RunToVisible, mind.Mood);
        Assert.Null(mind.hearing);

        // Both are cleared, because the mood and the remembered sighting would each belong to the
        // earlier blow.
        mind.SetMood(Life);
        mind.visible = null;
        mind.HearingUpdate(player, 20, SoundType.Movement, react);
        Assert.Equal(RunToHearing, mind.Mood);
        // Both people become targets in the order they were seen, while the single remembered
        // sighting is that of the player, at 4 metres against 8. Reaching Fight also drops the
        // sound that was being followed.
        mind.VisionUpdate(other, other.Transform.Position, Vector2.UnitY, 8, react);
        mind.VisionUpdate(player, player.Transform.Position, Vector2.UnitY, 4, react);
        Assert.Equal(Fight, mind.Mood);
        Assert.Equal([other, player], mind.targets);
        Assert.Equal((player, 4f), (mind.visible!.Value.obj, mind.visible.Value.lastDistance));
        Assert.Null(mind.hearing);

        // Even an attack sound and a fresh blow leave a fighter's mood as it is.
        mind.HearingUpdate(player, 30, SoundType.Attack, react);
        mind.HitUpdate(player);
        Assert.Equal(Fight, mind.Mood);
        Assert.Null(mind.hearing);

        enemy.CP!.Confidence = 0;
        // The reaction is built anew because the earlier one was made before the confidence fell
        // to 0. Fear outranks Fight, and the sighting gives way to an entry among the dangers.
        mind.VisionUpdate(player, player.Transform.Position, Vector2.UnitY, 3, new(enemy, player));
        Assert.Equal(RunAway, mind.Mood);
        Assert.Null(mind.visible);
        // The older reaction is passed on purpose of contrast: it neither brings him back to Fight
        // nor adds a second danger.
        mind.VisionUpdate(other, other.Transform.Position, Vector2.UnitY, 3, react);
        Assert.Equal((RunAway, 1), (mind.Mood, mind.dangerous.Count));
    }

    /// <summary>
    /// The remembered Landing came with 9. A Movement passed with 12 leaves it in place, while one
    /// passed with 6 takes over, so the smaller number wins here even for the other kind of sound.
    /// </summary>
    [Theory]
    [InlineData(12, false)]
    [InlineData(6, true)]
    public void A_louder_sound_of_a_less_urgent_kind_does_not_replace_the_remembered_one(int db, bool replaced)
    {
        CentralComponent player = world.Player(new(0, 0, -3));
        CentralComponent enemy = world.Character(Vector3.Zero, 0, MoodFixture.Scavengers, agression: 3);
        CharacterTemper.ReactData react = new(enemy, player);

        enemy.npc!.HearingUpdate(player, 9, SoundType.Landing, react);
        enemy.npc.HearingUpdate(player, db, SoundType.Movement, react);

        Assert.Equal(replaced ? SoundType.Movement : SoundType.Landing, enemy.npc.hearing!.Value.type);
    }

    [Fact]
    public void Dangers_keep_their_place_take_the_new_sighting_and_run_out_after_fifteen_seconds()
    {
        CentralComponent player = world.Player(new(0, 0, -30));
        CentralComponent first = world.Character(new(5, 0, 0), 0, MoodFixture.Scavengers, name: "First");
        CentralComponent second = world.Character(new(-5, 0, 0), 0, MoodFixture.Scavengers, name: "Second");
        CentralComponent coward = world.Character(Vector3.Zero, 0, MoodFixture.Townsfolk, confidence: 0);
        NPCController mind = coward.npc!;

        mind.AddDangerous(first, first.Transform.Position);
        mind.AddDangerous(second, second.Transform.Position);
        world.Seconds(10);
        first.Transform.Position = new(6, 0, 1);
        // The first danger is already known, so its entry is renewed in place with where it stands
        // now, (6, 0, 1), and not with the zero position passed in.
        mind.AddDangerous(first, Vector3.Zero);
        Assert.Equal([first, second], mind.dangerous.Select(danger => danger.obj));
        Assert.Equal(new Vector3(6, 0, 1), mind.dangerous[0].lastPos);

        // Sixteen seconds after its sighting the second danger has run out, while the first,
        // renewed at 10, is only 6 seconds old. Ten seconds later it is 16 seconds old too, and
        // with no danger left the coward returns to Life.
        world.Seconds(6);
        mind.PreUpdate();
        Assert.Equal((RunAway, 1), (mind.Mood, mind.dangerous.Count));
        world.Seconds(10);
        mind.PreUpdate();
        Assert.Equal(Life, mind.Mood);
    }

    [Fact]
    public void A_struck_wrecker_turns_on_the_player_and_calls_the_other_wreckers_but_not_the_townsfolk()
    {
        CentralComponent player = world.Player(new(0, 0, 3), 180);
        CentralComponent struck = world.Character(Vector3.Zero, 0, MoodFixture.Wreckers, agression: 1);
        CentralComponent mate = world.Character(
            new(-5, 0, -2),
            0,
            MoodFixture.Wreckers,
            1,
            assistance: 1,
            name: "Mate"
        );
        // Mirrors the mate in place, aggression and assistance and differs in faction, so the
        // faction alone explains why he stays calm.
        CentralComponent bystander = world.Character(
            new(5, 0, -2),
            0,
            MoodFixture.Townsfolk,
            1,
            assistance: 1,
            name: "Bystander"
        );
        world.game.Frames();
        // Shows that the hostility found at the end comes from the blow and not from the factions.
        Assert.False(CharacterTemper.IsEnemy(struck, player));

        // What the fighting component does to a person it strikes.
        struck.CP!.AddOverrideAgression(player, 3, CharacteristicsPerson.OverrideAgressionType.Hit);
        struck.npc!.HitUpdate(player);
        // The call for help passes the grudge on: the mate gets the same override against the
        // player and a remembered sound to run to, without having been struck.
        struck.vis!.NeedForHelp(player);
        struck.vis.UpdatePerception();

        Assert.Equal(Fight, struck.npc.Mood);
        Assert.Equal(RunToHearing, mate.npc!.Mood);
        Assert.Equal(player, mate.npc.hearing!.Value.obj);
        Assert.Equal(
            new CharacteristicsPerson.OverrideAgressionItem(3, CharacteristicsPerson.OverrideAgressionType.Hit),
            mate.CP!.OverrideAgressionDictionary[player]
        );
        Assert.Equal(Life, bystander.npc!.Mood);
        Assert.True(CharacterTemper.IsEnemy(mate, player));
    }

    [Fact]
    public void Spoken_to_a_character_held_in_its_pose_slides_back_to_its_stop_turns_to_the_player_and_resumes_after()
    {
        MoodFixture.Floor(20);
        CentralComponent player = world.Player(new(3, 0, 0));
        // The fixture does not register the player it makes, so a test whose behaviour depends on
        // him has to do it.
        SceneSettings.playerCCC = player;
        CentralComponent townsman = world.Character(new(0, 0, -0.75f), 0, MoodFixture.Townsfolk);
        NPCController mind = townsman.npc!;
        // The stop is at the origin, and the townsman was placed 0.75 behind it, as if held in a
        // pose away from the stop.
        WayPoint stop = new SceneObject("Stop").AddComponent<WayPoint>();
        (mind.wp, mind.lifeClamp) = (stop, true);
        DialogScript talk = new SceneObject("Talk", townsman.Transform).AddComponent<DialogScript>();
        (talk.CCC, townsman.dialog) = (townsman, talk);
        world.game.Frames();
        Assert.True(townsman.rb!.IsKinematic);

        // The dialogue has no lines and would end at once: it is held playing, switched off.
        talk.Enabled = false;
        (UIDialog.dialogSelected, talk.isPlay) = (talk, true);
        world.game.Frames();
        Assert.True(mind.IsDialog && townsman.vis!.NonInteractable && mind.lifeClamp);
        // The clamp stays on while he slides and is let go when he is back at the stop, within a
        // centimetre of the origin.
        Assert.True(world.game.Host.FramesUntil(() => !mind.lifeClamp, 120));
        Assert.True(townsman.Transform.Position.Length() < 0.01f, $"{townsman.Transform.Position}");
        world.game.Frames();

        // The player is at (3, 0, 0) and the townsman at the origin, so the heading is positive X.
        // The vector's Y stands for the world's Z. With a speed of 0 he only turns.
        Assert.True(mind.move.Normalized.AngleTo(Vector2.UnitX) < 1, $"{mind.move}");
        Assert.Equal(0, mind.moveSpeed);
        Assert.True(townsman.rb.IsKinematic);
        (UIDialog.dialogSelected, talk.isPlay) = (null, false);
        world.game.Frames();
        Assert.False(mind.IsDialog || townsman.vis.NonInteractable);
        Assert.True(mind.lifeClamp, "the talk over, he takes his pose again");
    }

    [Fact]
    public void A_coward_runs_from_its_dangers_and_chooses_anew_when_another_appears()
    {
        MoodFixture.Floor(30);
        CentralComponent coward = world.Character(Vector3.Zero, 0, MoodFixture.Townsfolk, confidence: 0);
        CentralComponent first = world.Character(new(0, 0, 5), 180, MoodFixture.Scavengers, name: "First");
        CentralComponent second = world.Character(new(5, 0, 0), 270, MoodFixture.Scavengers, name: "Second");
        NPCController mind = coward.npc!;
        world.game.Frames();

        mind.AddDangerous(first, first.Transform.Position);
        world.game.Frames();
        // The danger is 5 metres ahead on Z, so the chosen place must lie more than 8 metres the
        // other way with little drift on X.
        Vector3 away = coward.agent!.Destination;
        Assert.True(away.Z < -8 && MathF.Abs(away.X) < 3, $"{away}");
        Assert.True(mind.sprint && !mind.useWeapon);
        // Matches the number of dangers at the time of the choice. When a second one is added the
        // count differs and a new place is picked.
        Assert.Equal(1, mind.lastDangerous);

        mind.AddDangerous(second, second.Transform.Position);
        world.game.Frames();
        Vector3 again = coward.agent.Destination;
        Assert.Equal(2, mind.lastDangerous);
        // With dangers on positive Z and positive X, the way out is the diagonal between the two
        // opposite directions.
        Assert.True(again.X < -4 && again.Z < -4, $"{again}");
    }

    [Fact]
    public void An_escort_waits_facing_a_player_who_falls_behind_and_walks_on_when_he_catches_up()
    {
        MoodFixture.Floor(20);
        CentralComponent player = world.Player(new(0, 0, -6.5f));
        SceneSettings.playerCCC = player;
        CentralComponent escort = world.Character(Vector3.Zero, 0, MoodFixture.Townsfolk);
        NPCController mind = escort.npc!;
        NPCMaker maker = new SceneObject("Maker").AddComponent<NPCMaker>();
        SceneObject goal = new("Goal");
        goal.Transform.Position = new(0, 0, 10);
        (maker.moveTarget, maker.moveDistancePlayer, mind.maker) = (goal.Transform, 5, maker);
        world.game.Frames();
        Assert.Equal(0, mind.moveSpeed);
        Assert.True(mind.move.Normalized.AngleTo(-Vector2.UnitY) < 1, $"{mind.move}");

        // At 4 metres the player is within the allowed 5, so the escort turns to the goal and
        // walks.
        player.Transform.Position = new(0, 0, -4);
        world.game.Frames();
        Assert.True(mind.moveSpeed > 0 && mind.move.Y > 0.9f, $"{mind.move} at {mind.moveSpeed}");
        (Vector2 move, float speed) = (mind.move, mind.moveSpeed);

        // At 5.5 metres the limit of 5 is passed again, yet he walks on unchanged. The distance
        // that stops him is larger than the one that starts him, which keeps him from halting and
        // starting at each step.
        player.Transform.Position = new(0, 0, -5.5f);
        world.game.Frames();
        Assert.Equal((move, speed), (mind.move, mind.moveSpeed));
    }
}
