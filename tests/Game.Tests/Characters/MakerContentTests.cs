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
    public void Townsfolk_on_the_quay_walk_on_to_their_next_stop_as_the_clock_runs_and_keep_to_the_ground()
    {
        CentralComponent player = SceneSettings.playerCCC.Exists() ? SceneSettings.playerCCC : StandIn();
        // The courier wakes on the ferry: stand him on the quay, and let the streamer look round him there.
        player.Transform.Position = new Vector3(8, 3.5f, 54);
        if (player.rb.Exists())
            (player.rb.Position, player.rb.Velocity) = (player.Transform.Position, Vector3.Zero);
        SceneSettings.npcRender!.StartScene();
        SceneSettings driver = SceneSettings.SS()!;
        // Just before the dock hand leaves his stop on the quay for the far end of it.
        driver.SetTime(9.4f * Hour, force: true);
        host.Frames(2);
        CentralComponent docker = Living("Портовый грузчик");
        Vector3 start = docker.Transform.Position;
        Assert.True(host.FramesUntil(() => driver.GameTime > 9.62f * Hour, 2000, FrameSeconds));

        Assert.Same(docker, Living("Портовый грузчик"));
        Assert.True(start.X - docker.Transform.Position.X > 10, $"the dock hand stayed near {start}");
        Assert.DoesNotContain(NPCRender.npcsActive, person => person.Owner.Name == "Мародёр");
        Assert.All(NPCRender.npcsActive, OnTheGround);
        Assert.DoesNotContain(Log.Recent(), line => line.Level == LogLevel.Error && line.Text.Contains("NPC"));
    }

    /// <summary>
    /// Who settles where and when, as content/characters/residents has it: the player near, the clock just before
    /// the stop's hour, the piece's middle, and the life action that the animator then plays.
    /// </summary>
    public static TheoryData<string, float, float, float, string, int> Settlers =>
        new()
        {
            { "Сетевязальщица", 13.45f, -8, 60.85f, "bench", 9 },
            { "Рыбак без моря", 22.95f, -57.2f, -98.38f, "cot", 12 },
        };

    [Theory]
    [MemberData(nameof(Settlers))]
    public void A_resident_settles_on_the_bench_or_the_cot_of_his_stop_at_its_hour(
        string name,
        float hour,
        float x,
        float z,
        string piece,
        int lifeAction
    )
    {
        CentralComponent player = SceneSettings.playerCCC.Exists() ? SceneSettings.playerCCC : StandIn();
        player.Transform.Position = new Vector3(x + 4, 6, z - 4);
        if (player.rb.Exists())
            (player.rb.Position, player.rb.Velocity) = (player.Transform.Position, Vector3.Zero);
        SceneSettings.SS()!.SetTime(hour * Hour, force: true);
        SceneSettings.npcRender!.StartScene();
        host.Frames(2);
        CentralComponent resident = Living(name);
        Transform furniture = Assert.Single(
            World.Active.Roots.SelectMany(root => Named(root.Transform, piece)),
            found => Vector2.Distance(new(found.Position.X, found.Position.Z), new(x, z)) < 0.5f
        );

        Assert.True(
            host.FramesUntil(
                () => resident.MA!.LifeAnimation == lifeAction && Over(resident, furniture),
                3000,
                FrameSeconds
            ),
            $"{name} is at {resident.Transform.Position}, playing {resident.MA!.LifeAnimation}"
        );
    }

    static IEnumerable<Transform> Named(Transform under, string name) =>
        under.Owner.Name == name ? [under] : under.Children.SelectMany(child => Named(child, name));

    /// <summary>Along the middle line of the seat or the bed, seen from above.</summary>
    static bool Over(CentralComponent person, Transform piece)
    {
        Vector3 local = Quaternion.Inverse(piece.Rotation) * (person.Transform.Position - piece.Position);
        return MathF.Abs(local.X) < 0.8f && MathF.Abs(local.Z) < 0.15f;
    }

    const float Hour = 3600;

    /// <summary>A frame of a twentieth of a second: the clock runs at its authored pace with fewer frames.</summary>
    const float FrameSeconds = 0.05f;

    static CentralComponent Living(string name) =>
        Assert.Single(NPCRender.npcsActive, person => person.Exists() && person.Owner.Name == name);

    static void OnTheGround(CentralComponent person)
    {
        Vector3 at = person.Transform.Position;
        Assert.True(
            NavigationSystem.FindNearest(at, 2, -1, out MeshPoint nearest),
            $"{person.Owner.Name} left the ground at {at}"
        );
        Assert.True(MathF.Abs(nearest.Position.Y - at.Y) < 1, $"{person.Owner.Name} is not on the ground at {at}");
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
