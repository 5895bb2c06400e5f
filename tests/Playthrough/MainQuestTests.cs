using DryHarbour.Playthrough.Pilot;
using Xunit.Abstractions;

namespace DryHarbour.Playthrough;

/// <summary>
/// The main quest by keys and mouse, once by each way of getting the impeller back. The way up to the wreckers'
/// chief is played once, saving and coming back after each quest; each route then starts from a copy of that save.
/// </summary>
public sealed partial class MainQuestTests(ITestOutputHelper output)
{
    [Fact]
    public void By_argument_the_courier_talks_the_chief_round_and_starts_the_pump_coming_back_after_every_quest_and_mission() =>
        Route(
            "argument",
            pilot =>
            {
                Argue(pilot);
                pilot = ComeBack(pilot, Pilot.Pilot.Harbour, "sr_got");
                return TheEnding(pilot, comingBack: true);
            }
        );

    [Fact]
    public void By_money_the_courier_buys_the_impeller_with_the_quays_purse_makes_a_truce_and_starts_the_pump() =>
        Route(
            "money",
            pilot =>
            {
                // Who pays needs no argument: the level's points go into the machete, for the station's scavengers.
                pilot.LevelUpInto("Blades", 15);
                AskTheChief(pilot);
                int purse = Pilot.Pilot.Carries("Coins");
                pilot.Choose("Here's five hundred coins.");
                pilot.EndOfTalk();
                Assert.Equal(purse - Price, Pilot.Pilot.Carries("Coins"));
                ImpellerBack(pilot, truce: true);
                BuyARoundAtTheChandlers(pilot);
                return TheEnding(pilot, comingBack: false);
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

    /// <summary>
    /// What the courier has left after the purse buys a round at the market, from the chandler's stock chest, on the
    /// way up from the camp to the mechanic at the inn.
    /// </summary>
    static void BuyARoundAtTheChandlers(Pilot.Pilot pilot)
    {
        const string Round = "Revolver rounds";
        pilot.WalkTo("Mechanic");
        pilot.WalkTo("Chandler");
        pilot.Talk("Chandler");
        (int coins, int rounds) = (Pilot.Pilot.Carries("Coins"), Pilot.Pilot.Carries(Round));
        pilot.Choose("Show me your goods.");
        pilot.BuyOne(Round);
        pilot.EndOfTalk();
        Assert.Equal(rounds + 1, Pilot.Pilot.Carries(Round));
        Assert.True(Pilot.Pilot.Carries("Coins") < coins, "The round cost the courier nothing.");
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

    /// <summary>
    /// Deep Water, the end of every route: the mechanic led to the pump house, the corridor's scavenger and the
    /// shooter upstairs fought, the impeller fitted, the lever pulled and the ending watched, then out to the
    /// harbour to see the lighthouse lit. Coming back, the courier saves, quits and continues after each mission.
    /// </summary>
    static Pilot.Pilot TheEnding(Pilot.Pilot pilot, bool comingBack)
    {
        Pilot.Pilot Mission(string scene, string flag) => comingBack ? ComeBack(pilot, scene, flag) : pilot;

        pilot.WalkTo("Mechanic");
        pilot.Talk("Mechanic");
        pilot.Choose("I have the impeller.");
        pilot.EndOfTalk();
        Assert.True(Pilot.Pilot.Flag("dw_escort"));
        pilot = Mission(Pilot.Pilot.Harbour, "dw_escort");
        // She keeps up as the courier goes, and stops at the door, where he waits for her before going in.
        pilot.Lead("Mechanic", "Pump House Door", reach: 5);
        pilot.AwaitFlag("dw_at_door", seconds: 30, "the mechanic at the pump house door");
        pilot = Mission(Pilot.Pilot.Harbour, "dw_at_door");
        pilot.WalkTo("Pump House Door", reach: 0.5f);
        pilot.ArriveIn(Pilot.Pilot.PumpStation);
        pilot.Photograph("pilot-station");

        pilot.Arm("Melee");
        pilot.Fight("Station Scavenger");
        // Up the stair to the gallery and into the control room, where the shooter keeps the lever.
        UpTheStair(pilot);
        pilot.Fight("Station Shooter");
        pilot.AwaitFlag("dw_cleared", seconds: 2, "the station to count as cleared");
        pilot = Mission(Pilot.Pilot.PumpStation, "dw_cleared");

        // Back down past the landing and its steps into the water, to the pump.
        pilot.WalkTo("Pump Arrival");
        pilot.WalkTo("Impeller", reach: 5);
        pilot.AwaitFlag("dw_fitted", seconds: 5, "the impeller to be fitted");
        Assert.Equal(0, Pilot.Pilot.Carries("Impeller"));
        pilot = Mission(Pilot.Pilot.PumpStation, "dw_fitted");

        pilot.WalkTo("Pump Arrival");
        UpTheStair(pilot);
        pilot.Use("Lever");
        pilot.WatchTheVideo("ending");
        Assert.True(Pilot.Pilot.QuestDone("Deep Water"), "Deep Water is not done after the lever.");
        pilot = Mission(Pilot.Pilot.PumpStation, "dw_done");
        pilot.WalkTo("Pump Exit", reach: 0.5f);
        pilot.ArriveIn(Pilot.Pilot.Harbour);
        Assert.True(Pilot.Pilot.Active("Lighthouse Lamp"), "The lighthouse is dark after the pump runs.");
        pilot.LookAt("Lighthouse Lamp");
        pilot.Photograph("lighthouse");
        return pilot;
    }

    /// <summary>
    /// The pump station's way up in its own metres: the landing inside the hall's door, its east end, the stair's
    /// foot along the east ledge, and the gallery at the stair's head.
    /// </summary>
    static readonly Vector3[] WayUp = [new(0, 0, 8.8f), new(8.9f, 0, 9.2f), new(9, 0, 12.5f), new(9, 4, 27)];

    /// <summary>Climbs the pump station's stair up its middle, as a player keeps off its rail.</summary>
    static void UpTheStair(Pilot.Pilot pilot) => pilot.WalkAlong("the stair", WayUp);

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
