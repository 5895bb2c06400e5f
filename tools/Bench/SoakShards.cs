using System.Diagnostics;
using System.Globalization;
using static DryHarbour.Bench.BenchGame;

namespace DryHarbour.Bench;

/// <summary>
/// A long soak split over several processes at once, each playing its share of the frames from a seed of its own
/// (the first seed, then the next ones). Counts are added up; the heap's growth is the largest that any process saw,
/// each weighing it over as many changes of level as a single process playing all the frames would.
/// Each process reports its own failures and the command that repeats them.
/// </summary>
static class SoakShards
{
    static readonly string[] added = ["soak.frames", "soak.level_changes", "soak.errors", "soak.stuck"];
    const string Largest = "soak.heap_growth_mb";

    public static int Run(int frames, int seed, int shards, int heapChanges)
    {
        if (shards <= 1)
            return Soak.Run(frames, seed, heapChanges);
        List<Process> runs = [];
        for (int i = 0; i < shards; i++)
            runs.Add(Start(frames / shards + (i < frames % shards ? 1 : 0), seed + i, heapChanges));
        Dictionary<string, double> totals = [];
        foreach (string name in added)
            totals[name] = 0;
        totals[Largest] = 0;
        List<Task> reading = [.. runs.Select(run => Task.Run(() => Read(run, totals)))];
        Task.WaitAll(reading);
        foreach (Process run in runs)
        {
            run.WaitForExit();
            run.Dispose();
        }
        foreach ((string name, double value) in totals)
            Print(name, value);
        return 0;
    }

    static Process Start(int frames, int seed, int heapChanges)
    {
        ProcessStartInfo start = new("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(SoakShards).Assembly.Location);
        start.ArgumentList.Add("soak");
        start.ArgumentList.Add(frames.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add(seed.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add("1");
        start.ArgumentList.Add(heapChanges.ToString(CultureInfo.InvariantCulture));
        return Process.Start(start) ?? throw new InvalidOperationException("A soak process did not start.");
    }

    /// <summary>Takes in one process's figures as it prints them; its errors go straight to this one's.</summary>
    static void Read(Process run, Dictionary<string, double> totals)
    {
        while (run.StandardOutput.ReadLine() is { } line)
        {
            string[] parts = line.Split(' ');
            if (parts.Length != 2 || !double.TryParse(parts[1], CultureInfo.InvariantCulture, out double value))
                continue;
            lock (totals)
            {
                if (parts[0] == Largest)
                    totals[Largest] = Math.Max(totals[Largest], value);
                else if (totals.ContainsKey(parts[0]))
                    totals[parts[0]] += value;
            }
        }
    }
}
