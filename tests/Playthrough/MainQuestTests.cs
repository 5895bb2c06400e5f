using DryHarbour.Playthrough.Pilot;
using Xunit.Abstractions;

namespace DryHarbour.Playthrough;

/// <summary>
/// The main quest by keys and mouse, once by each way of getting the impeller back. The way up to the wreckers'
/// chief is played once, saving and coming back after each quest; each route then starts from a copy of that save.
/// </summary>
public sealed partial class MainQuestTests(ITestOutputHelper output)
{
    /// <summary>What stops every route short of the ending, until the pump station is mended.</summary>
    const string NoWayUpstairs =
        "In the pump station no way leads from the hall's landing up to the control room: the navigation mesh ends"
        + " at the corridor, and the stair has no rail, so whoever climbs it falls into the basin. The shooter and"
        + " the lever upstairs cannot be reached.";

    [Fact]
    public void By_argument_the_courier_talks_the_chief_round_and_leads_the_mechanic_into_the_station_coming_back_after_every_quest() =>
        Route(
            "argument",
            pilot =>
            {
                Argue(pilot);
                pilot = ComeBack(pilot, Pilot.Pilot.Harbour, "sr_got");
                return IntoTheStation(pilot);
            }
        );

    [Fact]
    public void By_money_the_courier_buys_the_impeller_with_the_quays_purse_and_makes_a_truce() =>
        Route(
            "money",
            pilot =>
            {
                AskTheChief(pilot);
                int purse = Pilot.Pilot.Carries("Coins");
                pilot.Choose("Here's five hundred coins.");
                pilot.EndOfTalk();
                Assert.Equal(purse - Price, Pilot.Pilot.Carries("Coins"));
                return ImpellerBack(pilot, truce: true);
            }
        );

    [Fact(Skip = NoWayUpstairs)]
    public void The_courier_clears_the_station_fits_the_impeller_pulls_the_lever_and_sees_the_lighthouse_lit() =>
        Route(
            "ending",
            pilot =>
            {
                Argue(pilot);
                pilot = IntoTheStation(pilot);
                pilot.Fight("Station Shooter");
                pilot.AwaitFlag("dw_cleared", seconds: 2, "the station to count as cleared");
                pilot.WalkTo("Impeller", reach: 5);
                pilot.AwaitFlag("dw_fitted", seconds: 5, "the impeller to be fitted");
                Assert.Equal(0, Pilot.Pilot.Carries("Impeller"));
                pilot.Use("Lever");
                pilot.WatchTheVideo("ending");
                Assert.True(Pilot.Pilot.QuestDone("Deep Water"), "Deep Water is not done after the lever.");
                pilot = ComeBack(pilot, Pilot.Pilot.PumpStation, "dw_done");
                pilot.WalkTo("Pump Exit", reach: 0.5f);
                pilot.ArriveIn(Pilot.Pilot.Harbour);
                Assert.True(Pilot.Pilot.Active("Lighthouse Lamp"), "The lighthouse is dark after the pump runs.");
                pilot.LookAt("Lighthouse Lamp");
                pilot.Photograph("lighthouse");
                return pilot;
            }
        );

    const int Persuasion = 4,
        Price = 500;

    /// <summary>The relation that the truce leaves between the wreckers and the courier.</summary>
    const byte Neutral = 1;

    /// <summary>Plays a route from the fork's save, judging the run as the opening's tests do.</summary>
    void Route(string name, Func<Pilot.Pilot, Pilot.Pilot> route)
    {
        Pilot.Pilot pilot = Pilot.Pilot.BootOn(MainQuestFork.CopyFor(name, output), new KeysAndMouse());
        try
        {
            OpeningTests.Play(
                () => pilot,
                output,
                () =>
                {
                    pilot.ContinueFromTitle(Pilot.Pilot.Harbour);
                    Assert.True(Pilot.Pilot.QuestDone("The Dry Tap"), "The fork's save is not past The Dry Tap.");
                    pilot = route(pilot);
                }
            );
        }
        finally
        {
            pilot.Dispose();
        }
    }

    /// <summary>The level's skill points go into Persuasion, which opens the argument that talks the chief round.</summary>
    static void Argue(Pilot.Pilot pilot)
    {
        pilot.LevelUpInto("Persuasion", 15);
        Assert.True(Pilot.Pilot.Skill(Persuasion) >= 25, "Persuasion is too low for the argument.");
        AskTheChief(pilot);
        pilot.Choose("Without the pump the town dies");
        pilot.EndOfTalk();
        ImpellerBack(pilot, truce: true);
    }

    static void AskTheChief(Pilot.Pilot pilot)
    {
        pilot.WalkTo("Wrecker Boss");
        pilot.Talk("Wrecker Boss");
        pilot.Choose("Give me back the impeller.");
    }

    static Pilot.Pilot ImpellerBack(Pilot.Pilot pilot, bool truce)
    {
        pilot.Wait(1);
        Assert.Equal(1, Pilot.Pilot.Carries("Impeller"));
        Assert.True(Pilot.Pilot.QuestDone("Salvage Rights"), "Salvage Rights is not done with the impeller back.");
        Assert.Equal(truce, Pilot.Pilot.Flag("sr_truce"));
        if (truce)
            Assert.Equal(Neutral, Pilot.Pilot.Relation("Wrecker Lookout"));
        return pilot;
    }

    /// <summary>Leads the mechanic to the pump house, goes in and clears the corridor of its scavenger.</summary>
    static Pilot.Pilot IntoTheStation(Pilot.Pilot pilot)
    {
        pilot.WalkTo("Mechanic");
        pilot.Talk("Mechanic");
        pilot.Choose("I have the impeller.");
        pilot.EndOfTalk();
        Assert.True(Pilot.Pilot.Flag("dw_escort"));
        // She keeps up as the courier goes, and stops at the door, where he waits for her before going in.
        pilot.Lead("Mechanic", "Pump House Door", reach: 5);
        pilot.AwaitFlag("dw_at_door", seconds: 30, "the mechanic at the pump house door");
        pilot.WalkTo("Pump House Door", reach: 0.5f);
        pilot.ArriveIn(Pilot.Pilot.PumpStation);
        pilot.Photograph("station");
        pilot.Arm("Melee");
        pilot.Fight("Station Scavenger");
        return pilot;
    }

    /// <summary>Saves, quits, starts the game again and continues, checking the story kept what it had.</summary>
    internal static Pilot.Pilot ComeBack(Pilot.Pilot pilot, string scene, string flag)
    {
        pilot.QuickSave();
        pilot = pilot.Restart();
        pilot.ContinueFromTitle(scene);
        Assert.True(Pilot.Pilot.Flag(flag), $"{flag} was lost over a save and a restart.");
        return pilot;
    }
}
