using DryHarbour.Game;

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
                PutOnTheChiefsVest(pilot);
                ImpellerBack(pilot, truce: false);
                BuyASalveAtTheDoctors(pilot);
                RestAtTheInn(pilot);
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

    /// <summary>
    /// A night's sleep at the inn, where the mechanic waits, heals what the chief's blows left: the station's two guards
    /// are fought with full health, and with the salve kept for them.
    /// </summary>
    static void RestAtTheInn(Pilot.Pilot pilot)
    {
        pilot.WalkTo("Innkeeper");
        pilot.Talk("Innkeeper");
        pilot.Choose("A bed till morning");
        pilot.EndOfTalk();
        Assert.True(
            Pilot.Pilot.Player.CP is { } stats && stats.health >= stats.MaxHealth,
            "A night at the inn did not heal the courier."
        );
    }

    /// <summary>
    /// The chief's plated vest is the best armour in the harbour, and the station's shooter fires flares at the courier
    /// that no guard stops: he goes on in it.
    /// </summary>
    static void PutOnTheChiefsVest(Pilot.Pilot pilot)
    {
        const string Vest = "Plated vest";
        pilot.Equip(Vest, GlobalInventory.TypeInv.Armor);
        Assert.True(Pilot.Pilot.Wears(Vest), "The courier did not put on the chief's vest.");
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
