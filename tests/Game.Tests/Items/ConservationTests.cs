/*
 * Runs generated sequences of steps on a small scene and keeps a ledger of what should exist
 * beside a recount of what does. Play builds the scene, takes the first count as the ledger, and
 * after each step compares the ledger with a fresh count from Totals. Only a craft changes the
 * ledger; trades, container moves and repairs must leave it as it was. Money is an ordinary stack,
 * so the same count covers it. The scene is reached partly through static members, so samples must
 * run one after another.
 */
using CsCheck;
using static DryHarbour.Game.Tests.Items.ItemFixture;

namespace DryHarbour.Game.Tests.Items;

/// <summary>
/// Random trades, crafts, repairs and container moves between a player, a trader, a trader with a stock slot and a
/// chest: no item and no money is made or lost, other than by what a recipe turns into what.
/// </summary>
public sealed class ConservationTests
{
    /// <summary>One step: which exchange, and numbers that pick entries and amounts within it.</summary>
    sealed record Step(int Kind, int A, int B, int C);

    /// <summary>
    /// Both bounds are included. Kinds 4 and 5 both fall to the default case, so repairs come up
    /// twice as often as any other kind. A and B are reduced modulo the list at hand, and C chooses
    /// between a whole stack, at 0, and a part of it.
    /// </summary>
    static readonly Gen<Step> step = Gen.Select(Gen.Int[0, 5], Gen.Int[0, 50], Gen.Int[0, 50], Gen.Int[0, 3])
        .Select((kind, a, b, c) => new Step(kind, a, b, c));

    [Fact]
    public void Exchanges_neither_make_nor_lose_items_or_money()
    {
        // CsCheck would otherwise run samples in parallel, and they would share the static stock
        // slots and scene settings.
        step.Array[1, 30].Sample(Play, iter: 150, threads: 1);
    }

    static void Play(Step[] steps)
    {
        using ItemFixture items = new(database =>
            database.craft = [
                new CraftInv
                {
                    // For a weapon the last number is a condition, not a count, so this asks for
                    // one knife and two units of scrap.
                    sources = [new(0, Knife, 1), new(4, Scrap, 2)],
                    produced = new(0, Rifle, 80),
                    price = 40,
                },
                new CraftInv
                {
                    sources = [new(4, Money, 30)],
                    produced = new(5, Rounds, 3),
                    price = 10,
                },
            ]
        );
        InventoryPerson player = items.Scene(slots: 2);
        player.CCC!.CP!.skills[6] = 40;
        InventoryObject chest = items.Container(
            0,
            Vector3.Zero,
            new TripleIntByte(4, Scrap, 1, 4),
            new TripleIntByte(0, Knife, 10, 80)
        );
        chest.canPut = true;
        InventoryObject stock = items.Container(
            1,
            new Vector3(0, 0, 300),
            new TripleIntByte(5, Rounds, 5, 20),
            new TripleIntByte(4, Money, 100, 400)
        );
        InventoryPerson trader = items.Trader("Trader");
        InventoryPerson stockTrader = items.Trader("Stock", stock: 1);
        trader.CCC!.CP!.skills[8] = 70;
        Fill(player, 600);
        Fill(trader, 900);
        player.EquipWeapon(0);
        player.EquipArmor(0);
        trader.EquipWeapon(0);
        // Opening the chest and filling the remote stock give both containers their contents
        // before the first count. Filled later, those contents would look like items made from
        // nothing.
        InventoryObject.OpenIO(chest);
        InventoryObject.CloseIO();
        stock.IObjectRemote!.RemoteFillInventory();
        Func<Dictionary<(int, int), int>> count = () => Totals([player, trader, stockTrader]);
        Dictionary<(int, int), int> expected = count();
        foreach (Step s in steps)
        {
            switch (s.Kind)
            {
                case 0:
                    Trade(player, s.A % 2 == 0 ? trader : stockTrader, s);
                    break;
                case 1:
                    Take(chest, player, s);
                    break;
                case 2:
                    Put(chest, player, s);
                    break;
                case 3:
                    // The second recipe consumes money as an ingredient, so that money leaves the
                    // ledger, while a recipe's price only changes hands and is not entered.
                    CraftInv recipe = items.database.craft[s.A % 2];
                    CraftRepair order = new();
                    order.Begin(SceneSettings.SS(), player.CCC, trader.CCC, true, 1);
                    // A refused craft must change nothing, so the ledger is touched only when the
                    // recipe is enabled.
                    if (order.EnableCraft(recipe))
                    {
                        foreach (DoubleIntByte source in recipe.sources)
                            expected[(source.type, source.id)] -= source.IsStack ? source.value : 1;
                        Credit(expected, recipe.produced);
                        order.Craft(recipe);
                    }
                    break;
                default:
                    Repair(items.database, player, trader, s);
                    break;
            }
            // Checked after each step, not just at the end, so a loss that a later step makes up
            // for is still caught.
            Assert.Equal(Text(expected), Text(count()));
        }
        InventoryObject.ClearStaticVaribles();
    }

    /// <summary>The non-zero totals in a fixed order, to compare.</summary>
    static string[] Text(Dictionary<(int, int), int> totals) =>
        [
            .. totals
                .Where(pair => pair.Value != 0)
                .OrderBy(pair => pair.Key)
                .Select(pair => $"{pair.Key}: {pair.Value}"),
        ];

    /// <summary>
    /// Adds the amount of a stack but one for a single piece: a rifle with condition 80 counts as
    /// 1, so wear and repair do not move the totals.
    /// </summary>
    static void Credit(Dictionary<(int, int), int> totals, DoubleIntByte entry) =>
        totals[(entry.type, entry.id)] =
            totals.GetValueOrDefault((entry.type, entry.id)) + (entry.IsStack ? entry.value : 1);

    static void Fill(InventoryPerson person, int money)
    {
        // Two identical knives make sure that entries equal in both id and condition occur.
        person.AddWeapon(Knife, 60);
        person.AddWeapon(Knife, 60);
        person.AddWeapon(Rifle, 30);
        person.AddArmor(Helmet, 10);
        person.AddArmor(Coat, 50);
        person.AddMisc(Scrap, 6);
        person.AddAmmo(Rounds, 12);
        person.AddInjection(0, 2);
        person.AddMoney(money);
    }

    static void Trade(InventoryPerson player, InventoryPerson trader, Step s)
    {
        Transaction trade = new();
        trade.Begin(SceneSettings.SS(), player.CCC, trader.CCC);
        // BuyCount is passed twice on purpose: the parameter types pick the overload for a whole
        // stack and the one for a given amount.
        Move(trade.traderInv, s.A, s.C, trade.Buy, trade.BuyCount, trade.BuyCount, trade.GI!.money);
        Move(trade.playerInv, s.B, s.C, trade.Sale, trade.SaleCount, trade.SaleCount, trade.GI!.money);
        // The baskets may be empty or the deal may not go through. The totals must stay the same
        // either way.
        trade.Apply();
    }

    /// <summary>Moves an entry into a basket as the trade window does, which never lists money.</summary>
    static void Move(
        List<DoubleIntByte> from,
        int pick,
        int amount,
        Action<int> piece,
        Action<int> whole,
        Action<int, int> part,
        int money
    )
    {
        // Keeps indexes into the full list rather than entries, because the basket calls expect
        // positions there. With money at index 2 of four, listed is [0, 1, 3] and a pick of 5
        // gives 5 % 3 = 2, which is index 3.
        int[] listed = [.. Enumerable.Range(0, from.Count).Where(i => !(from[i].type == 4 && from[i].id == money))];
        // Also guards the remainder below against division by zero.
        if (listed.Length == 0)
            return;
        int i = listed[pick % listed.Length];
        if (!from[i].IsStack)
            piece(i);
        else if (amount == 0)
            whole(i);
        else
            part(i, amount);
    }

    /// <summary>As the exchange window takes: the player gets the entry, then it leaves the chest, a stack whole or one unit.</summary>
    static void Take(InventoryObject chest, InventoryPerson player, Step s)
    {
        List<DoubleIntByte> contents = chest.Inventory!;
        if (contents.Count == 0)
            return;
        int i = s.A % contents.Count;
        DoubleIntByte entry = contents[i];
        // A single piece passes its condition as the amount, so a knife at 60 arrives at 60. For a
        // stack it is one unit or the whole count.
        int amount = entry.IsStack && s.C > 0 ? 1 : entry.value;
        player.Add(entry.type, entry.id, amount);
        chest.Remove(i, entry.type, amount, draw: true);
    }

    /// <summary>As the exchange window puts: into the chest, and out of the player only when the chest stored it.</summary>
    static void Put(InventoryObject chest, InventoryPerson player, Step s)
    {
        // The first call creates the list and the next two append to it. Money is part of misc, so
        // it can be put into the chest as well.
        List<DoubleIntByte> own = DoubleIntByteList.AddFromDIL(null, player.misc, 4);
        DoubleIntByteList.AddFromDIL(own, player.ammo, 5);
        DoubleIntByteList.AddFromDIL(own, player.weapons, 0);
        if (own.Count == 0)
            return;
        DoubleIntByte entry = own[s.A % own.Count];
        int amount = entry.IsStack && s.C > 0 ? 1 : entry.value;
        if (!chest.Add(entry.type, entry.id, amount, draw: true))
            return;
        // A stack is found by id alone. Pieces with the same id can differ in condition, so the
        // condition is needed too, or a different knife would leave the player than the one
        // stored.
        int position = entry.IsStack
            ? player.Find(entry.type, entry.id)
            : player.Find(entry.type, entry.id, entry.value);
        player.Del(entry.type, position, amount);
    }

    static void Repair(GlobalInventory database, InventoryPerson player, InventoryPerson master, Step s)
    {
        CraftRepair order = new();
        order.Begin(SceneSettings.SS(), player.CCC, master.CCC, true, 0);
        // The minimum of 1 avoids a remainder by zero when the player has no weapons; Get then
        // finds no node and the step does nothing.
        if (DoubleIntList.Get(player.weapons, s.A % Math.Max(1, DoubleIntList.Length(player.weapons))) is { } piece)
            piece.i2 = order.Repair(database.weapons[piece.i1], piece.i2);
    }

    /// <summary>Pieces of each weapon and armour and units of each stack, money included, over everyone and every slot.</summary>
    static Dictionary<(int, int), int> Totals(InventoryPerson[] people)
    {
        Dictionary<(int, int), int> totals = [];
        foreach (InventoryPerson person in people)
        {
            List<DoubleIntByte> own = DoubleIntByteList.AddFromDIL(null, person.weapons, 0);
            foreach (DoubleIntByte piece in own)
                Credit(totals, piece);
            // Armour is kept in a different node type from the other lists, so it is walked here
            // instead of going through AddFromDIL.
            for (DoubleIntDoubleList? armour = person.armors; armour is not null; armour = armour.next)
                Credit(totals, new DoubleIntByte(1, armour.i1, armour.i2));
            foreach (
                (DoubleIntList? list, byte kind) in new[]
                {
                    (person.injections, (byte)2),
                    (person.notes, (byte)3),
                    (person.misc, (byte)4),
                    (person.ammo, (byte)5),
                }
            )
            {
                for (DoubleIntList? node = list; node is not null; node = node.next)
                    Credit(totals, new DoubleIntByte(kind, node.i1, node.i2));
            }
        }
        // Covers the chest and the stock trader's goods, which belong to slots and not to a
        // person. Without them a move into the chest would read as a loss.
        foreach (InventoryObjectRemote slot in InventoryObject.IObjectsRemote!)
        {
            foreach (DoubleIntByte entry in slot.list)
                Credit(totals, entry);
        }
        return totals;
    }
}
