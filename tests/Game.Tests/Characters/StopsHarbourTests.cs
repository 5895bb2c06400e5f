using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Support;
using Xunit.Abstractions;

namespace DryHarbour.Game.Tests.Characters;

/// <summary>
/// Every townsman of the real harbour reaches each stop of his day and settles there in its pose: the clock stands
/// still at the stop's hour while the player waits beside it.
/// </summary>
public sealed class StopsHarbourTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>Seconds of frames in which a townsman must walk from wherever he stands and settle.</summary>
    const float SettleSeconds = 120;

    const float FrameSeconds = 1 / 30f;

    /// <summary>Metres from the stop where the player waits, off the way.</summary>
    static readonly Vector3 Aside = new(3, 0, 3);

    readonly HeadlessHost host = RealGame.InHarbour("stops");

    float authoredClock = GameSettingsAsset.Asset().timeCoof;

    public void Dispose()
    {
        GameSettingsAsset.Asset().timeCoof = authoredClock;
        host.Dispose();
    }

    [Fact]
    public void Every_townsman_settles_in_the_pose_of_each_stop_of_his_day()
    {
        authoredClock = GameSettingsAsset.Asset().timeCoof;
        GameSettingsAsset.Asset().timeCoof = 0;
        List<string> faults = [];
        foreach (NPCMaker? maker in SceneSettings.npcRender!.npcs)
        {
            if (maker is null || maker.waypoints.Length == 0 || Hostile(maker))
                continue;
            foreach ((IWayPoint stop, float hour) in StopsOf(maker))
            {
                if (Settles(maker, stop, hour) is { } fault)
                    faults.Add(fault);
            }
        }
        foreach (string fault in faults)
            output.WriteLine(fault);
        Assert.Empty(faults);
    }

    /// <summary>
    /// Metres that a stop may lie off the walkers' mesh. A walker's path ends on the mesh, and he is at a stop only
    /// within 15 cm of both its point and his path's end, so at a stop off the mesh he may circle and never settle.
    /// </summary>
    const float OffMesh = 0.02f;

    /// <summary>Metres off the mesh of the middle of a bench or a cot, at least: half a bench's depth, and a walker's radius.</summary>
    const float Cut = 0.45f;

    [Fact]
    public void Every_stop_of_a_walker_lies_on_the_walkers_mesh_and_no_path_leads_over_a_bench_or_a_cot()
    {
        List<string> faults = [];
        foreach (NPCMaker maker in SceneSettings.npcRender!.npcs.OfType<NPCMaker>())
        {
            foreach ((IWayPoint stop, _) in maker.waypoints.Length > 0 ? StopsOf(maker) : [])
            {
                Vector3 spot = stop.StopTransform.Position;
                float off = OffTheMesh(spot);
                if (off > OffMesh)
                    faults.Add($"{maker.Owner.Name}'s stop at {Rounded(spot)} lies {off:0.00} m off the walkers' mesh");
            }
        }
        NavigationObstacle[] furniture = [.. World.FindAllByType<NavigationObstacle>().Where(piece => piece.Carve)];
        Assert.True(furniture.Length >= 8, $"{furniture.Length} pieces of furniture cut the mesh");
        foreach (NavigationObstacle piece in furniture)
        {
            Vector3 middle = piece.Transform.PointToWorld(piece.centre);
            if (OffTheMesh(middle) < Cut)
                faults.Add($"a path leads over the {piece.Owner.Name} at {Rounded(middle)}");
        }
        Assert.Empty(faults);
    }

    /// <summary>Metres on the ground from a point to the nearest point of the walkers' mesh.</summary>
    static float OffTheMesh(Vector3 point) =>
        NavigationSystem.FindNearest(point, 2, Areas.All, out MeshPoint ground)
            ? new Vector2(ground.Position.X - point.X, ground.Position.Z - point.Z).Length()
            : float.PositiveInfinity;

    /// <summary>Metres that a stop keeps from anyone who stands all day in one place.</summary>
    const float Room = 1;

    [Fact]
    public void No_stop_of_a_townsman_or_a_scavenger_is_where_someone_stands_all_day()
    {
        NPCMaker[] makers = [.. SceneSettings.npcRender!.npcs.OfType<NPCMaker>()];
        Assert.Contains(makers, maker => maker.Owner.Name == "Washerwoman" && maker.waypoints.Length == 0);
        List<string> faults = [];
        foreach (NPCMaker standing in makers.Where(maker => maker.waypoints.Length == 0))
        {
            Vector3 spot = standing.Transform.Position;
            foreach (NPCMaker walker in makers.Where(maker => maker.waypoints.Length > 0))
            {
                foreach ((IWayPoint stop, _) in StopsOf(walker))
                {
                    if (Vector3.Distance(stop.StopTransform.Position, spot) < Room)
                        faults.Add(
                            $"{walker.Owner.Name} has a stop at {Rounded(spot)}, where {standing.Owner.Name} stands"
                        );
                }
            }
        }
        Assert.Empty(faults);
    }

    /// <summary>Each stop with an hour inside its time: the stop before it ends at its start.</summary>
    static IEnumerable<(IWayPoint stop, float hour)> StopsOf(NPCMaker maker)
    {
        float start = maker.time;
        foreach (WayPoint? point in maker.waypoints)
        {
            if (point is null)
                continue;
            yield return (point, (start + point.Time) / 2);
            start = point.Time;
        }
        float overnight = (start + maker.time + SceneSettings.DaySeconds) / 2 % SceneSettings.DaySeconds;
        yield return (maker, overnight);
    }

    /// <summary>The scavengers out on the salt, who would fight the player instead of living their day.</summary>
    static bool Hostile(NPCMaker maker) => maker.Owner.Name.StartsWith("Scavenger", StringComparison.Ordinal);

    string? Settles(NPCMaker maker, IWayPoint stop, float hour)
    {
        SceneSettings.SS()!.GameTime = hour;
        Transform place = stop.StopTransform;
        Wait(place.Position + Aside);
        CentralComponent? person = NPCRender.npcsActive.Find(alive => alive.npc?.maker == maker);
        string where = $"{maker.Owner.Name}'s stop at {Rounded(place.Position)} at {hour / 3600:0.00} h";
        if (person is null)
            return $"{where}: never came to life";
        NPCController mind = person.npc!;
        if (
            !host.FramesUntil(
                () => mind.lifeClamp && mind.wp == stop,
                (int)(SettleSeconds / FrameSeconds),
                FrameSeconds
            )
        )
        {
            float yaw = Scalar.AngleDifference(person.Transform.Rotation.Angles.Y, place.Rotation.Angles.Y);
            return $"{where}: stands at {Rounded(person.Transform.Position)}, turned {yaw:0} degrees off,"
                + $" {person.agent!.RemainingDistance:0.00} m of path left, mood {mind.Mood}";
        }
        output.WriteLine($"{where}: settled");
        return null;
    }

    void Wait(Vector3 near)
    {
        CentralComponent player = SceneSettings.playerCCC!;
        Assert.True(NavigationSystem.FindNearest(near, 5, Areas.All, out MeshPoint ground), $"no ground near {near}");
        Vector3 standing = ground.Position + Vector3.UnitY * 0.1f;
        if (player.rb.Exists())
            (player.rb!.Position, player.rb.Velocity) = (standing, Vector3.Zero);
        player.Transform.Position = standing;
        SceneSettings.npcRender!.StartScene();
        host.Frames(10, FrameSeconds);
    }

    static string Rounded(Vector3 v) => $"({v.X:0.0}, {v.Y:0.0}, {v.Z:0.0})";
}
