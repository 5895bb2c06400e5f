using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using static DryHarbour.Bench.BenchGame;

namespace DryHarbour.Bench;

/// <summary>
/// Seeded random play, headless: keys, buttons and the mouse at random, with saves, loads, deaths and changes of
/// level among them, from a place in the story that the seed chooses. Counts the errors logged, the times play could not go on, and the heap's growth over the
/// changes of level. The same seed plays the same game, so a failure is repeated from its seed.
/// </summary>
static class Soak
{
    public const int DefaultFrames = 1_000_000;
    public const int DefaultSeed = 1;

    /// <summary>The one error that random play provokes by design: putting on armour made for the other sex.</summary>
    const string OtherSexArmour = "Попытка надеть одежду другого пола!";

    /// <summary>Frames between events: on average, a save, a load, a death or a change of level this often.</summary>
    const int FramesPerEvent = 1500;

    /// <summary>Changes of level over which the heap is weighed after the random play; fewer after a short run.</summary>
    const int HeapChanges = 100,
        ShortHeapChanges = 4,
        LongRun = 100_000;

    /// <summary>The keys that the controls map, and the arrows that move the focus in menus.</summary>
    static readonly Key[] keys =
    [
        Key.W,
        Key.A,
        Key.S,
        Key.D,
        Key.Space,
        Key.LeftShift,
        Key.E,
        Key.Q,
        Key.Tab,
        Key.R,
        Key.F,
        Key.Digit1,
        Key.Digit2,
        Key.Digit3,
        Key.Escape,
        Key.Enter,
        Key.LeftControl,
        Key.Z,
        Key.C,
        Key.X,
        Key.Digit4,
        Key.Digit5,
        Key.Digit6,
        Key.Up,
        Key.Down,
        Key.Left,
        Key.Right,
    ];

    static readonly MouseButton[] buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    static readonly string[] slots =
    [
        nameof(SaveSystem.Saves.Quick),
        nameof(SaveSystem.Saves.S1),
        nameof(SaveSystem.Saves.S2),
    ];

    /// <summary>The changes of level over which the heap is weighed after a soak of so many frames in all.</summary>
    public static int HeapChangesAfter(int frames) => frames >= LongRun ? HeapChanges : ShortHeapChanges;

    public static int Run(int frames, int seed, int heapChanges)
    {
        List<string> errors = [];
        void Heard(LogLine line)
        {
            if (line.Level == LogLevel.Error && !line.Text.Contains(OtherSexArmour, StringComparison.Ordinal))
                errors.Add(line.Text);
        }
        Log.Written += Heard;
        Random random = new(seed);
        int stuck = 0,
            changes = 0;
        double heapGrowth = 0;
        try
        {
            using HeadlessHost host = InTown(seed: seed);
            SoakStory.Reach(host, seed, slots);
            for (int frame = 0; frame < frames; frame++)
            {
                try
                {
                    Press(random);
                    host.Frames();
                    if (random.Next(FramesPerEvent) != 0)
                        continue;
                    ReleaseAll();
                    if (!Event(host, random, ref changes, out string what))
                    {
                        stuck++;
                        Console.Error.WriteLine(
                            $"Soak: play could not go on after {what} at frame {frame} of seed {seed}, in {State()}."
                        );
                        Recover(host);
                    }
                }
                catch (Exception fault)
                {
                    errors.Add(fault.ToString());
                    Console.Error.WriteLine($"Soak: frame {frame} of seed {seed} threw: {fault.Message}");
                    ReleaseAll();
                    Recover(host);
                }
            }
            ReleaseAll();
            Recover(host);
            heapGrowth = HeapGrowthMb(host, heapChanges, ref changes, ref stuck);
        }
        finally
        {
            Log.Written -= Heard;
        }
        foreach (string error in errors.Distinct().Take(10))
            Console.Error.WriteLine($"Soak (seed {seed}): {error}");
        Print("soak.frames", frames);
        Print("soak.level_changes", changes);
        Print("soak.errors", errors.Count);
        Print("soak.stuck", stuck);
        Print("soak.heap_growth_mb", heapGrowth);
        if (errors.Count > 0 || stuck > 0)
            Console.Error.WriteLine($"Soak: repeat with: ./bench.sh soak {frames} 0 {seed}");
        return 0;
    }

    /// <summary>
    /// The managed heap's growth, in megabytes, over changes of level there and back: the heap is weighed on each
    /// arrival in the level that the first change reaches, and the last few weighings are set against the first few.
    /// A level sometimes keeps a little of the one before it until a later collection; a median of a few visits at
    /// each end tells such a passing state from growth.
    /// </summary>
    static double HeapGrowthMb(HeadlessHost host, int count, ref int changes, ref int stuck)
    {
        List<double> weighings = [];
        string? weighed = null;
        for (int i = 0; i <= count; i++)
        {
            string level = World.Active.Name == Town ? SecondLevel : Town;
            BaseMenu.activeScene = level;
            changes++;
            if (!Travels(host, level))
            {
                stuck++;
                Console.Error.WriteLine($"Soak: the change of level to {level} did not arrive: {State()}.");
                Recover(host);
            }
            host.Frames(10);
            weighed ??= level;
            if (World.Active.Name == weighed)
                weighings.Add(GC.GetTotalMemory(forceFullCollection: true) / 1048576.0);
        }
        int window = Math.Max(1, weighings.Count / HeapWindows);
        return Median(weighings[^window..]) - Median(weighings[..window]);
    }

    /// <summary>The weighings are split into this many runs, of which the first and the last are compared.</summary>
    const int HeapWindows = 10;

    /// <summary>Now and then a key or a mouse button goes down or up, and the mouse moves.</summary>
    static void Press(Random random)
    {
        if (random.Next(8) == 0)
            InputFeed.Key(keys[random.Next(keys.Length)], random.Next(3) != 0);
        if (random.Next(30) == 0)
            InputFeed.MouseButton(buttons[random.Next(buttons.Length)], random.Next(2) == 0);
        if (random.Next(4) == 0)
        {
            Vector2 motion = new(random.Next(-20, 21), random.Next(-8, 9));
            InputFeed.MouseMoved(new(640 + random.Next(-300, 300), 360 + random.Next(-200, 200)), motion);
        }
    }

    static void ReleaseAll()
    {
        foreach (Key key in keys)
            InputFeed.Key(key, false);
        foreach (MouseButton button in buttons)
            InputFeed.MouseButton(button, false);
    }

    /// <summary>One of the events, at random; false when play could not go on after it.</summary>
    static bool Event(HeadlessHost host, Random random, ref int changes, out string what)
    {
        string here = World.Active.Name;
        what = "a wait in " + here;
        if (!BaseMenu.IsGameScene(here))
            return Arrived(host, Town) || NewGameArrives(host);
        // Events come only in play: a player cannot save, load or travel while his death plays out, say.
        if (!IsPlayable())
            return host.FramesUntil(IsPlayable, FramesToArrive);
        switch (random.Next(4))
        {
            case 0:
                what = "a save";
                SaveSystem.Save(slots[random.Next(slots.Length)]);
                return true;
            case 1:
                what = "a load";
                string slot = slots[random.Next(slots.Length)];
                if (!SaveSystem.IsThereSave(slot) || !SaveSystem.Load(slot))
                    return true;
                return host.FramesUntil(
                    () => BaseMenu.IsGameScene(World.Active.Name) && Settled(World.Active.Name),
                    FramesToArrive
                );
            case 2:
                what = "a death";
                // A person dies only in play: a pause menu that random keys opened is closed first.
                Resume();
                if (SceneSettings.playerCCC is { } player && player.CP.Exists())
                    player.CP.Health = 0;
                // The death screen offers to go on; any key there continues from the newest save.
                host.Frames(300);
                host.Tap(Key.Enter);
                return host.FramesUntil(() => IsPlayable(), FramesToArrive);
            default:
                what = "a change of level";
                string level = here == Town ? SecondLevel : Town;
                BaseMenu.activeScene = level;
                changes++;
                return Travels(host, level);
        }
    }

    /// <summary>
    /// Whether a change of level under way arrives; a player who dies on the way stays in his level to die there,
    /// and play goes on from the newest save, wherever that is.
    /// </summary>
    static bool Travels(HeadlessHost host, string level)
    {
        bool died = false;
        return host.FramesUntil(
            () =>
            {
                died |=
                    SceneSettings.playerCCC.Exists()
                    && SceneSettings.playerCCC.CP.Exists()
                    && SceneSettings.playerCCC.CP.Death;
                return Settled(level) || (died && IsPlayable());
            },
            FramesToArrive
        );
    }

    static void Resume()
    {
        if (SceneSettings.SS() is { pause: true } && BaseMenu.Instance is { } menu && menu.Exists())
            menu.Close();
    }

    /// <summary>Where the game stands, for a report of a failure.</summary>
    static string State() =>
        $"{World.Active.Name} (restoring {SaveSystem.IsRestoring}, new game {SaveSystem.beginNewGame}, "
        + $"loading \"{UILoadingScreen.scene}\", player dead {(SceneSettings.playerCCC.Exists() ? SceneSettings.playerCCC.CP?.Death.ToString() ?? "without stats" : "none")}, "
        + $"paused {SceneSettings.SS()?.pause}, death time {SceneSettings.SS()?.playerDeathTime}, scaled time {Engine.Runtime.Time.Scaled})";

    static bool IsPlayable() =>
        BaseMenu.IsGameScene(World.Active.Name)
        && Settled(World.Active.Name)
        && SceneSettings.playerCCC is { } player
        && player.CP.Exists()
        && !player.CP.Death;

    static bool NewGameArrives(HeadlessHost host)
    {
        SaveSystem.NewGame();
        return Arrived(host, Town);
    }

    /// <summary>Back to a playable game, by a new one when nothing else does.</summary>
    static void Recover(HeadlessHost host)
    {
        Resume();
        if (!host.FramesUntil(IsPlayable, FramesToArrive))
            NewGameArrives(host);
    }
}
