using DryHarbour.Game;
using DryHarbour.Playthrough.Pilot;
using Xunit.Abstractions;

namespace DryHarbour.Playthrough;

/// <summary>The three errands on the side, played by keys and mouse from a new game to their rewards.</summary>
public sealed class SideQuestTests(ITestOutputHelper output)
{
    const string Reeds = "Healing reeds",
        Purse = "The salt trader's purse",
        ReedBed = "Reed Bed";

    [Fact]
    public void By_keys_and_mouse_the_courier_brings_the_doctor_her_reeds_the_smith_his_drawing_and_the_salt_seller_news()
    {
        using Pilot.Pilot pilot = Pilot.Pilot.Boot("side", new KeysAndMouse());
        OpeningTests.Play(
            pilot,
            output,
            () =>
            {
                pilot.StartNewGame();
                pilot.Search("Ferry Locker");
                BeatTheScavenger(pilot);
                pilot.WalkTo("Town Gate", reach: 0.5f);
                TakeTheErrands(pilot);
                pilot.Search(ReedBed);
                TheSmithsDrawing(pilot);
                pilot.Search("Lost Salt Trader");
                TheDoctorsReeds(pilot);
                TheLostTrader(pilot);
                LookThroughTheBook(pilot);
            }
        );
    }

    /// <summary>
    /// The scavenger at the ferry attacks on sight, and the trader's body lies within his sight: whether he sees the
    /// courier go by is chance, so the courier deals with him first, as the story's opening asks.
    /// </summary>
    static void BeatTheScavenger(Pilot.Pilot pilot)
    {
        pilot.Equip("Machete", GlobalInventory.TypeInv.Weapon);
        pilot.PutInQuickSlot("Salve Shot", 0);
        pilot.Arm("Melee");
        pilot.Fight("Ferry Scavenger");
        pilot.Holster();
    }

    static void TakeTheErrands(Pilot.Pilot pilot)
    {
        pilot.WalkTo("Salt Seller");
        pilot.Talk("Salt Seller");
        pilot.Choose("What's happened?");
        pilot.Choose("Hold on.");
        pilot.EndOfTalk();
        pilot.WalkTo("Doctor");
        pilot.LookAtTheWares("Doctor", "What have you got to sell?");
        pilot.Talk("Doctor");
        pilot.Choose("Do you need anything?");
        pilot.Choose("See you.");
        pilot.EndOfTalk();
        pilot.WalkTo("Smith");
        pilot.Talk("Smith");
        pilot.Choose("Any work going?");
        pilot.Choose("Bye.");
        pilot.EndOfTalk();
        Assert.True(Pilot.Pilot.Flag("lt_asked") && Pilot.Pilot.Flag("dr_asked") && Pilot.Pilot.Flag("sd_asked"));
    }

    /// <summary>The reed bed gives fewer bundles than she wants; by the time he is back, it has grown again.</summary>
    static void TheDoctorsReeds(Pilot.Pilot pilot)
    {
        pilot.WalkTo(ReedBed, reach: 2);
        pilot.WaitUntilRefilled(ReedBed);
        pilot.Search(ReedBed);
        pilot.Wait(1);
        Assert.True(Pilot.Pilot.Carries(Reeds) >= 4, $"{Pilot.Pilot.Carries(Reeds)} bundles after two cuts.");
        Assert.True(Pilot.Pilot.Flag("dr_gathered"), "Four bundles of reeds did not count.");
        pilot.WalkTo("Doctor");
        // A save in front of the doctor, whose talk a player may want to hear again.
        pilot.QuickSave();
        pilot.Talk("Doctor");
        pilot.Choose("Here are the reeds.");
        pilot.Choose("See you.");
        pilot.EndOfTalk();
        Assert.True(Pilot.Pilot.QuestDone("The Doctor's Reeds"));
    }

    static void TheSmithsDrawing(Pilot.Pilot pilot)
    {
        pilot.Search("Tanker Chest");
        pilot.Wait(1);
        Assert.True(Pilot.Pilot.Flag("sd_found"), "The drawing in the chest did not count.");
        // Back up the road from the camp, through the town's gate.
        pilot.WalkTo("Town Gate", reach: 2);
        pilot.WalkTo("Smith");
        pilot.Talk("Smith");
        pilot.Choose("I found your drawing.");
        pilot.Choose("Bye.");
        pilot.EndOfTalk();
        pilot.StepUpTo("Smith's Workbench", () => Pilot.Pilot.CraftShown, "the bench's craft window");
        pilot.Craft("Sledgehammer");
        pilot.Wait(1);
        Assert.True(Pilot.Pilot.Flag("sd_done"), "The forged sledgehammer did not count.");
        Assert.True(Pilot.Pilot.QuestDone("The Smith's Drawing"));
    }

    /// <summary>The body gives the ledger by day; the lamp man, whom it names, is only about at night.</summary>
    static void TheLostTrader(Pilot.Pilot pilot)
    {
        Assert.True(Pilot.Pilot.Flag("lt_ledger"), "The ledger on the body did not count.");
        SleepAtTheInn(pilot, "A bed till nightfall");
        // Seen coming with the ledger, he calls out before the courier can speak.
        pilot.WalkTo("Lamp Man", reach: HailedFrom + 2);
        pilot.WalkUntilHailed("Lamp Man");
        pilot.Choose("You met the salt trader that night.");
        pilot.EndOfTalk();
        Assert.Equal(1, Pilot.Pilot.Carries(Purse));
        pilot.WalkTo("Salt Seller");
        pilot.Talk("Salt Seller");
        pilot.Choose("Here's his purse.");
        pilot.EndOfTalk();
        Assert.True(Pilot.Pilot.QuestDone("The Lost Salt Trader"));
        Assert.Equal(0, Pilot.Pilot.Carries(Purse));
        Assert.True(
            Pilot.Pilot.Wears("Wide Hat"),
            "The dead trader's hat is not on the courier's head, though the salt seller told him to wear it."
        );
    }

    /// <summary>Metres from the lamp man within which he calls out to a courier who has read the ledger.</summary>
    const float HailedFrom = 4;

    /// <summary>The journal with the three errands done, the map, the saves and the settings.</summary>
    static void LookThroughTheBook(Pilot.Pilot pilot)
    {
        foreach (string page in new[] { "Quests", "Map" })
        {
            pilot.Open(page);
            pilot.CloseMenus();
        }
        pilot.LookAtTheSaves();
        pilot.LookThroughTheSettings();
    }

    static void SleepAtTheInn(Pilot.Pilot pilot, string bed)
    {
        pilot.WalkTo("Innkeeper");
        pilot.Talk("Innkeeper");
        pilot.Choose(bed);
        pilot.EndOfTalk();
    }
}
