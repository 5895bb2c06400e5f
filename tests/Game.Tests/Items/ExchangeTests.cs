using DryHarbour.Engine.Runtime;
using static DryHarbour.Game.Tests.Items.ItemFixture;

namespace DryHarbour.Game.Tests.Items;

public sealed class TradeTests : IDisposable
{
    readonly ItemFixture items = new();
    readonly InventoryPerson player;

    /// <summary>A trade skill of 50 sells at 0.7 of the value and buys at 1.3.</summary>
    const byte TradeSkill = 50;

    public TradeTests()
    {
        player = items.Scene(slots: 2);
        player.CCC!.CP!.skills[6] = TradeSkill;
    }

    public void Dispose()
    {
        InventoryObject.ClearStaticVaribles();
        items.Dispose();
    }

    Transaction Trade(InventoryPerson trader)
    {
        Transaction trade = new();
        trade.Begin(SceneSettings.SS(), player.CCC, trader.CCC);
        return trade;
    }

    [Fact]
    public void Baskets_are_priced_with_the_players_factors_and_the_deal_moves_items_and_money()
    {
        InventoryPerson trader = items.Trader("Trader");
        trader.AddMisc(Scrap, 5);
        trader.AddMoney(1000);
        player.AddWeapon(Knife, 40);
        player.AddMoney(300);
        Transaction trade = Trade(trader);
        trade.Sale(0);
        trade.BuyCount(0, 3);
        Assert.Equal(44, trade.PriceAll(trade.sale, player.CCC, false));
        Assert.Equal(195, trade.PriceAll(trade.buy, player.CCC, true));
        Assert.Equal(-151, trade.ResultPrice);
        Assert.True(trade.EnableTransaction);
        trade.Apply();
        Assert.Equal(149, player.money);
        Assert.Equal(1151, trader.money);
        Assert.Equal(3, DoubleIntList.FindGetCount(player.misc, Scrap));
        Assert.Equal(2, DoubleIntList.FindGetCount(trader.misc, Scrap));
        Assert.Equal(Knife, trader.weapons!.i1);
        Assert.Null(player.weapons);
        Assert.Empty(trade.buy);
    }

    [Fact]
    public void A_trader_pays_no_more_than_he_has()
    {
        InventoryPerson trader = items.Trader("Trader");
        trader.AddMoney(30);
        player.AddMisc(Scrap, 10);
        Transaction trade = Trade(trader);
        trade.SaleCount(0);
        Assert.Equal(30, trade.ResultPrice);
        trade.Apply();
        Assert.Equal(30, player.money);
        Assert.Equal(0, trader.money);
    }

    [Fact]
    public void Stacks_move_in_part_and_come_back_merged_and_pieces_and_stacks_keep_to_their_moves()
    {
        InventoryPerson trader = items.Trader("Trader");
        trader.AddMisc(Scrap, 5);
        trader.AddWeapon(Knife, 80);
        Transaction trade = Trade(trader);
        int scrap = trade.traderInv.FindIndex(entry => entry.type == 4);
        trade.BuyCount(scrap, 2);
        trade.BuyCount(scrap, 2);
        Assert.Equal(1, trade.traderInv[scrap].value);
        Assert.Equal(4, trade.buy[0].value);
        trade.CancelBuy(0);
        Assert.Equal(5, trade.traderInv[scrap].value);
        trade.Buy(scrap);
        Assert.Contains(
            Log.Recent(),
            line => line.Text.EndsWith("Попытка удалить объект с количеством, как со здоровьем")
        );
        trade.BuyCount(0);
        Assert.Empty(trade.buy);
        Assert.False(trade.EnableTransaction);
    }

    [Fact]
    public void A_stock_slot_is_refilled_before_the_copy_and_takes_the_goods_and_the_money()
    {
        InventoryObject stock = items.Container(0, new(0, 0, 300), new TripleIntByte(4, Scrap, 4, 4));
        InventoryPerson trader = items.Trader("Stock Trader", stock: 0);
        player.AddMoney(1000);
        player.AddAmmo(Rounds, 10);
        Transaction trade = Trade(trader);
        Assert.Same(stock.IObjectRemote, trade.traderRemoteInv);
        Assert.Equal(["(4, 0, 4)"], trade.traderInv.Select(entry => entry.ToString()));
        trade.BuyCount(0, 1);
        trade.SaleCount(trade.playerInv.FindIndex(entry => entry.type == 5));
        int price = -trade.ResultPrice;
        trade.Apply();
        List<DoubleIntByte> slot = stock.IObjectRemote!.list;
        Assert.Equal(3, DoubleIntByteList.Find(slot, 4, Scrap)!.value);
        Assert.Equal(10, DoubleIntByteList.Find(slot, 5, Rounds)!.value);
        Assert.Equal(price, items.database.Money(slot));
        Assert.Equal(1000 - price, player.money);
    }

    [Fact]
    public void Selling_a_spare_keeps_the_equal_piece_that_is_equipped()
    {
        InventoryPerson trader = items.Trader("Trader");
        trader.AddMoney(1000);
        player.AddWeapon(Knife, 80);
        player.AddWeapon(Knife, 80);
        player.AddArmor(Helmet, 20);
        player.AddArmor(Helmet, 20);
        player.EquipWeapon(0);
        player.EquipArmor(0);
        Transaction trade = Trade(trader);
        Assert.Same(trade.playerInv[0], trade.meleeP);
        Assert.Equal([trade.playerInv[2]], trade.dArmorP);
        trade.Sale(1);
        trade.Sale(2);
        trade.Apply();
        Assert.NotNull(player.meleeWeapon);
        Assert.Same(player.weapons, player.meleeWeapon);
        Assert.Same(player.armors, player.dressArmor);
        Assert.Equal(1, DoubleIntList.Length(player.weapons));
        Assert.Equal(1, DoubleIntDoubleList.Length(player.armors));
    }
}

public sealed class CraftRepairTests : IDisposable
{
    readonly ItemFixture items = new(database =>
        database.craft = [
            new CraftInv
            {
                type = 1,
                sources = [new(0, Knife, 1), new(4, Scrap, 5)],
                produced = new(0, Unbreakable, 100),
                skillCount = 10,
                requiredSkill = 8,
                price = 100,
            },
            new CraftInv { sources = [new(0, Knife, 1), new(0, Knife, 1)], produced = new(4, Scrap, 1) },
            new CraftInv
            {
                sources = [new(4, Money, 60)],
                produced = new(4, Scrap, 1),
                price = 50,
            },
        ]
    );
    readonly InventoryPerson player;

    public CraftRepairTests() => player = items.Scene(slots: 1);

    public void Dispose()
    {
        InventoryObject.ClearStaticVaribles();
        items.Dispose();
    }

    CraftRepair Order(InventoryPerson master)
    {
        CraftRepair order = new();
        order.Begin(SceneSettings.SS(), player.CCC, master.CCC, repair: true, craft: 1);
        return order;
    }

    InventoryPerson Master(byte skill, int stock = -1)
    {
        InventoryPerson master = items.Trader("Master", stock);
        master.CCC!.CP!.skills[8] = skill;
        return master;
    }

    [Fact]
    public void A_repair_reaches_the_masters_share_of_full_health_and_costs_what_it_gives_back()
    {
        CraftRepair order = Order(Master(60));
        WeaponInv weapon = new() { health = 90, price = 400 };
        Assert.Equal(54, order.MaxHealth(weapon));
        Assert.Equal(24, order.DeltaHealth(weapon, 30));
        Assert.True(order.ShowRepair(weapon, 60));
        Assert.False(order.EnableRepair(weapon, 60));
        Assert.False(order.ShowRepair(new WeaponInv { health = 90, notBreaking = true }, 10));
        player.AddMoney(1000);
        int price = order.PriceRepair(weapon, 24);
        Assert.Equal(Scalar.Ceiling(400 * 0.75f * 24 / 90 * player.CCC!.CP!.PriceCraftRepairCoof), price);
        Assert.Equal(54, order.Repair(weapon, 30));
        Assert.Equal(1000 - price, player.money);
        player.CCC.CP.skills[8] = 60;
        CraftRepair own = new();
        own.Begin(SceneSettings.SS(), player.CCC, player.CCC, true, 0);
        Assert.Equal(0, own.PriceRepair(weapon, 24));
    }

    [Fact]
    public void Crafting_consumes_the_worst_piece_and_the_counted_stack_and_pays_into_the_stock()
    {
        InventoryObject stock = items.Container(0, new(0, 0, 300));
        InventoryPerson master = Master(20, stock: 0);
        CraftRepair order = Order(master);
        Assert.True(float.IsPositiveInfinity(stock.IObjectRemote!.nextUpdate));
        CraftInv recipe = items.database.craft[0];
        player.AddWeapon(Knife, 10);
        player.AddWeapon(Knife, 70);
        player.AddMisc(Scrap, 4);
        player.AddMoney(500);
        Assert.False(order.EnableCraft(recipe));
        player.AddMisc(Scrap, 2);
        Assert.True(order.EnableCraft(recipe));
        int price = order.PriceCraft(recipe);
        order.Craft(recipe);
        Assert.Equal([(Knife, 70), (Unbreakable, 80)], NodeListTests.Pairs(player.weapons));
        Assert.Equal(1, DoubleIntList.FindGetCount(player.misc, Scrap));
        Assert.Equal(500 - price, player.money);
        Assert.Equal(price, items.database.Money(stock.IObjectRemote.list));
        Assert.Equal(0, master.money);
    }

    [Fact]
    public void One_piece_never_serves_two_rows_and_money_counts_once_as_source_and_once_as_price()
    {
        CraftRepair order = Order(Master(100));
        player.AddWeapon(Knife, 80);
        Assert.False(order.EnableCraft(items.database.craft[1]));
        player.AddWeapon(Knife, 80);
        Assert.True(order.EnableCraft(items.database.craft[1]));
        CraftInv paid = items.database.craft[2];
        int price = order.PriceCraft(paid);
        player.AddMoney(60 + price - 1);
        Assert.False(order.EnableCraft(paid));
        player.AddMoney(1);
        Assert.True(order.EnableCraft(paid));
        order.Craft(paid);
        Assert.Equal(0, player.money);
    }

    [Fact]
    public void A_master_without_the_skill_makes_nothing()
    {
        CraftRepair order = Order(Master(5));
        player.AddWeapon(Knife, 80);
        player.AddMisc(Scrap, 9);
        order.Craft(items.database.craft[0]);
        Assert.Equal(1, DoubleIntList.Length(player.weapons));
        Assert.Equal(9, DoubleIntList.FindGetCount(player.misc, Scrap));
    }
}
