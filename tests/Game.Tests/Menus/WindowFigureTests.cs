/*
 * Checks how three inventory windows write the player's money and carried weight, and that one of
 * them leaves its texts alone when it has no scene driver. Window builds a scene with a stocked
 * player and an inactive page holding the component and two labels. The tests wire the fields
 * themselves and call the update method directly.
 */
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Items;

namespace DryHarbour.Game.Tests.Menus;

public sealed class WindowFigureTests : IDisposable
{
    readonly ItemFixture items = new();

    /// <summary>
    /// The player reference is static, so it is cleared here along with the fixture to keep it from
    /// reaching later tests.
    /// </summary>
    public void Dispose()
    {
        SceneSettings.playerCCC = null;
        items.Dispose();
    }

    /// <summary>A closed window of a kind with its two texts, on a scene whose player carries money and goods.</summary>
    T Window<T>(out Label money, out Label weight)
        where T : Component, new()
    {
        // Each call sets up a scene with its own player and goods, so a test that builds two
        // windows fetches SceneSettings.SS() again for the second.
        InventoryPerson player = items.Scene(0);
        player.AddMisc(ItemFixture.Money, 1250);
        // Five of the first misc item, which weighs two units each.
        player.AddMisc(0, 5);
        SceneObject page = new(typeof(T).Name);
        page.SetActive(false);
        T window = page.AddComponent<T>();
        money = new SceneObject("Money", page.Transform).AddComponent<Label>();
        weight = new SceneObject("Weight", page.Transform).AddComponent<Label>();
        return window;
    }

    [Fact]
    public void Each_window_writes_the_players_money_and_his_weight_in_its_own_form()
    {
        // Both windows show a load of 10, five items at two units, with the money adding nothing.
        // They differ in the capacity: the inventory rounds it to a whole number, halves going to
        // the even one, and the container formats it through WeightToString.
        UIInventoryPersonMenu inventory = Window<UIInventoryPersonMenu>(out Label money, out Label weight);
        (inventory.playerMoney, inventory.playerWeight, inventory.SS) = (money, weight, SceneSettings.SS());
        float capacity = SceneSettings.playerCCC!.CP!.Workload;
        inventory.UpdateLeftPanel();
        Assert.Equal(GlobalInventory.MoneyToString(1250), money.Text);
        Assert.Equal("10/" + MathF.Round(capacity, MidpointRounding.ToEven), weight.Text);

        UIInventorySwapMenu container = Window<UIInventorySwapMenu>(out money, out weight);
        (container.playerMoney, container.playerWeight, container.SS) = (money, weight, SceneSettings.SS());
        container.UpdateDownPanel();
        Assert.Equal("10/" + GlobalInventory.WeightToString(capacity, 100), weight.Text);
    }

    [Fact]
    public void Without_a_scene_driver_the_texts_stay_as_they_are()
    {
        // SS is not assigned here, unlike in the test above, so the update has no driver to read
        // from. The dashes are marks that any write would replace.
        UICraftRepairMenu craft = Window<UICraftRepairMenu>(out Label money, out Label weight);
        (craft.playerMoney, craft.playerWeight) = (money, weight);
        (money.Text, weight.Text) = ("-", "-");
        craft.UpdateDownPanel();
        Assert.Equal(("-", "-"), (money.Text, weight.Text));
    }
}
