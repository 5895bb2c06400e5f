using DryHarbour.Game;
using DryHarbour.Playthrough.Pilot;
using Xunit.Abstractions;

namespace DryHarbour.Playthrough;

/// <summary>
/// The main quest from the title to the ending, by keys and mouse, once by each way of getting the impeller back.
/// The way up to the wreckers' chief is played once, saving and coming back after each quest; each route then
/// starts from a copy of that save.
/// </summary>
public sealed class MainQuestTests(ITestOutputHelper output)
{
    /// <summary>Why the routes do not run yet: the pilot does not yet play the whole way to the ending.</summary>
    const string NotYet = "The pilot holsters nothing after the ferry's fight yet, so the way to the fork stops there.";

    [Fact(Skip = NotYet)]
    public void By_argument_the_courier_talks_the_chief_round_and_starts_the_pump_coming_back_after_every_quest() =>
        Route(
            "argument",
            pilot =>
            {
                pilot.LevelUpInto("Persuasion", 15);
                Assert.True(Pilot.Pilot.Skill(Persuasion) >= 25, "Persuasion is too low for the argument.");
                AskTheChief(pilot);
                pilot.Choose("Without the pump the town dies");
                pilot.EndOfTalk();
                return ImpellerBack(pilot, truce: true);
            },
            comeBack: true
        );

    [Fact(Skip = NotYet)]
    public void By_money_the_courier_buys_the_impeller_and_starts_the_pump() =>
        Route(
            "money",
            pilot =>
            {
                pilot.LevelUpInto("Blades", 20);
                AskTheChief(pilot);
                pilot.Choose("Here's");
                pilot.EndOfTalk();
                return ImpellerBack(pilot, truce: true);
            }
        );

    [Fact(Skip = NotYet)]
    public void By_force_the_courier_takes_the_impeller_from_the_chiefs_body_and_starts_the_pump() =>
        Route(
            "force",
            pilot =>
            {
                pilot.LevelUpInto("Blades", 20);
                AskTheChief(pilot);
                pilot.Choose("Then I'll take it myself.");
                pilot.EndOfTalk();
                pilot.Arm("Melee");
                pilot.Fight("Wrecker Boss");
                pilot.Search("Wrecker Boss");
                return ImpellerBack(pilot, truce: false);
            }
        );

    const int Persuasion = 4;

    /// <summary>The relation that the truce leaves between the wreckers and the courier.</summary>
    const byte Neutral = 1;

    /// <summary>Plays a route from the fork's save to the ending, judging the run as the opening's tests do.</summary>
    void Route(string name, Func<Pilot.Pilot, Pilot.Pilot> salvage, bool comeBack = false)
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
                    pilot = salvage(pilot);
                    if (comeBack)
                        pilot = ComeBack(pilot, Pilot.Pilot.Harbour, "sr_got");
                    pilot = DeepWater(pilot);
                    if (comeBack)
                        pilot = ComeBack(pilot, Pilot.Pilot.PumpStation, "dw_done");
                    LeaveForTheLitLighthouse(pilot);
                }
            );
        }
        finally
        {
            pilot.Dispose();
        }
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

    /// <summary>Takes the mechanic to the pump house, clears the station, fits the impeller and pulls the lever.</summary>
    static Pilot.Pilot DeepWater(Pilot.Pilot pilot)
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
        pilot.Fight("Station Shooter");
        pilot.AwaitFlag("dw_cleared", seconds: 2, "the station to count as cleared");
        pilot.WalkTo("Impeller", reach: 5);
        pilot.AwaitFlag("dw_fitted", seconds: 5, "the impeller to be fitted");
        Assert.Equal(0, Pilot.Pilot.Carries("Impeller"));
        pilot.Holster();
        pilot.Use("Lever");
        pilot.WatchTheVideo("ending");
        Assert.True(Pilot.Pilot.QuestDone("Deep Water"), "Deep Water is not done after the lever.");
        return pilot;
    }

    /// <summary>Back out in the harbour the lamp of the lighthouse burns, and the world goes on.</summary>
    static void LeaveForTheLitLighthouse(Pilot.Pilot pilot)
    {
        pilot.WalkTo("Pump Exit", reach: 0.5f);
        pilot.ArriveIn(Pilot.Pilot.Harbour);
        Assert.True(Pilot.Pilot.Active("Lighthouse Lamp"), "The lighthouse is dark after the pump runs.");
        pilot.LookAt("Lighthouse Lamp");
        pilot.Photograph("lighthouse");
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
