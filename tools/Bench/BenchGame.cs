using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.Bench;

/// <summary>The built game with its real content, headless on a hand-turned clock, and the steps the figures share.</summary>
static class BenchGame
{
    /// <summary>Frames within which a new game or a load reaches its scene, fades and loading screen included.</summary>
    public const int FramesToArrive = 1200;

    public const string Town = "Harbour";
    public const string SecondLevel = "PumpStation";

    public static string Pack()
    {
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "DryHarbour.slnx")))
                return Path.Combine(folder.FullName, "artifacts", "pack");
        }
        throw new DirectoryNotFoundException("The bench runs from the repository's build.");
    }

    /// <summary>A game booted to its title, its data in the given folder or one of its own.</summary>
    public static HeadlessHost Boot(string? data = null, int seed = 1)
    {
        string pack = Pack();
        HeadlessHost host = new(
            pack,
            new GameSetup(
                pack,
                data ?? Path.Combine(Path.GetTempPath(), "dryharbour-bench-" + Guid.NewGuid().ToString("N")),
                new ManualClock(),
                seed
            )
            {
                GameAssemblies = [GameAssembly.Assembly],
            }
        );
        Input.Map = ResourceStore.Load<InputMap>("Input") ?? new InputMap();
        GameSession.LoadFirstScene();
        Expect(host.FramesUntil(() => World.Active.Name == "Title", 60), "the title");
        return host;
    }

    /// <summary>A new game, standing in the town with nothing left to restore.</summary>
    public static HeadlessHost InTown(string? data = null, int seed = 1)
    {
        HeadlessHost host = Boot(data, seed);
        SaveSystem.NewGame();
        Expect(Arrived(host, Town), "the town");
        Play(host, 2);
        return host;
    }

    /// <summary>Closes a tutorial panel, which pauses the game until the player dismisses it, as he would at once.</summary>
    public static void CloseHelp()
    {
        HelpPanels? help = World.FindByType<HelpPanels>();
        if (help.Exists() && help.AnyShown)
            help.ClosePanel();
    }

    /// <summary>Frames of play, each followed by closing whatever tutorial panel it showed.</summary>
    public static void Play(HeadlessHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Frames();
            CloseHelp();
        }
    }

    public static bool Settled(string scene) =>
        World.Active.Name == scene
        && !SaveSystem.IsRestoring
        && !SaveSystem.beginNewGame
        && UILoadingScreen.scene.Length == 0;

    public static bool Arrived(HeadlessHost host, string scene) =>
        host.FramesUntil(() => Settled(scene), FramesToArrive);

    public static void Expect(bool reached, string what)
    {
        if (!reached)
            throw new InvalidOperationException($"The game did not reach {what}.");
    }

    /// <summary>Holds a key for a number of frames.</summary>
    public static void Hold(HeadlessHost host, Key key, int frames)
    {
        InputFeed.Key(key, true);
        Play(host, frames);
        InputFeed.Key(key, false);
        Play(host, 1);
    }

    public static void Print(string name, double value) =>
        Console.WriteLine($"{name} {value.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)}");

    public static double Median(List<double> values) => Percentile(values, 0.5);

    public static double Percentile(List<double> values, double share)
    {
        if (values.Count == 0)
            return double.NaN;
        List<double> sorted = [.. values];
        sorted.Sort();
        return sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1)];
    }

    /// <summary>Peak resident memory of this process so far, in megabytes, as the system counts it.</summary>
    public static double PeakResidentMb()
    {
        foreach (string line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024;
        }
        return double.NaN;
    }
}
