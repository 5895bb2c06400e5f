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

    static int Copies(AsyncSceneLoaderAbstract[] loaders) => loaders.Sum(loader => loader.Transform.Children.Count);
}
