using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Support;

namespace DryHarbour.Game.Tests.Saving;

/// <summary>The built harbour's world: its lamps over the day, and the camp that streams in as the player nears it.</summary>
public sealed class HarbourWorldTests : IDisposable
{
    const string Camp = "HarbourCamp";

    /// <summary>Copies that one frame may make while a zone streams in: the queue's budget of a few loader steps.</summary>
    const int MostCopiesInAFrame = 8;

    readonly HeadlessHost host = RealGame.InHarbour("world");

    public void Dispose() => host.Dispose();

    static CentralComponent Player => SceneSettings.playerCCC!;

    void Stand(Vector3 at)
    {
        (Player.rb!.Position, Player.rb.Velocity) = (at, Vector3.Zero);
        Player.Transform.Position = at;
    }

    static IEnumerable<Light> LampsNear(Vector3 at) =>
        World
            .FindAllByType<LightOptimize>()
            .Where(lamp => Vector3.Distance(lamp.Transform.Position, at) < lamp.distance)
            .Select(lamp => lamp.lt!);

    [Fact]
    public void The_town_s_lamps_are_dark_by_day_and_come_on_at_dusk()
    {
        Stand(new(4, 6, 98));
        SceneSettings.SS()!.SetTime(12 * 3600, true);
        host.Frames(120);
        Light[] near = [.. LampsNear(Player.Transform.Position)];
        Assert.True(near.Length > 3, $"{near.Length} lamps near the player");
        Assert.All(near, lamp => Assert.False(lamp.Enabled && lamp.intensity > 0, "a lamp burns at noon"));
        SceneSettings.SS()!.SetTime(18 * 3600 + 600, false);
        host.Frames(180);
        near = [.. LampsNear(Player.Transform.Position)];
        Assert.All(near, lamp => Assert.True(lamp.Enabled && lamp.intensity > 0, "a lamp is dark at dusk"));
    }

    [Fact]
    public void Nearing_the_camp_brings_its_props_in_nearest_first_a_few_a_frame()
    {
        Assert.Null(World.Find(Camp));
        Stand(new(-10, 1, -60));
        Assert.True(host.FramesUntil(() => World.Find(Camp) is not null, 300), "the camp's scene loads");
        AsyncSceneLoaderAbstract[] loaders = [.. World.FindAllByType<AsyncSceneLoaderAbstract>()];
        Assert.NotEmpty(loaders);
        Vector3 eye = CameraManager.GetCamera()!.Transform.Position;
        int most = 0,
            made = Copies(loaders);
        for (int frame = 0; frame < 600 && !loaders.All(loader => loader.IsLoaded); frame++)
        {
            host.Frames(1);
            int now = Copies(loaders);
            (most, made) = (Math.Max(most, now - made), now);
        }
        Assert.All(loaders, loader => Assert.True(loader.IsLoaded, $"{loader.Owner.Name} is not done"));
        Assert.InRange(most, 1, MostCopiesInAFrame);
        foreach (AsyncSceneLoaderAbstract loader in loaders.Where(loader => loader.FromCamera))
        {
            float[] away = [.. loader.Transform.Children.Select(copy => Vector3.Distance(copy.Position, eye))];
            for (int k = 1; k < away.Length; k++)
                Assert.True(away[k] >= away[k - 1] - 1, $"{loader.Owner.Name}: copy {k} nearer than the one before");
        }
    }

    [Fact]
    public void The_station_s_store_door_holds_against_a_shove_while_locked_and_swings_once_unlocked()
    {
        BaseMenu.activeScene = "PumpStation";
        Assert.True(
            host.FramesUntil(() => World.Active.Name == "PumpStation" && !SaveSystem.IsRestoring, 1200),
            "the station"
        );
        host.Frames(2);
        CloseDoor door = World.FindAllByType<CloseDoor>().Single(found => found.Owner.Name == "Store Door");
        Assert.True(door.close, "the store door starts locked");
        Engine.Physics.HingeJoint hinge = door.Owner.GetComponent<Engine.Physics.HingeJoint>()!;
        Engine.Physics.Rigidbody body = door.Owner.GetComponent<Engine.Physics.Rigidbody>()!;
        Assert.InRange(WidestAfterShove(body, hinge), 0, 1);
        door.close = false;
        host.Frames(1);
        Assert.InRange(WidestAfterShove(body, hinge), 2, 180);
    }

    /// <summary>
    /// A person's shove at the leaf's edge, 60 newton-seconds a metre from the hinge, and the widest the door then
    /// stands open over a second, in degrees. The leaf's weight lies on its hinge, so the shove is given as the turn
    /// it makes of a leaf of that weight and width.
    /// </summary>
    float WidestAfterShove(Engine.Physics.Rigidbody body, Engine.Physics.HingeJoint hinge)
    {
        const float Shove = 60,
            Leaf = 1.2f;
        float inertia = body.Mass * Leaf * Leaf / 3;
        body.AngularVelocity = new Vector3(0, Shove * Leaf / inertia, 0);
        float widest = 0;
        for (int i = 0; i < 60; i++)
        {
            host.Frames(1);
            widest = MathF.Max(widest, MathF.Abs(hinge.Angle));
        }
        return widest;
    }

    static int Copies(AsyncSceneLoaderAbstract[] loaders) => loaders.Sum(loader => loader.Transform.Children.Count);
}
