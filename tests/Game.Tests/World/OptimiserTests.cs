/*
 * Tests two components that cut drawing work: LightOptimize, which lights and fades lamps by the
 * hour and the player's distance, and RenderOptimize, which keeps a copy of a template only while
 * the player is near. The constructor puts a scene driver at noon and a player at hand, both of
 * which the components consult. The tests then move the player or the clock and call the checks
 * themselves, running frames only where a fade or a destruction needs time.
 */
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Game.Tests.Graphics;

public sealed class OptimiserTests : IDisposable
{
    /// <summary>
    /// Game time is counted in seconds of the day, so noon is 12 * 3600 = 43200.
    /// </summary>
    const float Hour = 3600;

    readonly TestGame game = new();
    readonly SceneSettings driver;
    readonly CentralComponent player;

    public OptimiserTests()
    {
        // The driver comes before any lamp, because a lamp that wakes without one switches itself
        // off.
        driver = new SceneObject("SceneSettings").AddComponent<SceneSettings>();
        driver.GameTime = 12 * Hour;
        player = new SceneObject("Player").AddComponent<CentralComponent>();
        SceneSettings.playerCCC = player;
    }

    public void Dispose()
    {
        // This static would outlive the test and leave the next one with a player of a game that
        // is gone.
        SceneSettings.playerCCC = null;
        game.Dispose();
    }

    /// <summary>
    /// The default hours, 0 to 86399, cover the whole day. CheckLight decides whether the lamp
    /// should be lit, and UpdateLightHard applies that at once, so the lamp returned is already at
    /// its full or zero brightness with no fade pending.
    /// </summary>
    LightOptimize Lamp(Vector3 at, int start = 0, int end = 86399, float intensity = 2)
    {
        SceneObject lamp = new("Lamp");
        lamp.Transform.Position = at;
        lamp.AddComponent<Light>().intensity = intensity;
        LightOptimize optimiser = lamp.AddComponent<LightOptimize>();
        optimiser.start = start;
        optimiser.end = end;
        optimiser.CheckLight();
        optimiser.UpdateLightHard();
        return optimiser;
    }

    /// <summary>
    /// A sixtieth is rounded up: 90 lamps give 2 a sweep and 45 sweeps for a round, while 30 lamps
    /// still give 1.
    /// </summary>
    [Theory]
    [InlineData(90, 2, 45)]
    [InlineData(30, 1, 30)]
    [InlineData(1, 1, 1)]
    public void The_sweep_checks_a_sixtieth_of_the_lamps_and_at_least_one(int count, int perFrame, int sweeps)
    {
        for (int i = 0; i < count; i++)
            Lamp(Vector3.Zero);
        LightOptimize.UpdateLights();
        // The remainder covers the single lamp, where the cursor is back at 0 after one sweep.
        Assert.Equal(perFrame % count, LightOptimize.lastLight);
        for (int i = 1; i < sweeps; i++)
            LightOptimize.UpdateLights();
        Assert.Equal(0, LightOptimize.lastLight);
    }

    /// <summary>
    /// Hours from 20 to 6 run over midnight, so 23 and 3 are both lit. Equal ends mean never lit.
    /// An end of 24 becomes 86399, the last whole second: 23.99 hours is 86364 and lit, 23.9999
    /// hours is about 86399.6 and already past it.
    /// </summary>
    [Theory]
    [InlineData(20, 6, 23, true)]
    [InlineData(20, 6, 3, true)]
    [InlineData(20, 6, 12, false)]
    [InlineData(6, 6, 6, false)]
    [InlineData(0, 24, 23.99f, true)]
    [InlineData(0, 24, 23.9999f, false)]
    public void A_lamp_is_lit_only_in_its_hours(float from, float to, float now, bool lit)
    {
        LightOptimize lamp = Lamp(Vector3.Zero, (int)(from * Hour), to == 24 ? 86399 : (int)(to * Hour));
        driver.GameTime = now * Hour;
        lamp.CheckLight();
        Assert.Equal(lit, lamp.on);
    }

    [Fact]
    public void Without_a_driver_a_lamp_switches_itself_off_and_stays_out_of_the_registry()
    {
        // The driver has to be gone before the lamp is made, as the lamp looks for it when its
        // component is added.
        driver.Owner.Destroy();
        game.Frames();
        LightOptimize.ClearStaticVaribles();
        SceneObject lamp = new("Lamp");
        lamp.AddComponent<Light>();
        LightOptimize optimiser = lamp.AddComponent<LightOptimize>();
        Assert.False(optimiser.Enabled);
        Assert.Empty(LightOptimize.lights);
    }

    [Fact]
    public void Leaving_a_lamp_fades_it_out_in_a_second_and_coming_back_fades_it_in_from_where_it_stood()
    {
        LightOptimize lamp = Lamp(Vector3.Zero);
        Light light = lamp.lt!;
        Assert.Equal((true, 2f), (light.Enabled, light.intensity));
        // At 150 the player is out of the lamp's reach. Half a second of frames takes the light
        // from 2 to about 1, a quarter of a second back in reach raises it to about 1.5, and the
        // next half second stops at the full 2 without overshooting.
        player.Transform.Position = new(0, 0, 150);
        LightOptimize.UpdateLights();
        game.Frames(30);
        Assert.InRange(light.intensity, 0.9f, 1.1f);
        player.Transform.Position = Vector3.Zero;
        LightOptimize.UpdateLights();
        game.Frames(15);
        Assert.InRange(light.intensity, 1.4f, 1.6f);
        game.Frames(30);
        Assert.Equal(2f, light.intensity);
        player.Transform.Position = new(0, 0, 150);
        LightOptimize.UpdateLights();
        game.Frames(70);
        Assert.Equal((false, 0f), (light.Enabled, light.intensity));
    }

    [Fact]
    public void A_jump_of_the_clock_switches_every_lamp_at_once()
    {
        // Both lamps burn from 18 to 6 and so are dark at noon. An ordinary sweep over two lamps
        // checks only one, so both being fully lit without a frame shows that the forced update
        // reaches them all and skips the fade.
        LightOptimize[] lamps = [Lamp(Vector3.Zero, 18 * 3600, 6 * 3600), Lamp(Vector3.Zero, 18 * 3600, 6 * 3600)];
        Assert.All(lamps, lamp => Assert.False(lamp.lt!.Enabled));
        driver.GameTime = 20 * Hour;
        LightOptimize.ForceUpdateLights();
        Assert.All(lamps, lamp => Assert.Equal((true, 2f), (lamp.lt!.Enabled, lamp.lt.intensity)));
    }

    [Fact]
    public void A_switched_off_lamp_leaves_the_registry_at_the_next_sweep()
    {
        LightOptimize kept = Lamp(Vector3.Zero);
        LightOptimize dropped = Lamp(Vector3.Zero);
        dropped.Enabled = false;
        // One sweep must be enough to drop the lamp, although a sweep over so few checks only one.
        LightOptimize.UpdateLights();
        Assert.Equal([kept], LightOptimize.lights);
    }

    RenderOptimize Placeholder(int distance, bool lodBias = false)
    {
        SceneObject place = new("Place");
        RenderOptimize optimiser = place.AddComponent<RenderOptimize>();
        optimiser.distance = distance;
        optimiser.lodBias = lodBias;
        optimiser.templateObject = new Template(SceneObject.Inert("Crate"));
        return optimiser;
    }

    /// <summary>
    /// The limit itself is already out of range. With lodBias the distance is multiplied by the
    /// quality setting, so 100 becomes 175 at a bias of 1.75.
    /// </summary>
    [Theory]
    [InlineData(99.9f, false, 1, true)]
    [InlineData(100, false, 1, false)]
    [InlineData(174.9f, true, 1.75f, true)]
    [InlineData(175, true, 1.75f, false)]
    public void A_copy_is_kept_only_within_range(float away, bool lodBias, float bias, bool kept)
    {
        DrawingSystem.Quality.LodBias = bias;
        RenderOptimize place = Placeholder(100, lodBias);
        player.Transform.Position = new(away, 0, 0);
        place.GO();
        Assert.Equal(kept, place.go.Exists());
        if (kept)
            Assert.Same(place.Transform, place.go!.Transform.Parent);
        // The place is registered with the driver whether or not it holds a copy.
        Assert.Contains(place, driver.gos!);
    }

    [Fact]
    public void Going_away_destroys_the_copy_and_a_missing_player_keeps_it()
    {
        RenderOptimize place = Placeholder(100);
        place.GO();
        SceneObject copy = place.go!;
        // Without a player there is no distance to judge by, so the check must leave the copy as
        // it is.
        SceneSettings.playerCCC = null;
        place.GO();
        Assert.Same(copy, place.go);
        SceneSettings.playerCCC = player;
        player.Transform.Position = new(0, 0, 300);
        place.GO();
        game.Frames();
        Assert.Null(place.go);
        Assert.False(copy.Exists());
    }

    /// <summary>
    /// The wait is a fiftieth of the distance, held between 1 and 5 seconds: 120 gives 2.4, 400
    /// would give 8 and is cut to 5, 10 would give 0.2 and is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(120, 2.4f)]
    [InlineData(400, 5)]
    [InlineData(10, 1)]
    public void The_next_check_waits_longer_the_farther_the_player(float away, float wait)
    {
        RenderOptimize place = Placeholder(100);
        player.Transform.Position = new(away, 0, 0);
        float now = Engine.Runtime.Time.Scaled;
        place.GOUpdate();
        Assert.Equal(now + wait, place.nextUpdate, 4);
    }
}
