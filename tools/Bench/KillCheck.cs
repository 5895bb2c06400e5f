using System.Diagnostics;
using DryHarbour.Engine.Hosting;
using DryHarbour.Game;
using static DryHarbour.Bench.BenchGame;

namespace DryHarbour.Bench;

/// <summary>
/// Kills a game process at random moments while it saves, again and again, and then reads every slot it left:
/// each must still load. The saving game is this program, started again in its "saver" mode.
/// </summary>
static class KillCheck
{
    public const int DefaultKills = 100;
    const string Ready = "saving";

    /// <summary>Milliseconds after the saver starts saving within which the kill falls.</summary>
    const int MostDelayMs = 400;

    static readonly string[] slots =
    [
        nameof(SaveSystem.Saves.Quick),
        nameof(SaveSystem.Saves.S1),
        nameof(SaveSystem.Saves.S2),
        nameof(SaveSystem.Saves.S3),
    ];

    public static int Run(int kills)
    {
        string data = Path.Combine(Path.GetTempPath(), "dryharbour-kill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        Random random = new(kills);
        int done = 0;
        for (int i = 0; i < kills; i++)
        {
            if (KillOne(data, random.Next(MostDelayMs)))
                done++;
        }
        int lost = LostSlots(data);
        Print("kill.kills", done);
        Print("kill.lost_saves", lost);
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException) { }
        return done == kills ? 0 : 1;
    }

    /// <summary>Starts the saver, waits until it saves, and kills it hard a moment later.</summary>
    static bool KillOne(string data, int delayMs)
    {
        ProcessStartInfo start = new("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(KillCheck).Assembly.Location);
        start.ArgumentList.Add("saver");
        start.ArgumentList.Add(data);
        using Process saver = Process.Start(start) ?? throw new InvalidOperationException("The saver did not start.");
        saver.ErrorDataReceived += (_, _) => { };
        saver.BeginErrorReadLine();
        string? line;
        while ((line = saver.StandardOutput.ReadLine()) is not null && line != Ready) { }
        if (line is null)
        {
            Console.Error.WriteLine("Kill check: the saver ended before it saved.");
            return false;
        }
        Thread.Sleep(delayMs);
        saver.Kill();
        saver.WaitForExit();
        return true;
    }

    /// <summary>The slots with a file that no longer reads as a whole save.</summary>
    static int LostSlots(string data)
    {
        using HeadlessHost host = Boot(data);
        int lost = 0;
        foreach (string slot in slots)
        {
            if (!SaveSystem.IsThereSave(slot))
                continue;
            if (!SaveSystem.SupportSave(slot) || SaveSystem.Deserialization(slot) is null)
            {
                Console.Error.WriteLine($"Kill check: the slot {slot} no longer loads.");
                lost++;
            }
        }
        return lost;
    }

    /// <summary>The saving game: a new game in the town, then saves to the slots in turn until it is killed.</summary>
    public static int Saver(string data)
    {
        using HeadlessHost host = InTown(data);
        Console.WriteLine(Ready);
        for (int i = 0; ; i++)
        {
            SaveSystem.Save(slots[i % slots.Length]);
            host.Frames();
        }
    }
}
