using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Support;

namespace DryHarbour.Game.Tests.Characters;

/// <summary>The harbour's people as the builder places them, in the game booted into the harbour.</summary>
public sealed class MakerContentTests : IDisposable
{
    /// <summary>Metres within which a stop must lie over the walkable ground.</summary>
    const float OnMesh = 0.5f;

    readonly HeadlessHost host;

    public MakerContentTests()
    {
        host = RealGame.InHarbour("people");
    }

    public void Dispose() => host.Dispose();

    static IEnumerable<IWayPoint> Stops(NPCMaker maker) => [maker, .. maker.waypoints.OfType<WayPoint>()];

    [Fact]
    public void Every_maker_names_a_living_template_and_its_route_runs_forward_over_walkable_ground()
    {
        NPCRender streamer = SceneSettings.npcRender!;
        GlobalNPC characters = NPCRender.Characters!;
        Assert.NotEmpty(streamer.npcs);
        Assert.Equal(Enumerable.Range(0, streamer.npcs.Length), streamer.npcs.Select(maker => maker!.uniqName));
        foreach (NPCMaker? maker in streamer.npcs)
        {
            Assert.InRange(maker!.character, 0, characters.characters.Length - 1);
            Assert.True(characters.characters[maker.character].health > 0, maker.Owner.Name);
            float[] times = [.. Stops(maker).Select(stop => stop.Time)];
            Assert.Equal(times.Order(), times);
            foreach (IWayPoint stop in Stops(maker))
            {
                Vector3 at = stop.StopTransform.Position;
                Assert.True(NavigationSystem.FindNearest(at, 2, -1, out MeshPoint nearest), stop.StopObject.Name);
                Assert.True(Vector3.Distance(at, nearest.Position) < OnMesh, $"{stop.StopObject.Name} is off the mesh");
            }
        }
    }

    [Fact]
    public void Townsfolk_come_to_life_around_the_player_on_the_quay_and_walk_on_the_ground()
    {
        CentralComponent player = SceneSettings.playerCCC.Exists() ? SceneSettings.playerCCC : StandIn();
        player.Transform.Position = new Vector3(8, 4, 54);
        if (player.rb.Exists())
            (player.rb.Position, player.rb.Velocity) = (player.Transform.Position, Vector3.Zero);
        SceneSettings.npcRender!.StartScene();
        host.Frames(200);
        Assert.Contains(NPCRender.npcsActive, person => person.Owner.Name == "Начальник порта");
        Assert.DoesNotContain(NPCRender.npcsActive, person => person.Owner.Name == "Мародёр");
        Assert.All(
            NPCRender.npcsActive,
            person =>
                Assert.True(
                    NavigationSystem.FindNearest(person.Transform.Position, 2, -1, out _),
                    $"{person.Owner.Name} left the ground at {person.Transform.Position}"
                )
        );
        Assert.DoesNotContain(Log.Recent(), line => line.Level == LogLevel.Error && line.Text.Contains("NPC"));
    }

    /// <summary>A person who stands for the player while no player is made: only his place counts here.</summary>
    static CentralComponent StandIn()
    {
        CentralComponent hub = new SceneObject("Player").AddComponent<CentralComponent>();
        hub.isPlayer = true;
        SceneSettings.playerCCC = hub;
        return hub;
    }
}
