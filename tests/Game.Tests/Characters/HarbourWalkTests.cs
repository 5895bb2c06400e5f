/*
 * Runs the real harbour without a screen and checks its walkable ground and its residents'
 * timetable. One test brings the player near the camp, waits until its scene and props have
 * streamed in, and casts along the mesh towards the middle of each solid prop, which must stop the
 * walk. The other sets the clock and compares the stop a resident is heading for with the expected
 * spot.
 */
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Support;

namespace DryHarbour.Game.Tests.Characters;

/// <summary>The real harbour's walkable ground agrees with what stands on it, also with what streams in later.</summary>
public sealed class HarbourWalkTests : IDisposable
{
    const string Camp = "HarbourCamp";

    /// <summary>Metres beyond a prop's side from which a walk along the mesh is cast through its middle.</summary>
    const float Aside = 0.8f;

    /// <summary>Props lower than this are stepped over, as the walkers' bake allows.</summary>
    const float Stepped = 0.45f;

    readonly HeadlessHost host = RealGame.InHarbour("walk");

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_camp_s_crates_barrels_and_chests_are_holes_in_the_harbour_s_walkable_ground()
    {
        CentralComponent player = SceneSettings.playerCCC!;
        Vector3 near = new(40, 1, -50);
        (player.rb!.Position, player.rb.Velocity) = (near, Vector3.Zero);
        player.Transform.Position = near;
        Assert.True(host.FramesUntil(() => World.Find(Camp) is not null, 300), "the camp's scene loads");
        // The loaders are gathered only once the camp's scene is there, since they come with it;
        // their props then need frames of their own.
        AsyncSceneLoaderAbstract[] loaders = [.. World.FindAllByType<AsyncSceneLoaderAbstract>()];
        Assert.True(host.FramesUntil(() => loaders.All(loader => loader.IsLoaded), 900), "the camp's props load");

        List<string> walkedThrough = [];
        int solids = 0;
        foreach (AsyncSceneLoaderAbstract loader in loaders)
        foreach (Transform copy in loader.Transform.Children)
        {
            if (copy.Owner.GetComponentInChildren<MeshCollider>() is not { Mesh: { } shape } collider)
                continue;
            Bounds box = shape.Bounds;
            if (box.Size.Y < Stepped)
                continue;
            solids++;
            Vector3 middle = collider.Transform.Position;
            Vector3 across = collider.Transform.Rotation * Vector3.UnitX;
            // The walk starts beside the prop: one 2 metres wide is approached from 1 + 0.8 = 1.8
            // metres off its middle.
            Vector3 from = middle - across * (box.Size.X / 2 + Aside);
            // Where no mesh lies within a metre of that point, nobody can come from this side, so
            // the prop is passed over though it counts as solid.
            if (!NavigationSystem.FindNearest(from, 1, Areas.All, out MeshPoint start))
                continue;
            // The cast must hit an edge before the middle; reaching the middle means that the mesh
            // runs through the prop.
            bool blocked =
                NavigationSystem.Cast(start.Position, middle, Areas.All, out MeshPoint hit)
                && hit.Distance < Vector3.Distance(start.Position, middle);
            if (!blocked)
                walkedThrough.Add($"{copy.Owner.Name} at {middle}");
        }
        // Without this an empty camp would pass, as there would be nothing to walk through.
        Assert.True(solids > 5, $"only {solids} solid props in the camp");
        Assert.Empty(walkedThrough);
    }

    /// <summary>The market woman's day as content/characters/residents.yaml gives it: from an hour, at a spot.</summary>
    [Theory]
    [InlineData(3, 24, 104)]
    [InlineData(8, 2, 99)]
    [InlineData(11, 6, 102)]
    [InlineData(15, 22, 100)]
    [InlineData(20, 20, 112)]
    [InlineData(23, 24, 104)]
    public void A_resident_heads_for_the_stop_whose_hour_has_come(float hour, float x, float z)
    {
        // The clock takes seconds, so 8 becomes 28800. The rows for 23 and 3 share a spot: the
        // last stop of the day holds on past midnight.
        SceneSettings.SS()!.SetTime(hour * 3600, true);
        NPCMaker maker = World.FindByName("Market Woman")!.GetComponent<NPCMaker>()!;
        Vector3 stop = maker.GetCurrentWayPoint().StopTransform.Position;
        Assert.True(
            Vector2.Distance(new(stop.X, stop.Z), new(x, z)) < 0.5f,
            $"at {hour}:00 she heads for ({stop.X:0}, {stop.Z:0})"
        );
    }
}
