/*
 * Holds a trade as lists that are filled, shifted and at last written back. Begin must run first:
 * it sets the database, both persons and the copies that the other methods read. Buying, selling
 * and cancelling then move entries between a copy and a basket by position, and ResultPrice and
 * EnableTransaction judge the baskets as they stand. Apply replays the baskets on the real
 * inventories, or on the trader's slot when traderRemoteInv is set, settles the money through Pay
 * and calls Begin again.
 */
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// One trade between the player and a trader. It works on copies of both inventories and two baskets; nothing real
/// changes until <see cref="Apply"/>, which moves the items and the money in one step and begins again from the new
/// inventories. A trader whose maker names a stock slot trades from that slot, refilled first when it is due.
/// </summary>
public sealed class Transaction
{
    public SceneSettings? SS;
    public GlobalInventory? GI;
    public CentralComponent? player,
        trader;

    public List<DoubleIntByte> playerInv = [];
    public int playerMoney;
    public List<DoubleIntByte> traderInv = [];
    public InventoryObjectRemote? traderRemoteInv;
    public int traderMoney;

    /// <summary>What the player is buying, and what he is selling.</summary>
    public List<DoubleIntByte> buy = [],
        sale = [];

    /// <summary>The entries of the copies that are equipped or worn.</summary>
    public DoubleIntByte? meleeP,
        rangedP,
        meleeT,
        rangedT;

    public List<DoubleIntByte> dArmorP = [],
        dArmorT = [];

    public void Begin(SceneSettings? driver, CentralComponent? player, CentralComponent? trader)
    {
        SS = driver;
        GI = GlobalSet.GIp ?? GlobalSet.GIv;
        this.player = player;
        this.trader = trader;
        playerInv.Clear();
        traderInv.Clear();
        buy.Clear();
        sale.Clear();
        dArmorP.Clear();
        dArmorT.Clear();
        // CopyTraderInventory sets this only when a slot is used, so a slot left from the last
        // trader would otherwise be the one that Apply changes.
        traderRemoteInv = null;
        // The trader's two entries need clearing here, because the path that trades from a slot
        // returns without setting them.
        meleeP = rangedP = meleeT = rangedT = null;
        GC.Collect();
        CopyPlayerInventory(player);
        CopyTraderInventory(trader);
    }

    /// <summary>
    /// Adds to playerInv without emptying it. Copy reads positions counted from the start of the
    /// list, so the list must be empty before the call, as Begin leaves it.
    /// </summary>
    public void CopyPlayerInventory(CentralComponent? person)
    {
        (meleeP, rangedP) = Copy(person, playerInv, dArmorP);
        playerMoney = person.Exists() && person.IP.Exists() ? person.IP.money : 0;
    }

    /// <summary>Copies a person's own items, giving the entries of his equipped weapons and filling those of his worn armour.</summary>
    static (DoubleIntByte? Melee, DoubleIntByte? Ranged) Copy(
        CentralComponent? person,
        List<DoubleIntByte> into,
        List<DoubleIntByte> worn
    )
    {
        if (!person.Exists() || !person.IP.Exists())
            return (null, null);
        InventoryPerson inventory = person.IP;
        DoubleIntByteList.AddFromDIL(into, inventory.weapons, (byte)GlobalInventory.TypeInv.Weapon);
        // A weapon's position in its chain serves as its index in the copy, which holds only
        // because weapons go in first.
        DoubleIntByte? melee = At(into, inventory.GetNumWeapon(true));
        DoubleIntByte? ranged = At(into, inventory.GetNumWeapon(false));
        // Armour positions count from the first armour, so the number of entries before it is
        // added: with 3 weapons, worn armour 1 is at index 4 of the copy.
        int n = into.Count;
        DoubleIntByteList.AddFromDIDL(into, inventory.armors);
        foreach (int p in inventory.GetNumsArmors())
        {
            if (At(into, n + p) is { } entry)
                worn.Add(entry);
        }
        DoubleIntByteList.AddFromDIL(into, inventory.injections, (byte)GlobalInventory.TypeInv.Injection);
        DoubleIntByteList.AddFromDIL(into, inventory.notes, (byte)GlobalInventory.TypeInv.Note);
        DoubleIntByteList.AddFromDIL(into, inventory.misc, (byte)GlobalInventory.TypeInv.Misc);
        DoubleIntByteList.AddFromDIL(into, inventory.ammo, (byte)GlobalInventory.TypeInv.Ammo);
        return (melee, ranged);
    }

    static DoubleIntByte? At(List<DoubleIntByte> list, int i) => i >= 0 && i < list.Count ? list[i] : null;

    public void CopyTraderInventory(CentralComponent? person)
    {
        NPCMaker? maker = MakerOf(person);
        InventoryObjectRemote[]? slots = InventoryObject.IObjectsRemote;
        // A negative number means that the trader sells his own items. A number with no slot
        // behind it is logged and falls through to his own items too.
        if (slots is not null && maker.Exists() && maker.tradeInventory >= 0)
        {
            if (maker.tradeInventory < slots.Length && slots[maker.tradeInventory] is { } slot)
            {
                traderRemoteInv = slot;
                // The refill must come before the copy, or the player would see a stock other than
                // the one Apply takes from.
                slot.RemoteFillInventory();
                foreach (DoubleIntByte entry in slot.list)
                    DoubleIntByteList.Add(traderInv, entry.type, entry.id, entry.value);
                traderMoney = GI?.Money(slot.list) ?? 0;
                return;
            }
            Log.Error(
                $"Transaction: Торговый инвентарь {maker.tradeInventory} для {maker.Owner.Name} не найден в этой сцене, использован инвентарь персонажа"
            );
        }
        (meleeT, rangedT) = Copy(person, traderInv, dArmorT);
        traderMoney = person.Exists() && person.IP.Exists() ? person.IP.money : 0;
    }

    public static NPCMaker? MakerOf(CentralComponent? person) =>
        person.Exists() && person.npc.Exists() && person.npc.maker.Exists() ? person.npc.maker : null;

    public void Buy(int num) => MovePiece(traderInv, buy, num);

    public void BuyCount(int num) => MoveStack(traderInv, buy, num, null);

    public void BuyCount(int num, int count) => MoveStack(traderInv, buy, num, count);

    public void Sale(int num) => MovePiece(playerInv, sale, num);

    public void SaleCount(int num) => MoveStack(playerInv, sale, num, null);

    public void SaleCount(int num, int count) => MoveStack(playerInv, sale, num, count);

    public void CancelBuy(int num) => MoveBack(buy, traderInv, num);

    public void CancelSale(int num) => MoveBack(sale, playerInv, num);

    /// <summary>
    /// Reads the entry before removing it, since the position need not lead to it afterwards. The
    /// target gets the piece only when the removal succeeded, so a failed removal can't double it.
    /// </summary>
    static void MovePiece(List<DoubleIntByte> from, List<DoubleIntByte> to, int num)
    {
        if (DoubleIntByteList.Get(from, num) is not { } entry)
            return;
        if (DoubleIntByteList.RemoveAt(from, num))
            DoubleIntByteList.Add(to, entry.type, entry.id, entry.value);
    }

    static void MoveStack(List<DoubleIntByte> from, List<DoubleIntByte> to, int num, int? count)
    {
        if (DoubleIntByteList.Get(from, num) is not { } entry)
            return;
        int moved = count is { } units
            ? DoubleIntByteList.RemoveCountAt(from, num, units)
            : DoubleIntByteList.RemoveCountAt(from, num);
        // The target gets the number that was removed, not the number asked for, so that units are
        // neither made nor lost between the two lists.
        if (moved > 0)
            DoubleIntByteList.Add(to, entry.type, entry.id, moved);
    }

    static void MoveBack(List<DoubleIntByte> from, List<DoubleIntByte> to, int num)
    {
        if (DoubleIntByteList.Get(from, num) is not { } entry)
            return;
        // The value of a stack is a count that can be split or joined, while that of a weapon or
        // armour is its condition and must travel unchanged.
        if (entry.IsStack)
            MoveStack(from, to, num, null);
        else
            MovePiece(from, to, num);
    }

    public int PriceAll(List<DoubleIntByte> list, CentralComponent? person, bool buy)
    {
        int sum = 0;
        foreach (DoubleIntByte entry in list)
            sum += GI?.Price(entry.type, entry.id, entry.value, person, buy) ?? 0;
        return sum;
    }

    /// <summary>What the player receives, negative when he pays; never more than the trader has.</summary>
    public int ResultPrice => Math.Min(PriceAll(sale, player, false) - PriceAll(buy, player, true), traderMoney);

    /// <summary>
    /// Items sold for 50 and bought for 120 give a result of -70, so the player needs at least 70.
    /// Sales of 300 against the same 120 give 180, cut to 100 when the trader has 100. The money of
    /// both sides is as it was read at Begin.
    /// </summary>
    public bool EnableTransaction => (buy.Count > 0 || sale.Count > 0) && playerMoney >= -ResultPrice;

    /// <summary>Carries the trade out and begins again from the new inventories.</summary>
    public void Apply()
    {
        if (!player.Exists() || !trader.Exists() || !EnableTransaction || GI is null)
            return;
        InventoryPerson buyer = player.IP!;
        // Fixed before items move, because the prices are asked for the player, whose inventory
        // the loops change.
        int result = ResultPrice;
        foreach (DoubleIntByte entry in buy)
        {
            buyer.Add(entry.type, entry.id, entry.value);
            TakeFromTrader(entry);
        }
        foreach (DoubleIntByte entry in sale)
        {
            if (traderRemoteInv is { } stock)
                DoubleIntByteList.Add(stock.list, entry.type, entry.id, entry.value);
            else
                trader.IP!.Add(entry.type, entry.id, entry.value);
            Take(buyer, entry);
        }
        Pay(buyer, result);
        if (traderRemoteInv is { io: { } container } && container.Exists())
            container.DrawObjects();
        Begin(SS, player, trader);
    }

    void TakeFromTrader(DoubleIntByte entry)
    {
        if (traderRemoteInv is not { } stock)
        {
            Take(trader!.IP!, entry);
            return;
        }
        // A stack is found by type and id, since its value here is the count bought and the stock
        // may hold more.
        if (entry.IsStack)
            DoubleIntByteList.RemoveCountAt(
                stock.list,
                DoubleIntByteList.FindIndex(stock.list, entry.type, entry.id),
                entry.value
            );
        else
            DoubleIntByteList.RemoveAt(stock.list, DoubleIntByteList.FindIndex(stock.list, entry));
    }

    /// <summary>
    /// Takes an entry from a person. Of equal pieces, one that is neither equipped nor worn goes first, so that
    /// selling a spare never strips what the person has on.
    /// </summary>
    static void Take(InventoryPerson inventory, DoubleIntByte entry)
    {
        int position = entry.IsStack ? inventory.Find(entry.type, entry.id) : SparePiece(inventory, entry);
        inventory.Del(entry.type, position, entry.value);
    }

    /// <summary>
    /// Counts along the chain to give the position that Del needs. With two equal swords at 0 and 2
    /// and the first equipped, it gives 2. When each equal piece is in use, the position from Find
    /// stands.
    /// </summary>
    static int SparePiece(InventoryPerson inventory, DoubleIntByte entry)
    {
        int first = inventory.Find(entry.type, entry.id, entry.value);
        int i = 0;
        if (entry.type == (int)GlobalInventory.TypeInv.Weapon)
        {
            for (DoubleIntList? node = inventory.weapons; node is not null; node = node.next, i++)
            {
                // The nodes themselves are compared, because id and condition can't tell an
                // equipped weapon from its equal.
                bool equipped =
                    ReferenceEquals(node, inventory.meleeWeapon) || ReferenceEquals(node, inventory.rangedWeapon);
                if (node.i1 == entry.id && node.i2 == entry.value && !equipped)
                    return i;
            }
        }
        else
        {
            int[] worn = inventory.GetNumsArmors();
            for (DoubleIntDoubleList? node = inventory.armors; node is not null; node = node.next, i++)
            {
                if (node.i1 == entry.id && node.i2 == entry.value && !worn.Contains(i))
                    return i;
            }
        }
        return first;
    }

    /// <summary>
    /// A negative result is the player's payment, so its sign is turned before use: -70 takes 70
    /// from him. In a slot, money is an entry like the others, with moneyType and the database's
    /// money id. Apply has checked GI before this runs.
    /// </summary>
    void Pay(InventoryPerson buyer, int result)
    {
        if (result < 0)
        {
            buyer.DelMoney(-result);
            if (traderRemoteInv is { } stock)
                DoubleIntByteList.Add(stock.list, GlobalInventory.moneyType, GI!.money, -result);
            else
                trader!.IP!.AddMoney(-result);
            return;
        }
        buyer.AddMoney(result);
        if (traderRemoteInv is { } slot)
        {
            int i = DoubleIntByteList.FindIndex(slot.list, GlobalInventory.moneyType, GI!.money);
            if (i >= 0)
                DoubleIntByteList.RemoveCountAt(slot.list, i, result);
        }
        else
            trader!.IP!.DelMoney(result);
    }
}
