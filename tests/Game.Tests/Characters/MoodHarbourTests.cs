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
        Assert.True(NavigationSystem.FindNearest(near, 5, -1, out MeshPoint ground), $"no ground near {near}");
        if (player.rb.Exists())
            (player.rb.Position, player.rb.Velocity) = (ground.Position, Vector3.Zero);
        else
            player.Transform.Position = ground.Position;
    }

    CentralComponent Scavenger(CentralComponent player)
    {
        Teleport(player, new(120, 0, -10));
        SceneSettings.npcRender!.StartScene();
        Assert.True(
            host.FramesUntil(() => NPCRender.npcsActive.Exists(person => person.Owner.Name == ScavengerName), 300),
            "the scavenger never came to life"
        );
        return NPCRender.npcsActive.Find(person => person.Owner.Name == ScavengerName)!;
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
        Vector3 seenAt = player.Transform.Position;

        Teleport(player, scavenger.Transform.Position - scavenger.Transform.Forward * 45);
        List<int> moods = [Fight];
        float closest = float.PositiveInfinity;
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
        Assert.True(closest < 1, $"it stayed {closest} m from where it saw him");
        Assert.DoesNotContain(Log.Recent(), line => line.Level == LogLevel.Error && line.Text.Contains("NPC"));
    }
}
