using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Support;
using Xunit.Abstractions;

namespace DryHarbour.Game.Tests.Characters;

/// <summary>
/// A whole day of the real harbour, the player going round the peaceful places in turn: nobody who lives there gets
/// stuck on the way to his stop, leaves the walkable ground or falls through it, and nothing is logged as an error.
/// </summary>
public sealed class DayRunTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// How many times faster than authored the clock runs, so that the day takes three minutes of game time; the
    /// people still walk at their own pace, so they spend more of the day on the way.
    /// </summary>
    const float FasterClock = 16;

    /// <summary>A frame of a twentieth of a second, the slowest frame that the game is tuned for.</summary>
    const float FrameSeconds = 0.05f;

    /// <summary>Seconds of game time between two looks at everybody.</summary>
    const float LookEvery = 1;

    /// <summary>Looks after which the day must be over: four times as many as the day at the authored pace takes.</summary>
    const int MostLooks = (int)(4 * SceneSettings.DaySeconds / 30 / FasterClock / LookEvery);

    /// <summary>Seconds on the way without covering <see cref="StuckMetres"/> that make a person stuck.</summary>
    const float StuckSeconds = 12,
        StuckMetres = 0.5f;

    /// <summary>Metres of path left below which a person counts as arrived, not on the way.</summary>
    const float Arrived = 1;

    /// <summary>Metres off the mesh, sideways and in height, that a walker may stand; a held pose may lift him more.</summary>
    const float OffMesh = 1,
        Below = 0.6f,
        Above = 1.5f;

    /// <summary>
    /// Places of the harbour where nobody attacks on sight, visited in turn an hour each: beside the first stop of
    /// someone who lives there.
    /// </summary>
    static readonly (string place, string maker)[] Tour =
    [
        ("the quay", "Harbourmaster"),
        ("the market", "Market Woman"),
        ("the lighthouse hill", "Lighthouse Watchman"),
        ("the wreckers' camp", "Wrecker Boss"),
    ];

    /// <summary>Metres beside the stop where the player stands, out of the way of its owner.</summary>
    static readonly Vector3 Beside = new(2, 0, 0);

    readonly HeadlessHost host = RealGame.InHarbour("day");

    readonly Dictionary<CentralComponent, (Vector3 at, double since)> walking = [];

    readonly SortedSet<string> faults = [];

    float authoredClock;

    public void Dispose()
    {
        GameSettingsAsset.Asset().timeCoof = authoredClock;
        host.Dispose();
    }

    [Fact]
    public void Through_a_whole_day_nobody_is_stuck_leaves_the_ground_or_falls_and_nothing_is_logged_as_an_error()
    {
        SceneSettings driver = SceneSettings.SS()!;
        authoredClock = GameSettingsAsset.Asset().timeCoof;
        GameSettingsAsset.Asset().timeCoof = authoredClock * FasterClock;
        float last = driver.GameTime;
        float hoursRun = 0;
        int stop = -1;
        HashSet<string> met = [];
        int looks = 0;
        while (hoursRun < 24)
        {
            Assert.True(++looks < MostLooks, $"the clock stood at {driver.GameTimeShortString}");
            int here = (int)hoursRun % Tour.Length;
            if (here != stop)
            {
                stop = here;
                StandAt(Tour[here].maker);
                walking.Clear();
                output.WriteLine($"{driver.GameTimeShortString} at {Tour[here].place}, {host.Seconds:0} s");
            }
            host.Frames((int)(LookEvery / FrameSeconds), FrameSeconds);
            // The opening's help panels hold the game until a reader closes them.
            if (World.FindByType<HelpPanels>() is { AnyShown: true } help)
                help.ClosePanel();
            Assert.True(
                SceneSettings.playerCCC is { CP.health: > 0 },
                $"the courier died at {Rounded(SceneSettings.playerCCC!.Transform.Position)} at {driver.GameTimeShortString}"
            );
            LookAtEverybody(met);
            if (looks % 60 == 0)
                output.WriteLine(
                    $"{driver.GameTimeShortString}: {World.Active.Name} {driver.Exists()} {(driver.pause ? "paused" : "running")}, time scale {Time.Scale},"
                        + $" courier's health {SceneSettings.playerCCC?.CP?.health}, {NPCRender.npcsActive.Count} alive"
                );
            // Summed a look at a time, so that passing midnight and coming round to the start counts on.
            hoursRun += Hours(driver.GameTime - last);
            last = driver.GameTime;
        }

        output.WriteLine($"met {met.Count}: {string.Join(", ", met.Order())}");
        foreach (string fault in faults)
            output.WriteLine(fault);
        string[] errors = [.. Log.Recent().Where(line => line.Level >= LogLevel.Error).Select(line => line.Text)];
        Assert.Empty(faults);
        Assert.Empty(errors);
        Assert.True(met.Count > 20, $"only {met.Count} people came to life on the tour");
    }

    static float Hours(float seconds) => (seconds + SceneSettings.DaySeconds) % SceneSettings.DaySeconds / 3600;

    void LookAtEverybody(HashSet<string> met)
    {
        string hour = SceneSettings.SS()!.GameTimeShortString;
        foreach (CentralComponent person in NPCRender.npcsActive)
        {
            if (!person.Exists() || person.CP is not { health: > 0 })
                continue;
            string name = person.Owner.Name;
            met.Add(name);
            Vector3 at = person.Transform.Position;
            if (!NavigationSystem.FindNearest(at, 2 * OffMesh, Areas.All, out MeshPoint ground))
                faults.Add($"{name} left the walkable ground near {Rounded(at)} at {hour}");
            else if (Flat(ground.Position - at).Length() > OffMesh)
                faults.Add($"{name} stands off the walkable ground at {Rounded(at)} at {hour}");
            else if (at.Y < ground.Position.Y - Below)
                faults.Add($"{name} fell through the ground at {Rounded(at)} at {hour}");
            else if (at.Y > ground.Position.Y + Above)
                faults.Add($"{name} floats over the ground at {Rounded(at)} at {hour}");
            LookForStuck(person, name, at, hour);
        }
    }

    /// <summary>A person on the way to his stop who has not moved for a while is stuck.</summary>
    void LookForStuck(CentralComponent person, string name, Vector3 at, string hour)
    {
        bool onTheWay =
            person.npc is { Mood: NPCController.Life, lifeClamp: false }
            && person.agent.Exists()
            && person.agent!.RemainingDistance > Arrived;
        if (!onTheWay)
        {
            walking.Remove(person);
            return;
        }
        if (
            !walking.TryGetValue(person, out (Vector3 at, double since) last)
            || Flat(at - last.at).Length() > StuckMetres
        )
        {
            walking[person] = (at, host.Seconds);
            return;
        }
        if (host.Seconds - last.since > StuckSeconds)
        {
            faults.Add(
                $"{name} is stuck at {Rounded(at)} on the way to {Rounded(person.agent!.Destination)} at {hour}"
            );
            walking[person] = (at, host.Seconds);
        }
    }

    void StandAt(string maker)
    {
        CentralComponent player = SceneSettings.playerCCC!;
        Vector3 place =
            (World.FindByName(maker) ?? throw new InvalidOperationException($"{maker} is not in the harbour"))
                .Transform
                .Position + Beside;
        Assert.True(
            NavigationSystem.FindNearest(place, 2, Areas.All, out MeshPoint ground),
            $"no ground beside {maker}"
        );
        Vector3 standing = ground.Position + Vector3.UnitY * 0.1f;
        if (player.rb.Exists())
            (player.rb!.Position, player.rb.Velocity) = (standing, Vector3.Zero);
        player.Transform.Position = standing;
        SceneSettings.npcRender!.StartScene();
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    static string Rounded(Vector3 v) => $"({v.X:0.0}, {v.Y:0.0}, {v.Z:0.0})";
}
