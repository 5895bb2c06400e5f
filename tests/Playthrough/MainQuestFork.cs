using DryHarbour.Game;
using DryHarbour.Playthrough.Pilot;
using Xunit.Abstractions;

namespace DryHarbour.Playthrough;

/// <summary>
/// The main quest up to the wreckers' chief, played once for every route: Washed Up from the locker to the town
/// gate, and The Dry Tap from the harbourmaster's news to a night at the inn, saving, quitting and continuing after
/// each. The save it ends on is copied for each route.
/// </summary>
static class MainQuestFork
{
    static string? folder;
    static Exception? failed;
    static readonly Lock gate = new();

    /// <summary>A fresh copy of the fork's saves for one route, playing up to the fork the first time.</summary>
    public static string CopyFor(string route, ITestOutputHelper output)
    {
        lock (gate)
        {
            if (failed is not null)
                throw new InvalidOperationException("The way to the fork failed in an earlier test.", failed);
            try
            {
                folder ??= Play(output);
            }
            catch (Exception fault)
            {
                failed = fault;
                throw;
            }
        }
        string copy = Path.Combine(Path.GetTempPath(), $"dryharbour-pilot-{route}-" + Guid.NewGuid().ToString("N"));
        foreach (string file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(copy, Path.GetRelativePath(folder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return copy;
    }

    static string Play(ITestOutputHelper output)
    {
        Pilot.Pilot pilot = Pilot.Pilot.Boot("fork", new KeysAndMouse());
        string data = pilot.Host.DataFolder;
        try
        {
            OpeningTests.Play(
                () => pilot,
                output,
                () =>
                {
                    pilot = WashedUp(pilot);
                    pilot = MainQuestTests.ComeBack(pilot, Pilot.Pilot.Harbour, "wu_done");
                    DryTap(pilot);
                    pilot = MainQuestTests.ComeBack(pilot, Pilot.Pilot.Harbour, "dt_slept");
                }
            );
        }
        finally
        {
            pilot.Dispose();
        }
        return data;
    }

    /// <summary>The locker, the machete, the scavenger at the ramp, his body, and the road up to the town gate.</summary>
    internal static Pilot.Pilot WashedUp(Pilot.Pilot pilot)
    {
        pilot.StartNewGame();
        pilot.Photograph("pilot-ferry");
        pilot.Search("Ferry Locker");
        Assert.True(Pilot.Pilot.CarriesWeapon("Machete"), "The locker gave no machete.");
        Assert.True(Pilot.Pilot.Flag("wu_armed"));
        pilot.Equip("Machete", GlobalInventory.TypeInv.Weapon);
        pilot.PutInQuickSlot("Salve Shot", 0);
        pilot.Arm("Melee");
        pilot.Fight("Ferry Scavenger");
        Assert.True(Pilot.Pilot.Flag("wu_fought"));
        pilot.Search("Ferry Scavenger");
        Assert.Equal(1, Pilot.Pilot.Carries("courier's orders"));
        pilot.WalkTo("Town Gate", reach: 0.5f);
        pilot.AwaitFlag("wu_done", seconds: 2, "Washed Up to end at the town gate");
        Assert.True(Pilot.Pilot.QuestDone("Washed Up"));
        return pilot;
    }

    /// <summary>The harbourmaster's news, which raises a level, and a night at the inn.</summary>
    internal static void DryTap(Pilot.Pilot pilot)
    {
        pilot.WalkTo("Harbourmaster");
        pilot.Talk("Harbourmaster");
        pilot.Choose("I was robbed.");
        pilot.Choose("I'd better be going.");
        pilot.EndOfTalk();
        Assert.True(Pilot.Pilot.Flag("dt_told"), "The harbourmaster's news did not count.");
        Assert.Equal(1, Pilot.Pilot.Carries("harbourmaster's letter"));
        Assert.True(Pilot.Pilot.Level >= 2, $"The news left the courier at level {Pilot.Pilot.Level}.");
        pilot.WalkTo("Innkeeper");
        pilot.Talk("Innkeeper");
        pilot.Choose("A bed till morning");
        pilot.EndOfTalk();
        Assert.True(Pilot.Pilot.QuestDone("The Dry Tap"), "A night at the inn did not end The Dry Tap.");
    }
}
