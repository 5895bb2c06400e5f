using DryHarbour.Playthrough.Pilot;
using Xunit.Abstractions;

namespace DryHarbour.Playthrough;

/// <summary>The opening of the game, played by each pair of hands from the title.</summary>
public sealed class OpeningTests(ITestOutputHelper output)
{
    [Fact]
    public void By_gamepad_alone_the_courier_walks_off_the_ferry_takes_the_rope_errand_and_looks_at_his_inventory()
    {
        using Pilot.Pilot pilot = Pilot.Pilot.Boot("pad", new Gamepad());
        Play(pilot, output, () => ShortOpening(pilot));
    }

    [Fact]
    public void By_touch_alone_the_courier_walks_off_the_ferry_takes_the_rope_errand_and_looks_at_his_inventory()
    {
        using Pilot.Pilot pilot = Pilot.Pilot.Boot("touch", new Fingers());
        Play(pilot, output, () => ShortOpening(pilot));
    }

    /// <summary>The opening from the ferry to the net mender's errand and a look at the inventory.</summary>
    static void ShortOpening(Pilot.Pilot pilot)
    {
        pilot.StartNewGame();
        pilot.WalkTo("Net Mender");
        pilot.Talk("Net Mender");
        pilot.Choose("Do you need a hand?");
        pilot.Choose("I'll find one.");
        pilot.EndOfTalk();
        Assert.True(Pilot.Pilot.Flag("rope_asked"));
        pilot.Open("Inventory");
        pilot.CloseMenus();
    }

    /// <summary>
    /// Faults that the pilot found and plays past while their owners mend them; a new fault, or an error logged
    /// that is not among these, fails the run.
    /// </summary>
    static readonly string[] Known = [];

    static bool IsKnown(string fault) => Known.Any(known => fault.StartsWith(known, StringComparison.Ordinal));

    internal static void Play(Pilot.Pilot pilot, ITestOutputHelper output, Action steps) =>
        Play(() => pilot, output, steps);

    /// <summary>Plays the steps, then judges and writes out what the pilot at the end of them played and saw.</summary>
    internal static void Play(Func<Pilot.Pilot> current, ITestOutputHelper output, Action steps)
    {
        try
        {
            steps();
            Pilot.Pilot pilot = current();
            Assert.All(pilot.Faults, fault => Assert.True(IsKnown(fault), fault));
            Assert.All(Pilot.Pilot.Errors(), error => Assert.True(IsKnown(error), error));
        }
        finally
        {
            Pilot.Pilot pilot = current();
            foreach (string step in pilot.Steps)
                output.WriteLine(step);
            foreach (IGrouping<string, string> fault in pilot.Faults.Concat(Pilot.Pilot.Errors()).GroupBy(line => line))
                output.WriteLine($"FAULT {fault.Key} (x{fault.Count()})");
        }
    }
}
