/*
 * Runs the real harbour without a display to check two of its containers. The first test opens the
 * reed bed twice, emptying it in between, to show that its contents and experience come only once.
 * The second buys a ware through a trade and checks that its prop vanishes from the chest. Both
 * first stand the player before the container with StandBefore, and the second polls Unpaused
 * until the world has filled in.
 */
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Support;

namespace DryHarbour.Game.Tests.Items;

/// <summary>The containers of the real harbour: the chandler's wares on his chest, and the reed bed's first opening.</summary>
public sealed class StockDisplayTests
{
    const string Stock = "Chandler's Stock",
        ReedBed = "Reed Bed";

    [Fact]
    public void The_reed_bed_gives_its_reeds_and_experience_at_its_first_opening_only()
    {
        using HeadlessHost host = RealGame.InHarbour("reed-bed");
        InventoryObject reeds = World.FindByName(ReedBed)!.GetComponent<InventoryObject>()!;
        CharacteristicsPerson player = SceneSettings.playerCCC!.CP!;
        StandBefore(SceneSettings.playerCCC, reeds);
        Assert.True(reeds.Enable);
        int before = player.LevelPoints;

        InventoryObject.OpenIO(reeds);
        int gained = player.LevelPoints - before;
        DoubleIntByte held = Assert.Single(reeds.Inventory!);
        Assert.InRange(held.value, 3, 5);
        // Emptying the bed makes a refill visible: any reeds in it after the second opening would
        // have to be new.
        reeds.Remove(0, held.type, held.value, draw: true);
        InventoryObject.CloseIO();
        InventoryObject.OpenIO(reeds);

        // Without this check the next one would also pass if neither opening gave experience.
        Assert.True(gained > 0);
        Assert.Equal(before + gained, player.LevelPoints);
        Assert.Empty(reeds.Inventory!);
        InventoryObject.CloseIO();
    }

    [Fact]
    public void A_ware_sold_from_the_chandler_s_stock_leaves_his_chest()
    {
        using HeadlessHost host = RealGame.InHarbour("stock-display");
        InventoryObject chest = World.FindByName(Stock)!.GetComponent<InventoryObject>()!;
        // The trader is tied to the chest only by the slot number, and Single fails the test
        // unless exactly one maker uses it.
        NPCMaker chandler = World.FindAllByType<NPCMaker>().Single(maker => maker.tradeInventory == chest.idO);
        CentralComponent player = SceneSettings.playerCCC!;
        StandBefore(player, chest);
        SceneSettings.npcRender!.StartScene();
        Assert.True(
            host.FramesUntil(
                () => Unpaused() && chandler.CCC.Exists() && chest.visualObjects.All(prop => prop.target.Exists()),
                600
            )
        );
        visualObject wrench = chest.visualObjects[0];
        player.IP!.AddMoney(100000);

        Transaction trade = new();
        trade.Begin(SceneSettings.SS(), player, chandler.CCC);
        // The purchase goes by position in the trader's list, so the ware is looked up by the kind
        // and id of its prop. Apply completes the trade, and the frames after it let the chest
        // update its props.
        trade.Buy(trade.traderInv.FindIndex(entry => entry.type == wrench.type && entry.id == wrench.id));
        trade.Apply();
        host.Frames(2);

        Assert.False(wrench.target.Exists());
        Assert.True(chest.visualObjects[1].target.Exists());
    }

    static void StandBefore(CentralComponent player, InventoryObject chest)
    {
        // The spot is 2 units in front of the container's vision point, moved to the nearest
        // navigation ground within 5. Clearing the velocity keeps earlier motion from carrying the
        // player off.
        Assert.True(
            NavigationSystem.FindNearest(chest.VisionPoint + chest.Transform.Forward * 2, 5, -1, out MeshPoint ground)
        );
        (player.rb!.Position, player.rb.Velocity) = (ground.Position, Vector3.Zero);
    }

    /// <summary>The help panels of a new game pause it; the world's sweeps run only while it goes on.</summary>
    static bool Unpaused()
    {
        // One call closes a single panel, so several are cleared over repeated polls.
        if (BaseMenu.Instance!.helpPanels!.GetComponent<HelpPanels>() is { AnyShown: true } panels)
            panels.ClosePanel();
        return !SceneSettings.SS()!.pause;
    }
}
