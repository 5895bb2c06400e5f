/*
 * Checks what the trade, inventory and container windows do to the goods of a player. ItemFixture
 * supplies the scene and the items; a test stocks the inventories, opens a window with Show(true),
 * calls Action as a row's button would, answers any dialog and then reads the inventories. The
 * open container and the current player are static state, so Dispose clears what its tests used
 * before it disposes the fixture. The recipe tests at the end build no window and read the
 * description lines from an info panel.
 */
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Items;
using static DryHarbour.Game.Tests.Items.ItemFixture;

namespace DryHarbour.Game.Tests.Menus;

/// <summary>What the item windows do to the player's goods, on a scene with a player and the fixture's items.</summary>
public sealed class ItemWindowBehaviourTests : IDisposable
{
    readonly ItemFixture items = new();
    readonly InventoryPerson player;
    readonly SceneSettings driver;

    public ItemWindowBehaviourTests()
    {
        player = items.Scene(slots: 2);
        // Read after items.Scene has built the scene, because the driver is looked up and not
        // created here.
        driver = SceneSettings.SS()!;
    }

    public void Dispose()
    {
        // Static fields outlive the test, so without this the next one could start with this
        // test's container or player.
        InventoryObject.ClearStaticVaribles();
        SceneSettings.playerCCC = null;
        items.Dispose();
    }

    /// <summary>An open window of a kind, its object inactive until it opens, with the database and the driver.</summary>
    T Window<T>()
        where T : Component, new()
    {
        SceneObject page = new(typeof(T).Name);
        page.SetActive(false);
        return page.AddComponent<T>();
    }

    static DialogYesNo Dialog(Component window)
    {
        SceneObject dialog = new("DialogYesNo", window.Transform);
        return dialog.AddComponent<DialogYesNo>();
    }

    [Fact]
    public void The_trade_moves_nothing_until_the_deal_is_applied_and_nothing_once_it_has_ended()
    {
        InventoryPerson trader = items.Trader("Trader");
        trader.AddMoney(1000);
        player.AddWeapon(Knife, 80);
        driver.BeginTransaction(trader.CCC);
        UIBuySaleMenu window = Window<UIBuySaleMenu>();
        window.dialogYesNo = Dialog(window);
        window.Show(true);
        window.Action(0, 0, all: true, trader: false, pending: false);
        // Action has only noted the knife in the sale list: the player still has it and the trader
        // has nothing. ApplyButton merely opens the question, and the goods change hands on Yes.
        Assert.Single(driver.transaction!.sale);
        Assert.Equal(Knife, player.weapons!.i1);
        Assert.Null(trader.weapons);
        window.ApplyButton();
        Assert.True(window.dialogYesNo.Owner.ActiveSelf);
        Assert.Equal(Knife, player.weapons!.i1);
        window.dialogYesNo.Yes();
        Assert.Null(player.weapons);
        Assert.Equal(Knife, trader.weapons!.i1);

        trader.AddMisc(Scrap, 4);
        // With the deal ended, neither a row's button nor a direct ApplyTransaction may move
        // anything, so the trader keeps all 4 scraps.
        driver.EndTransaction();
        window.Action(0, 4, all: true, trader: true, pending: false);
        window.ApplyTransaction();
        // Allows the player one misc entry but no second, which the scrap would have added.
        Assert.Null(player.misc?.next);
        Assert.Equal(4, DoubleIntList.FindGetCount(trader.misc, Scrap));
    }

    [Fact]
    public void Closing_the_inventory_hides_its_questions_so_a_late_answer_deletes_nothing()
    {
        player.AddWeapon(Knife, 80);
        player.AddWeapon(Rifle, 80);
        UIInventoryPersonMenu window = Window<UIInventoryPersonMenu>();
        window.dialogYesNo = Dialog(window);
        window.dialogSlots = new SceneObject("DialogSlots", window.Transform).AddComponent<DialogSlots>();
        window.Show(true);
        // The first argument picks the row's button: 0 asks to delete, here for the second weapon.
        // The question is left open on purpose, so that closing the window has something to hide.
        window.Action(0, 1, 0, selected: false);
        Assert.True(window.dialogYesNo.Owner.ActiveSelf);
        window.Show(false);
        Assert.False(window.dialogYesNo.Owner.ActiveSelf);
        Assert.False(window.dialogSlots.Owner.ActiveSelf);
        Assert.Equal(2, DoubleIntList.Length(player.weapons));
    }

    [Fact]
    public void The_inventory_deletes_one_of_a_stack_and_equips_what_its_row_asks()
    {
        player.AddInjection(0, 5);
        player.AddWeapon(Knife, 80);
        UIInventoryPersonMenu window = Window<UIInventoryPersonMenu>();
        window.dialogYesNo = Dialog(window);
        window.Show(true);
        window.Action(0, 0, (byte)GlobalInventory.TypeInv.Injection, selected: false);
        // Yes takes one from the stack of 5 and leaves 4; the stack itself stays.
        window.dialogYesNo.Yes();
        Assert.Equal(4, player.injections!.i2);
        // Button 1 equips a weapon or puts it away, depending on selected: false makes row 0 the
        // current weapon, true brings the number back to -1, for none.
        window.Action(1, 0, (byte)GlobalInventory.TypeInv.Weapon, selected: false);
        Assert.Equal(0, player.GetNumWeapon(true));
        window.Action(1, 0, (byte)GlobalInventory.TypeInv.Weapon, selected: true);
        Assert.Equal(-1, player.GetNumWeapon(true));
    }

    [Fact]
    public void A_stack_put_in_another_quick_slot_leaves_the_first()
    {
        PlayerController controller = player.Owner.AddComponent<PlayerController>();
        // The quick slots belong to the controller, so the player must be linked to one before a
        // slot can be chosen.
        player.CCC!.player = controller;
        player.AddInjection(0, 5);
        UIInventoryPersonMenu window = Window<UIInventoryPersonMenu>();
        window.dialogSlots = new SceneObject("DialogSlots", window.Transform).AddComponent<DialogSlots>();
        window.Show(true);
        window.Action(1, 0, (byte)GlobalInventory.TypeInv.Injection, selected: false);
        Assert.True(window.dialogSlots.Owner.ActiveSelf);
        window.dialogSlots.Select(0);
        // The slot must hold the very object from the inventory and not a copy, so that both stay
        // one stack.
        Assert.Same(player.injections, controller.injections[0]);
        window.Action(1, 0, (byte)GlobalInventory.TypeInv.Injection, selected: false);
        window.dialogSlots.Select(2);
        // Choosing slot 2 for a stack that sits in slot 0 moves it, leaving slot 0 empty. With
        // selected: true the button asks nothing and clears the stack from its slot.
        Assert.Equal([null, null, player.injections], controller.injections);
        window.Action(1, 0, (byte)GlobalInventory.TypeInv.Injection, selected: true);
        Assert.All(controller.injections, Assert.Null);
    }

    [Fact]
    public void The_player_keeps_what_a_container_refuses_and_loses_what_it_stores()
    {
        player.AddMisc(Scrap, 3);
        InventoryObject chest = items.Container(0, Vector3.Zero);
        chest.canPut = true;
        InventoryObject.OpenIO(chest);
        UIInventorySwapMenu window = Window<UIInventorySwapMenu>();
        window.Show(true);
        // With all: false, one of the 3 scraps goes into the chest and 2 remain with the player.
        window.Action(0, (int)GlobalInventory.TypeInv.Misc, all: false, containerRow: false);
        Assert.Equal(2, DoubleIntList.FindGetCount(player.misc, Scrap));
        Assert.Single(chest.Inventory!);

        // This crate accepts goods by canPut but was given no slots, so there is nowhere to store
        // them. The 2 scraps must stay with the player even though all: true offers both.
        InventoryObject slotless = new SceneObject("Crate").AddComponent<InventoryObject>();
        slotless.canPut = true;
        // The chest is closed first, and the crate is then selected directly, without OpenIO.
        InventoryObject.CloseIO();
        InventoryObject.IOselected = slotless;
        window.Action(0, (int)GlobalInventory.TypeInv.Misc, all: true, containerRow: false);
        Assert.Equal(2, DoubleIntList.FindGetCount(player.misc, Scrap));
    }
}

public sealed class RecipeDescriptionTests : IDisposable
{
    readonly ItemFixture items = new(database =>
        database.craft = [
            new CraftInv
            {
                // The recipe asks for skill 10, 3 scraps and 1 knife, and yields a rifle. The
                // numbers 10 and 3 come back in the expected lines as "/10" and "/3".
                note = 0,
                skillCount = 10,
                sources = [new DoubleIntByte(4, Scrap, 3), new DoubleIntByte(0, Knife, 1)],
                produced = new DoubleIntByte(0, Rifle, 80),
            },
        ]
    );

    public void Dispose()
    {
        SceneSettings.playerCCC = null;
        items.Dispose();
    }

    [Fact]
    public void A_recipe_greys_its_skill_without_an_order_and_each_source_that_is_lacking()
    {
        InventoryPerson player = items.Scene(0);
        player.AddMisc(Scrap, 2);
        player.AddWeapon(Knife, 40);
        InventoryInfoPanel panel = new SceneObject("Info").AddComponent<InventoryInfoPanel>();
        panel.GI = items.database;
        string[] lines = panel.RecipeLines(items.database.craft[0], player.CCC).Split('\n');
        Assert.StartsWith("<color=#4b4b4b>", lines[0]);
        Assert.EndsWith("/10</color>", lines[0]);
        // The player holds 2 of the 3 scraps, so the count is grey. One more scrap turns the same
        // line into a plain " (3/3)" without a tag.
        Assert.Equal("<color=#4b4b4b> (2/3)</color>", lines[2]);
        Assert.Equal("", lines[3]);
        player.AddMisc(Scrap, 1);
        Assert.Equal(" (3/3)", panel.RecipeLines(items.database.craft[0], player.CCC).Split('\n')[2]);
    }
}
