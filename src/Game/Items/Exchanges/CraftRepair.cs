using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// One craft-or-repair order between the player and a master, who may be the player himself. Crafting consumes a
/// recipe's sources and gives its product; repairing raises a piece's health up to the master's ceiling. Another
/// master is paid, into his stock slot when his maker names one, else into his own pocket.
/// </summary>
public sealed class CraftRepair
{
    public SceneSettings? SS;
    public GlobalInventory? GI;
    public CentralComponent? player,
        master;

    /// <summary>The master's stock slot, which receives payments, or none.</summary>
    public InventoryObjectRemote? masterRemoteInv;

    /// <summary>Mask of the craft categories offered; 0 for none.</summary>
    public byte craft;

    public bool repair;

    bool SelfWork => ReferenceEquals(master, player);

    bool PaysMaster => !SelfWork && master.Exists() && master.npc.Exists();

    public void Begin(
        SceneSettings? driver,
        CentralComponent? player,
        CentralComponent? master,
        bool repair,
        byte craft
    )
    {
        SS = driver;
        GI = GlobalSet.GIv;
        this.player = player;
        this.master = master;
        masterRemoteInv = null;
        if (!SelfWork && InventoryObject.IObjectsRemote is { } slots && Transaction.MakerOf(master) is { } maker)
        {
            if (maker.tradeInventory >= 0 && maker.tradeInventory < slots.Length)
            {
                masterRemoteInv = slots[maker.tradeInventory];
                // A due fill would later wipe the payments, or the stock would never be drawn: fill it now.
                masterRemoteInv?.RemoteFillInventory();
            }
        }
        this.craft = craft;
        this.repair = repair;
    }

    InventoryPerson? Customer => player.Exists() && player.IP.Exists() ? player.IP : null;

    /// <summary>The player owns the note that teaches the recipe.</summary>
    public bool ShowCraft(CraftInv? recipe) =>
        recipe is not null
        && Customer is { } customer
        && DoubleIntList.FindGet(customer.notes, recipe.note) is not null;

    public int SkillMaster(CraftInv? recipe) =>
        recipe is not null && master.Exists() && master.CP.Exists() ? master.CP.getSkill(recipe.requiredSkill) : 0;

    public bool EnableCraft_Skill(CraftInv? recipe) => recipe is not null && SkillMaster(recipe) >= recipe.skillCount;

    public int PriceCraft(CraftInv? recipe)
    {
        if (recipe is null || SelfWork)
            return 0;
        float coof = player.Exists() && player.CP.Exists() ? player.CP.PriceCraftRepairCoof : 1;
        return Scalar.Ceiling(recipe.price * coof);
    }

    /// <summary>
    /// Whether the player has all that a recipe takes. Sources are counted together per item, a weapon or armour row
    /// as one piece and a stack row as its count, so that one piece never serves two rows; any money the recipe takes
    /// comes on top of its price.
    /// </summary>
    public bool EnableCraft(CraftInv? recipe)
    {
        if (!player.Exists() || !master.Exists() || recipe is null || Customer is not { } customer)
            return false;
        if (SkillMaster(recipe) < recipe.skillCount)
            return false;
        Dictionary<(int Kind, int Id), int> needed = [];
        foreach (DoubleIntByte source in recipe.sources)
        {
            int units = source.IsStack ? source.value : 1;
            needed[(source.type, source.id)] = needed.GetValueOrDefault((source.type, source.id)) + units;
        }
        int price = PriceCraft(recipe);
        if (price > 0 && GI is { money: >= 0 } database)
        {
            (int, int) money = (GlobalInventory.moneyType, database.money);
            needed[money] = needed.GetValueOrDefault(money) + price;
        }
        foreach (((int kind, int id), int units) in needed)
        {
            if (Held(customer, kind, id) < units)
                return false;
        }
        return true;
    }

    /// <summary>Pieces of a weapon or armour, or units of a stack, that a person holds.</summary>
    static int Held(InventoryPerson inventory, int kind, int id) =>
        (GlobalInventory.TypeInv)kind switch
        {
            GlobalInventory.TypeInv.Weapon => DoubleIntList.FindGetUniqCount(inventory.weapons, id),
            GlobalInventory.TypeInv.Armor => DoubleIntDoubleList.FindGetUniqCount(inventory.armors, id),
            GlobalInventory.TypeInv.Injection => DoubleIntList.FindGetCount(inventory.injections, id),
            GlobalInventory.TypeInv.Note => DoubleIntList.FindGetCount(inventory.notes, id),
            GlobalInventory.TypeInv.Misc => DoubleIntList.FindGetCount(inventory.misc, id),
            GlobalInventory.TypeInv.Ammo => DoubleIntList.FindGetCount(inventory.ammo, id),
            _ => 0,
        };

    /// <summary>Consumes the sources, the worst piece of each, gives the product, and pays another master.</summary>
    public void Craft(CraftInv? recipe)
    {
        if (!EnableCraft(recipe) || Customer is not { } customer)
            return;
        foreach (DoubleIntByte source in recipe!.sources)
            customer.Del(source.type, customer.FindMin(source.type, source.id), source.value);
        customer.Add(recipe.produced.type, recipe.produced.id, recipe.produced.value);
        if (PaysMaster)
            Pay(customer, PriceCraft(recipe));
    }

    void Pay(InventoryPerson customer, int price)
    {
        customer.DelMoney(price);
        if (masterRemoteInv is { } stock)
            DoubleIntByteList.Add(stock.list, GlobalInventory.moneyType, GI?.money ?? -1, price);
        else
            master!.IP?.AddMoney(price);
    }

    public bool ShowRepair(WeaponInv record, int health) => GlobalInventory.HealthCheck(record, health) < record.health;

    public bool ShowRepair(ArmorInv record, int health) => GlobalInventory.HealthCheck(record, health) < record.health;

    /// <summary>The health that a repair by this master gives.</summary>
    public int MaxHealth(WeaponInv record) => (int)(RepairCoof * record.health);

    public int MaxHealth(ArmorInv record) => (int)(RepairCoof * record.health);

    float RepairCoof => master.Exists() && master.CP.Exists() ? master.CP.MaxHealthRepairCoof : 0;

    public int DeltaHealth(WeaponInv record, int health) =>
        Math.Max(0, MaxHealth(record) - GlobalInventory.HealthCheck(record, health));

    public int DeltaHealth(ArmorInv record, int health) =>
        Math.Max(0, MaxHealth(record) - GlobalInventory.HealthCheck(record, health));

    public int PriceRepair(WeaponInv record, int delta) =>
        SelfWork ? 0 : Scalar.Ceiling(GlobalInventory.PriceRepair(record, delta) * CustomerCoof);

    public int PriceRepair(ArmorInv record, int delta) =>
        SelfWork ? 0 : Scalar.Ceiling(GlobalInventory.PriceRepair(record, delta) * CustomerCoof);

    float CustomerCoof => player.Exists() && player.CP.Exists() ? player.CP.PriceCraftRepairCoof : 1;

    public bool EnableRepair(WeaponInv record, int health) =>
        DeltaHealth(record, health) > 0
        && (SelfWork || (Customer?.money ?? 0) >= PriceRepair(record, DeltaHealth(record, health)));

    public bool EnableRepair(ArmorInv record, int health) =>
        DeltaHealth(record, health) > 0
        && (SelfWork || (Customer?.money ?? 0) >= PriceRepair(record, DeltaHealth(record, health)));

    /// <summary>The piece's new health, paid for when another master does it.</summary>
    public int Repair(WeaponInv record, int health)
    {
        if (!EnableRepair(record, health))
            return health;
        if (PaysMaster)
            Pay(Customer!, PriceRepair(record, DeltaHealth(record, health)));
        return MaxHealth(record);
    }

    public int Repair(ArmorInv record, int health)
    {
        if (!EnableRepair(record, health))
            return health;
        if (PaysMaster)
            Pay(Customer!, PriceRepair(record, DeltaHealth(record, health)));
        return MaxHealth(record);
    }
}
