namespace DryHarbour.Playthrough;

// The way of force: the courier refuses the chief's terms and takes the impeller from his body. The chief is of a
// high level, so the fight is won by guarding against his blows and injecting, and lost by striking alone.
public sealed partial class MainQuestTests
{
    const string Chief = "Wrecker Boss";

    [Fact]
    public void By_force_the_courier_beats_the_chief_blocking_and_healing_takes_the_impeller_from_his_body_and_starts_the_pump() =>
        Route(
            "force",
            pilot =>
            {
                Threaten(pilot);
                pilot.Fight(Chief);
                pilot.Search(Chief);
                ImpellerBack(pilot, truce: false);
                BuyASalveAtTheDoctors(pilot);
                return TheEnding(pilot, comingBack: false);
            }
        );

    [Fact]
    public void A_courier_who_neither_blocks_nor_heals_loses_to_the_chief() =>
        Route(
            "brawl",
            pilot =>
            {
                Threaten(pilot);
                Assert.False(
                    pilot.Brawl(Chief, picture: "fight-chief"),
                    "The chief fell to a courier who only struck."
                );
                Assert.False(Pilot.Pilot.Flag("sr_got"));
                return pilot;
            }
        );

    /// <summary>
    /// The chief's coins buy a salve at the clinic, walked to straight from the camp and up the quay's stair: the fight
    /// spent some of the courier's, and the station's two guards are still to come.
    /// </summary>
    static void BuyASalveAtTheDoctors(Pilot.Pilot pilot)
    {
        const string Salve = "Salve";
        pilot.WalkTo("Doctor");
        pilot.Talk("Doctor");
        int salves = Pilot.Pilot.Carries("Salve Shot");
        pilot.Choose("What have you got to sell?");
        pilot.BuyOne(Salve);
        pilot.EndOfTalk();
        Assert.Equal(salves + 1, Pilot.Pilot.Carries("Salve Shot"));
        // The last injection spent empties its quick slot: the new one goes back into it.
        if (Pilot.Pilot.QuickSlotsEmpty)
            pilot.PutInQuickSlot("Salve Shot", 0);
    }

    /// <summary>Refuses the chief's terms, spends the news' level on blades and draws the machete.</summary>
    static void Threaten(Pilot.Pilot pilot)
    {
        pilot.LevelUpInto("Blades", Blades);
        AskTheChief(pilot);
        pilot.Choose("Then I'll take it myself.");
        pilot.EndOfTalk();
        pilot.Arm("Melee");
    }

    /// <summary>The skill points that the level gives, all put into the courier's machete.</summary>
    const int Blades = 15;
}
