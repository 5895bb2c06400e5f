using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The craft and repair window of an order in progress: the recipes that the player may follow on one tab, his
/// weapons and armour that need repair on the other, what can be done now first and what cannot in black. A
/// master other than the player is paid for every job.
/// </summary>
public sealed partial class UICraftRepairMenu : UIItemWindow<ButtonCraftRepair>
{
    const int CraftPage = 0,
        RepairPage = 1;

    [Authored]
    public Button? bQuit;

    [Authored]
    public List<QuestEvent> hpCraftOpen = [],
        hpRepairOpen = [],
        hpAction = [],
        hpClickInfo = [],
        hpQuit = [];

    [Authored]
    public List<ConditionEvent> CondAction = [],
        CondClickInfo = [],
        CondQuit = [];

    /// <summary>Per recipe: it can be crafted now, it is offered, and its price text.</summary>
    public bool[]? enable,
        show;

    public string[]? price;

    /// <summary>What the current page lists, in row order.</summary>
    readonly List<Job> jobs = [];

    /// <summary>A row: the item it shows, its index among the recipes or in the player's list, and whether it can be done.</summary>
    readonly record struct Job(byte Kind, int Id, int Value, int Index, bool Enabled, string Price);

    protected override string RowLabel => "Button Craft Repair";

    CraftRepair? Order => SS.Exists() ? SS.craftRepair : null;

    int Page => bPage.Exists() ? bPage.value : CraftPage;

    protected override void BindLists()
    {
        BindHooks(nameof(hpCraftOpen), hpCraftOpen);
        BindHooks(nameof(hpRepairOpen), hpRepairOpen);
        BindHooks(nameof(hpAction), hpAction);
        BindHooks(nameof(hpClick), hpClick);
        BindHooks(nameof(hpClickInfo), hpClickInfo);
        BindHooks(nameof(hpQuit), hpQuit);
        BindGate(nameof(CondAction), CondAction);
        BindGate(nameof(CondClick), CondClick);
        BindGate(nameof(CondClickInfo), CondClickInfo);
        BindGate(nameof(CondQuit), CondQuit);
    }

    protected override bool ExchangeInProgress() => Order is not null;

    protected override void QuitWithoutExchange() => ButtonQuit();

    protected override void ShowBack(bool open)
    {
        if (bQuit.Exists())
            bQuit.Owner.SetActive(open);
    }

    /// <summary>
    /// The tabs show only when the order offers both repair and some craft; otherwise the window turns to the
    /// one page that it offers.
    /// </summary>
    public override void Show(bool open)
    {
        bool was = opened;
        if (open && GlobalSet.GIv is { } database && enable is null)
        {
            enable = new bool[database.craft.Length];
            show = new bool[database.craft.Length];
            price = new string[database.craft.Length];
        }
        base.Show(open);
        if (was == open || !opened || Order is not { } order || !bPage.Exists())
            return;
        bool both = order.repair && order.craft != 0;
        bPage.Owner.SetActive(both);
        if (!both)
            bPage.Toggle(order.repair || order.craft == 0 ? RepairPage : CraftPage);
    }

    protected override void CheckReferences()
    {
        Present(bQuit, nameof(bQuit));
        base.CheckReferences();
        Present(playerMoney, nameof(playerMoney));
        Present(playerWeight, nameof(playerWeight));
    }

    protected override int EntryCount
    {
        get
        {
            jobs.Clear();
            if (Order is { } order && GI.Exists())
            {
                if (Page == CraftPage)
                    Recipes(order, GI);
                else
                    Repairs(order, GI);
            }
            return jobs.Count;
        }
    }

    /// <summary>Recipes of the order's categories whose note the player owns: those that can be made first.</summary>
    void Recipes(CraftRepair order, GlobalInventory database)
    {
        CraftInv[] recipes = database.craft;
        if (enable is null || show is null || price is null || enable.Length < recipes.Length)
            return;
        for (int n = 0; n < recipes.Length; n++)
        {
            if (recipes[n] is not { } recipe)
                continue;
            show[n] = order.ShowCraft(recipe);
            enable[n] = order.EnableCraft(recipe);
            price[n] = SelfWork(order) ? "" : GlobalInventory.MoneyToString(order.PriceCraft(recipe));
        }
        foreach (bool doable in (bool[])[true, false])
        {
            for (int n = 0; n < recipes.Length; n++)
            {
                CraftInv? recipe = recipes[n];
                if (recipe is null || !show[n] || (recipe.type & order.craft) == 0 || enable[n] != doable)
                    continue;
                DoubleIntByte product = recipe.produced;
                jobs.Add(new Job((byte)product.type, product.id, product.value, n, doable, price[n]));
            }
        }
    }

    /// <summary>Weapons then armour that need repair: those that can be repaired now first.</summary>
    void Repairs(CraftRepair order, GlobalInventory database)
    {
        if (SceneSettings.playerCCC is not { } hub || !hub.Exists() || !hub.IP.Exists())
            return;
        List<Job> weapons = [],
            armors = [];
        int n = 0;
        for (DoubleIntList? node = hub.IP.weapons; node is not null; node = node.next, n++)
        {
            if (database.GetWeapon(node.i1, false) is not { } record || !order.ShowRepair(record, node.i2))
                continue;
            bool doable = order.EnableRepair(record, node.i2);
            string cost =
                doable && !SelfWork(order)
                    ? GlobalInventory.MoneyToString(order.PriceRepair(record, order.DeltaHealth(record, node.i2)))
                    : "";
            weapons.Add(new Job(0, node.i1, node.i2, n, doable, cost));
        }
        n = 0;
        for (DoubleIntDoubleList? node = hub.IP.armors; node is not null; node = node.next, n++)
        {
            if (database.GetArmor(node.i1, false) is not { } record || !order.ShowRepair(record, node.i2))
                continue;
            bool doable = order.EnableRepair(record, node.i2);
            string cost =
                doable && !SelfWork(order)
                    ? GlobalInventory.MoneyToString(order.PriceRepair(record, order.DeltaHealth(record, node.i2)))
                    : "";
            armors.Add(new Job(1, node.i1, node.i2, n, doable, cost));
        }
        jobs.AddRange(weapons.Where(job => job.Enabled));
        jobs.AddRange(armors.Where(job => job.Enabled));
        jobs.AddRange(weapons.Where(job => !job.Enabled));
        jobs.AddRange(armors.Where(job => !job.Enabled));
    }

    /// <summary>The player is his own master, and pays nothing.</summary>
    static bool SelfWork(CraftRepair order) => ReferenceEquals(order.master, order.player);

    protected override void ForceUpdateButton(ButtonCraftRepair row, int n)
    {
        if (n < jobs.Count)
        {
            Job job = jobs[n];
            ForceUpdateButton(job.Kind, job.Id, job.Value, row, job.Index, Page == RepairPage, job.Enabled, job.Price);
        }
    }

    /// <summary>Fills a row with the item's plain name, which the row turns black when it cannot be done.</summary>
    public void ForceUpdateButton(
        byte kind,
        int id,
        int value,
        ButtonCraftRepair row,
        int index,
        bool repair,
        bool enable,
        string priceText
    )
    {
        if (!GI.Exists() || Shown(GI, kind, id, value) is not (ItemRecord record, float shown))
            return;
        string weight = record switch
        {
            WeaponInv weapon => GlobalInventory.WeightToString(weapon.weight, 100),
            ArmorInv armor => GlobalInventory.WeightToString(armor.weight, 100),
            InjectionInv injection => GlobalInventory.WeightToString(injection.weight, 100),
            MiscInv misc => GlobalInventory.WeightToString(misc.weight, 100),
            _ => "",
        };
        row.ForceUpdate(this, record.name.Text, index, repair, enable, record.icon, shown, kind, priceText, weight);
    }

    protected override void RunPageHooks() => QuestEvent.ActiveAll(Page == CraftPage ? hpCraftOpen : hpRepairOpen);
}
