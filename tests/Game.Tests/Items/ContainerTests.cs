using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using static DryHarbour.Game.Tests.Items.ItemFixture;

namespace DryHarbour.Game.Tests.Items;

public sealed class ContainerTests : IDisposable
{
    readonly ItemFixture items = new();
    readonly InventoryPerson player;

    public ContainerTests() => player = items.Scene(slots: 70);

    public void Dispose()
    {
        InventoryObject.ClearStaticVaribles();
        items.Dispose();
    }

    void Wait(float seconds)
    {
        for (float waited = 0; waited < seconds; waited += 0.25f)
            items.game.Host.Frames(1, 0.25f);
    }

    [Fact]
    public void A_refilling_chest_refills_after_its_time_and_rewards_each_first_opening()
    {
        InventoryObject chest = items.Container(0, Vector3.Zero, new TripleIntByte(4, Scrap, 2, 2));
        chest.reUpdate = true;
        chest.updateTime = 3;
        InventoryObject.OpenIO(chest);
        Assert.Equal(["(4, 0, 2)"], chest.Inventory!.Select(entry => entry.ToString()));
        int reward = player.CCC!.CP!.LevelPoints;
        Assert.True(reward > 0);
        chest.Remove(0, 4, 2, draw: false);
        InventoryObject.CloseIO();
        Wait(1);
        InventoryObject.OpenIO(chest);
        Assert.Empty(chest.Inventory!);
        Assert.Equal(reward, player.CCC.CP.LevelPoints);
        InventoryObject.CloseIO();
        Wait(3);
        InventoryObject.OpenIO(chest);
        Assert.Single(chest.Inventory!);
        Assert.Equal(2 * reward, player.CCC.CP.LevelPoints);
    }

    [Fact]
    public void A_chest_that_does_not_refill_is_filled_once_and_then_only_takes_things_if_it_may()
    {
        InventoryObject chest = items.Container(0, Vector3.Zero, new TripleIntByte(4, Scrap, 1, 1));
        Assert.True(chest.Enable);
        InventoryObject.OpenIO(chest);
        Assert.True(float.IsPositiveInfinity(chest.IObjectRemote!.nextUpdate));
        chest.Remove(0, 4, 1, draw: false);
        InventoryObject.CloseIO();
        Assert.False(chest.Enable);
        chest.canPut = true;
        Assert.True(chest.Enable);
        Assert.True(chest.Add(0, Knife, 80, draw: false));
        Assert.False(chest.Add(0, 99, 80, draw: false));
    }

    [Fact]
    public void A_container_without_a_slot_stores_nothing()
    {
        InventoryObject shelf = items.Container(99, Vector3.Zero);
        shelf.canPut = true;
        Assert.Contains(Log.Recent(), line => line.Text.EndsWith("не запечён в этой сцене!"));
        Assert.True(shelf.Enable);
        Assert.False(shelf.Add(4, Scrap, 3, draw: true));
    }

    [Fact]
    public void Props_show_while_their_item_is_there_and_negative_ones_while_it_is_not()
    {
        Template prop = new(SceneObject.Inert("Coins"));
        InventoryObject shelf = items.Container(0, Vector3.Zero, new TripleIntByte(4, Money, 50, 50));
        shelf.visualObjects =
        [
            new visualObject
            {
                propTemplate = prop,
                type = 4,
                id = Money,
                i1 = 10,
                i2 = 100,
            },
            new visualObject
            {
                propTemplate = prop,
                type = 4,
                id = Money,
                i1 = 10,
                i2 = 100,
                negative = true,
            },
        ];
        shelf.UpdateInventory();
        Assert.True(shelf.visualObjects[0].target.Exists());
        Assert.False(shelf.visualObjects[1].target.Exists());
        shelf.Remove(0, 4, 45, draw: true);
        Assert.False(shelf.visualObjects[0].target.Exists());
        Assert.True(shelf.visualObjects[1].target.Exists());
    }

    [Fact]
    public void Only_one_container_opens_at_a_time()
    {
        InventoryObject first = items.Container(0, Vector3.Zero);
        InventoryObject second = items.Container(1, Vector3.Zero);
        InventoryObject.OpenIO(first);
        InventoryObject.OpenIO(second);
        Assert.Same(first, InventoryObject.IOselected);
        Assert.Contains(Log.Recent(), line => line.Text == "Прежде чем открыть новый инвентарь, закройте старый");
    }

    [Fact]
    public void A_slot_edited_while_its_container_is_away_is_never_refilled_over_the_edit()
    {
        InventoryObject chest = items.Container(0, Vector3.Zero, new TripleIntByte(4, Scrap, 5, 5));
        InventoryObjectRemote slot = chest.IObjectRemote!;
        chest.Owner.Destroy();
        items.game.Frames();
        slot.RemoteFillInventory();
        Assert.True(float.IsPositiveInfinity(slot.nextUpdate));
        Assert.Empty(slot.list);
    }

    [Fact]
    public void The_refresh_visits_a_thirtieth_of_the_containers_each_frame_and_wraps()
    {
        for (int i = 0; i < 61; i++)
            items.Container(i, Vector3.Zero);
        InventoryObject.now = 0;
        List<int> cursor = [];
        for (int frame = 0; frame < 21; frame++)
        {
            InventoryObject.UpdateAllIO();
            cursor.Add(InventoryObject.now);
        }
        Assert.Equal([.. Enumerable.Range(1, 20).Select(n => 3 * n), 0], cursor);
    }

    [Fact]
    public void Closing_empties_expired_slots_of_containers_out_of_sight()
    {
        InventoryObject far = items.Container(0, new Vector3(200, 0, 0), new TripleIntByte(4, Scrap, 1, 1));
        InventoryObject near = items.Container(1, Vector3.Zero, new TripleIntByte(4, Scrap, 1, 1));
        foreach (InventoryObject chest in new[] { far, near })
        {
            chest.reUpdate = true;
            chest.updateTime = 0.5f;
            InventoryObject.OpenIO(chest);
            InventoryObject.CloseIO();
        }
        Wait(1);
        InventoryObject.OpenIO(near);
        InventoryObject.CloseIO();
        Assert.Empty(far.IObjectRemote!.list);
        Assert.Single(near.IObjectRemote!.list);
    }
}
