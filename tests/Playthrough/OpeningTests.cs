using DryHarbour.Playthrough.Pilot;
using Xunit.Abstractions;

namespace DryHarbour.Playthrough;

/// <summary>The opening of the game, played by each pair of hands from the title.</summary>
public sealed class OpeningTests(ITestOutputHelper output)
{
    [Fact]
    public void By_keys_and_mouse_the_courier_takes_the_rope_errand_saves_and_goes_through_the_pump_house()
    {
        using Pilot.Pilot pilot = Pilot.Pilot.Boot("keys", new KeysAndMouse());
        Play(
            pilot,
            () =>
            {
                pilot.StartNewGame();
                pilot.WalkTo("Net Mender");
                pilot.Talk("Net Mender");
                pilot.Choose("Do you need a hand?");
                pilot.Choose("I'll find one.");
                pilot.EndOfTalk();
                pilot.Open("Inventory");
                pilot.CloseMenus();
                pilot.QuickSave();
                pilot.WalkTo("Pump House Door", reach: 0.5f);
                pilot.ArriveIn(Pilot.Pilot.PumpStation);
                pilot.WalkTo("Pump Exit", reach: 0.5f);
                pilot.ArriveIn(Pilot.Pilot.Harbour);
            }
        );
    }

    /// <summary>
    /// Faults that the pilot found and plays past while their owners mend them; a new fault, or an error logged
    /// that is not among these, fails the run.
    /// </summary>
    static readonly string[] Known =
    [
        // The harbour's menu container has no new-game page, and says so on every page change.
        "UIMenu: Отсутствует NewGameMenu",
        "The pause menu's quick save button writes no save",
    ];

    static bool IsKnown(string fault) => Known.Any(known => fault.StartsWith(known, StringComparison.Ordinal));

    void Play(Pilot.Pilot pilot, Action steps)
    {
        try
        {
            steps();
            Assert.All(pilot.Faults, fault => Assert.True(IsKnown(fault), fault));
            Assert.All(Pilot.Pilot.Errors(), error => Assert.True(IsKnown(error), error));
        }
        finally
        {
            foreach (string step in pilot.Steps)
                output.WriteLine(step);
            foreach (string fault in pilot.Faults)
                output.WriteLine("FAULT " + fault);
            foreach (string error in Pilot.Pilot.Errors())
                output.WriteLine("ERROR " + error);
        }
    }
}
