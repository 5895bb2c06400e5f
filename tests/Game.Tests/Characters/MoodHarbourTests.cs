/*
 * Runs the whole game booted into the harbour and watches authored characters go through their
 * moods over many frames. A test moves the player with Teleport, has Resident bring the wanted
 * person to life near him, then waits with FramesUntil for a state to be reached within a limit of
 * frames. Each test boots its own host, yet the player, the active people and the clock are
 * reached through static members. The clock therefore has to be set before a resident is brought
 * to life, as his stop depends on it.
 */
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Support;
using static DryHarbour.Game.NPCController;

namespace DryHarbour.Game.Tests.Characters;

/// <summary>A scavenger of the booted harbour meets the player, loses him, searches and goes back to its day.</summary>
public sealed class MoodHarbourTests : IDisposable
{
    const string ScavengerName = "Мародёр";

    readonly HeadlessHost host;

    public MoodHarbourTests()
    {
        host = RealGame.InHarbour("moods");
    }

    public void Dispose() => host.Dispose();

    /// <summary>Puts the player on the ground near a point, standing still.</summary>
    static void Teleport(CentralComponent player, Vector3 near)
    {
        // The point is snapped to walkable ground first, so callers may give a rough height. A
        // player with a body is moved through that body and stopped, since leftover speed would
        // carry him off the spot.
        Assert.True(NavigationSystem.FindNearest(near, 5, -1, out MeshPoint ground), $"no ground near {near}");
        if (player.rb.Exists())
            (player.rb.Position, player.rb.Velocity) = (ground.Position, Vector3.Zero);
        else
            player.Transform.Position = ground.Position;
    }

    /// <summary>
    /// The player is moved before StartScene because the streamer looks for people round the place
    /// where he stands. The person may take some frames to appear, so the active list is polled,
    /// and a name that never turns up fails here with its own message.
    /// </summary>
    CentralComponent Resident(CentralComponent player, Vector3 near, string name)
    {
        Teleport(player, near);
        SceneSettings.npcRender!.StartScene();
        Assert.True(
            host.FramesUntil(() => NPCRender.npcsActive.Exists(person => person.Owner.Name == name), 300),
            $"{name} never came to life"
        );
        return NPCRender.npcsActive.Find(person => person.Owner.Name == name)!;
    }

    CentralComponent Scavenger(CentralComponent player) => Resident(player, new(120, 0, -10), ScavengerName);

    [Fact]
    public void A_shooter_keeps_firing_as_its_worn_gun_loses_reach_and_closes_in_once_it_is_empty()
    {
        CentralComponent player = SceneSettings.playerCCC!;
        CentralComponent shooter = Resident(player, new(120, 0, -20), "Мародёрша с револьвером");
        // Twelve metres straight ahead puts the player in view but well outside the 3 metres that
        // count as blows below.
        Teleport(player, shooter.Transform.Position + shooter.Transform.Forward * 12);
        int full = shooter.IP!.magazineCount;
        // Guards the test itself: with only a round or two the magazine would be empty before any
        // change in reach could show.
        Assert.True(full > 2);

        Assert.True(
            host.FramesUntil(() => shooter.IP.magazineCount == 0, 60 * 30),
            $"{shooter.IP.magazineCount} of {full} left"
        );
        Assert.True(player.CP!.health < player.CP.MaxHealth);
        // Nobody moves the player, so the gap can only close from 12 metres to under 3 because the
        // shooter walks up.
        Assert.True(
            host.FramesUntil(
                () => Vector3.Distance(shooter.Transform.Position, player.Transform.Position) < 3,
                60 * 15
            ),
            "it never came to blows"
        );
        Assert.Equal(Fight, shooter.npc!.Mood);
    }

    static float Hours(float hours) => hours * 3600;

    [Fact]
    public void A_townsman_takes_his_pose_at_the_stop_of_the_hour_held_still_and_walks_on_when_the_hour_moves_on()
    {
        CentralComponent player = SceneSettings.playerCCC!;
        // At half past ten the next stop is the one at 12, which the check on the counter
        // confirms, so a changed route in the content fails there and not in the waits that
        // follow.
        SceneSettings.SS()!.GameTime = Hours(10.5f);
        CentralComponent master = Resident(player, new(8, 4, 48), "Начальник порта");
        NPCController mind = master.npc!;
        IWayPoint counter = mind.maker!.GetCurrentWayPoint();
        Assert.Equal(12, counter.Time / 3600, 0.01f);

        // He may still hold the pose of the stop before; he leaves it first.
        host.FramesUntil(() => !mind.lifeClamp, 60 * 5);
        Assert.True(host.FramesUntil(() => mind.lifeClamp, 60 * 90), $"never settled, at {master.Transform.Position}");
        // The place is measured some frames after the clamp is set, not at the moment the flag
        // rises.
        host.Frames(60);
        // The pose is not at the stop itself but moved along its forward direction by the
        // correction for its life type.
        Vector3 pose =
            counter.StopTransform.Position + counter.StopTransform.Forward * GlobalNPC.LifeCorrect[counter.Type].Z;
        Assert.True(
            Vector3.Distance(pose, master.Transform.Position) < 0.05f,
            $"{master.Transform.Position} is not {pose}"
        );
        Assert.True(master.rb!.IsKinematic);
        Assert.Equal(counter.Type, master.MA!.LifeAnimation);

        // Three minutes past 12, the stop's own time has gone by and the route points to the next
        // one, so the pose has to be given up.
        SceneSettings.SS()!.GameTime = Hours(12.05f);
        Assert.True(host.FramesUntil(() => !mind.lifeClamp, 60 * 5), "never let go of the pose");
        Assert.False(master.rb.IsKinematic);
        Assert.True(
            host.FramesUntil(() => Vector3.Distance(master.Transform.Position, pose) > 2, 60 * 20),
            "never walked on"
        );
        Assert.Equal(Life, mind.Mood);
    }

    [Fact]
    public void A_scavenger_attacks_a_player_in_front_searches_when_he_is_gone_and_goes_back_to_its_day()
    {
        CentralComponent player = SceneSettings.playerCCC!;
        Assert.True(player.Exists());
        CentralComponent scavenger = Scavenger(player);
        NPCController mind = scavenger.npc!;
        Assert.Equal(Life, mind.Mood);

        Teleport(player, scavenger.Transform.Position + scavenger.Transform.Forward * 8);
        Assert.True(host.FramesUntil(() => mind.Mood == Fight, 120), $"never fought, mood {mind.Mood}");
        // Kept before the player is taken away, since this is the place the scavenger should run
        // to.
        Vector3 seenAt = player.Transform.Position;

        // Forty-five metres behind the scavenger's back, so that sight is lost at once.
        Teleport(player, scavenger.Transform.Position - scavenger.Transform.Forward * 45);
        List<int> moods = [Fight];
        float closest = float.PositiveInfinity;
        // The condition also records: on each check it notes a change of mood and the nearest
        // approach to the last sighting. The result is ignored because a run that times out lacks
        // the final Life and fails the comparison of moods.
        host.FramesUntil(
            () =>
            {
                if (moods[^1] != mind.Mood)
                    moods.Add(mind.Mood);
                closest = MathF.Min(closest, Vector3.Distance(scavenger.Transform.Position, seenAt));
                return mind.Mood == Life;
            },
            60 * 40
        );

        Assert.Equal([Fight, RunToVisible, Find, Life], moods);
        // The mood alone would not show that he went there, so the nearest approach must come
        // within a metre.
        Assert.True(closest < 1, $"it stayed {closest} m from where it saw him");
        Assert.DoesNotContain(Log.Recent(), line => line.Level == LogLevel.Error && line.Text.Contains("NPC"));
    }
}
