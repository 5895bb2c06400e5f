using System.Diagnostics;
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using static DryHarbour.Bench.BenchGame;

namespace DryHarbour.Bench;

/// <summary>The headless figures: saving, changing level, allocation while walking the town, and the crowd.</summary>
static class Figures
{
    /// <summary>Frames of walking over which the town's allocation is averaged, after a settling walk.</summary>
    const int WalkFrames = 900;
    const int SettleFrames = 120;

    public static int Run()
    {
        using HeadlessHost host = InTown();
        // The first save of the process, as the player makes it after a while in the town.
        Hold(host, Key.W, SettleFrames);
        Stopwatch saving = Stopwatch.StartNew();
        bool saved = SaveSystem.Save(nameof(SaveSystem.Saves.S1));
        saving.Stop();
        Expect(saved, "a written save");
        Print("save.ms", saving.Elapsed.TotalMilliseconds);
        Print("town.bytes_per_frame", BytesPerWalkingFrame(host));
        Crowd.Run(host);
        Print("level_change.ms", LevelChange(host, SecondLevel));
        Print("memory.peak_mb.headless", PeakResidentMb());
        return 0;
    }

    /// <summary>The crowd alone, for profiling it.</summary>
    public static int CrowdOnly()
    {
        using HeadlessHost host = InTown();
        Crowd.Run(host);
        return 0;
    }

    /// <summary>Mean managed bytes of a frame while the player walks, over frames in which no component came or went.</summary>
    static double BytesPerWalkingFrame(HeadlessHost host)
    {
        List<Component> before = [],
            after = [];
        long bytes = 0;
        int counted = 0;
        bool loaded = false;
        void Changed(Scene scene, bool additive) => loaded = true;
        World.SceneLoaded += Changed;
        InputFeed.Key(Key.W, true);
        Play(host, SettleFrames);
        for (int i = 0; i < WalkFrames; i++)
        {
            // Turning now and then keeps the walk in the town rather than against one wall.
            InputFeed.Key(i / 150 % 2 == 0 ? Key.D : Key.A, i % 150 < 20);
            before.Clear();
            World.FindAllByType(before);
            loaded = false;
            long start = GC.GetAllocatedBytesForCurrentThread();
            host.Frames();
            long used = GC.GetAllocatedBytesForCurrentThread() - start;
            CloseHelp();
            after.Clear();
            World.FindAllByType(after);
            if (loaded || before.Count != after.Count)
                continue;
            bytes += used;
            counted++;
        }
        InputFeed.Key(Key.W, false);
        InputFeed.Key(Key.A, false);
        InputFeed.Key(Key.D, false);
        World.SceneLoaded -= Changed;
        return counted == 0 ? double.NaN : (double)bytes / counted;
    }

    /// <summary>Milliseconds from asking for the level to standing in it, restored, without the loading screen's fades.</summary>
    static double LevelChange(HeadlessHost host, string level)
    {
        Stopwatch changing = Stopwatch.StartNew();
        BaseMenu.activeScene = level;
        Expect(SaveSystem.LoadScene(level), "a change of level under way");
        Expect(host.FramesUntil(() => World.Active.Name == level && !SaveSystem.IsRestoring, FramesToArrive), level);
        changing.Stop();
        return changing.Elapsed.TotalMilliseconds;
    }
}
