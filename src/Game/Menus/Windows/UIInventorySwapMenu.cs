using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The container window: on one tab the player's items that may be put away, on the other the open container's
/// contents, each row moving its entry across whole or one of a stack. It always opens on the container.
/// </summary>
public sealed class UIInventorySwapMenu : UIItemWindow<ButtonInventorySwap>
{
    const int ContainerPage = 1;

    [Authored]
    public Button? bQuit;

    /// <summary>The container tab's caption; its first data slot takes the container's name.</summary>
    [Authored]
    public UILocaleTextWithData? bPageInv;

    /// <summary>Icons of a row's buttons: into the player's pack, whole or one, and out of it.</summary>
    [Authored]
    public Texture? isButtonToSlot,
        isButtonToSlotAll,
        isButtonOutSlot,
        isButtonOutSlotAll;

    [Authored]
    public Color isButtonOffC = Color.White;

    [Authored]
    public Color isButtonSelC = new(0.65f, 1, 0.95f, 1);

    [Authored]
    public List<QuestEvent> hpPlayerOpen = [],
        hpContainerOpen = [],
        hpActionOne = [],
        hpActionAll = [],
        hpQuit = [];

    [Authored]
    public List<ConditionEvent> CondActionOne = [],
        CondActionAll = [],
        CondQuit = [];

    /// <summary>The player's entries that the player page lists, in row order: kind and index in that kind's list.</summary>
    readonly List<(byte Kind, int Index)> playerRows = [];

    protected override string RowLabel => "Button Inventory Swap";

    static InventoryObject? Open => InventoryObject.IOselected.Exists() ? InventoryObject.IOselected : null;

    static InventoryPerson? Items =>
        SceneSettings.playerCCC is { } hub && hub.Exists() && hub.IP.Exists() ? hub.IP : null;

    int Page => bPage.Exists() ? bPage.value : ContainerPage;

    protected override void BindLists()
    {
        BindHooks(nameof(hpPlayerOpen), hpPlayerOpen);
        BindHooks(nameof(hpContainerOpen), hpContainerOpen);
        BindHooks(nameof(hpActionOne), hpActionOne);
        BindHooks(nameof(hpActionAll), hpActionAll);
        BindHooks(nameof(hpClick), hpClick);
        BindHooks(nameof(hpQuit), hpQuit);
        BindGate(nameof(CondActionOne), CondActionOne);
        BindGate(nameof(CondActionAll), CondActionAll);
        BindGate(nameof(CondClick), CondClick);
        BindGate(nameof(CondQuit), CondQuit);
    }

    protected override bool ExchangeInProgress() => SS.Exists() && Open is not null;

    protected override void QuitWithoutExchange() => ButtonQuit();

    protected override void ShowBack(bool open)
    {
        if (bQuit.Exists())
            bQuit.Owner.SetActive(open);
    }

    /// <summary>Binds the tabs, then always turns to the container page and names it after the container.</summary>
    public override void Show(bool open)
    {
        bool was = opened;
        base.Show(open);
        if (was == open)
            return;
        bool shown = opened && ExchangeInProgress();
        if (bPage.Exists() && shown)
            bPage.Toggle(ContainerPage);
        if (bPageInv.Exists())
            bPageInv.Set(0, shown ? Open!.objectName.Text : "");
    }

    protected override void CheckReferences()
    {
        Present(bQuit, nameof(bQuit));
        Present(bPage, nameof(bPage));
        Present(bPageInv, nameof(bPageInv));
        Present(list.buttonsPanelSR, "list.buttonsPanelSR");
        Present(list.buttonsPanel, "list.buttonsPanel");
        Present(list.Button, "list.Button");
        Present(infoPanel, nameof(infoPanel));
        Present(playerMoney, nameof(playerMoney));
        Present(playerWeight, nameof(playerWeight));
    }

    protected override int EntryCount
    {
        get
        {
            if (Page == ContainerPage)
                return Open?.Inventory?.Count ?? 0;
            PlayerRows();
            return playerRows.Count;
        }
    }

    /// <summary>The player's items by kind and in list order, without notes and quest items.</summary>
    void PlayerRows()
    {
        playerRows.Clear();
        if (Items is not { } items || !GI.Exists())
            return;
        for (byte kind = 0; kind < GlobalInventory.KindCount; kind++)
        {
            int index = 0;
            foreach ((int id, _) in Entries(items, kind))
            {
                if (!GI.Undelete(kind, id))
                    playerRows.Add((kind, index));
                index++;
            }
        }
    }

    /// <summary>The (id, value) pairs of the player's list of a kind, in list order.</summary>
    public static IEnumerable<(int Id, int Value)> Entries(InventoryPerson items, int kind)
    {
        if (kind == (int)GlobalInventory.TypeInv.Armor)
        {
            for (DoubleIntDoubleList? node = items.armors; node is not null; node = node.next)
                yield return (node.i1, node.i2);
            yield break;
        }
        DoubleIntList? head = (GlobalInventory.TypeInv)kind switch
        {
            GlobalInventory.TypeInv.Weapon => items.weapons,
            GlobalInventory.TypeInv.Injection => items.injections,
            GlobalInventory.TypeInv.Note => items.notes,
            GlobalInventory.TypeInv.Misc => items.misc,
            _ => items.ammo,
        };
        for (DoubleIntList? node = head; node is not null; node = node.next)
            yield return (node.i1, node.i2);
    }

    static (int Id, int Value)? PlayerEntry(int kind, int index) =>
        Items is { } items ? Entries(items, kind).Skip(index).Cast<(int, int)?>().FirstOrDefault() : null;

    protected override void ForceUpdateButton(ButtonInventorySwap row, int n)
    {
        if (Page == ContainerPage)
        {
            if (DoubleIntByteList.Get(Open?.Inventory, n) is { } entry)
                ForceUpdateButton(entry.type, entry.id, entry.value, row, n, true, true, false);
            return;
        }
        if (n >= playerRows.Count || Items is not { } items)
            return;
        (byte kind, int index) = playerRows[n];
        if (PlayerEntry(kind, index) is not (int id, int value))
            return;
        bool selected = kind switch
        {
            0 => index == items.GetNumWeapon(true) || index == items.GetNumWeapon(false),
            1 => Array.IndexOf(items.GetNumsArmors(), index) >= 0,
            _ => false,
        };
        ForceUpdateButton(kind, id, value, row, index, false, Open?.canPut ?? false, selected);
    }

    /// <summary>Fills a row with the record's name, icon, full price and weight.</summary>
    public void ForceUpdateButton(
        int kind,
        int id,
        int value,
        ButtonInventorySwap row,
        int index,
        bool containerRow,
        bool enable,
        bool selected
    )
    {
        if (!GI.Exists() || Shown(GI, kind, id, value) is not (ItemRecord record, float shown))
            return;
        (string price, string weight) = Figures(GI, record, value);
        row.ForceUpdate(
            this,
            record.ColoredName,
            index,
            containerRow,
            enable,
            selected,
            record.icon,
            shown,
            (byte)kind,
            price,
            weight
        );
    }

    /// <summary>The record's price, not scaled by condition, and the weight of the whole entry.</summary>
    public static (string Price, string Weight) Figures(GlobalInventory database, ItemRecord record, int value) =>
        record switch
        {
            WeaponInv weapon => (Money(weapon.price), Weight(weapon.weight)),
            ArmorInv armor => (Money(armor.price), Weight(armor.weight)),
            InjectionInv injection => (Money(injection.price), Weight(injection.weight * value)),
            NoteInv note => (Money(note.price), ""),
            MiscInv misc => (Money(misc.price), Weight(misc.weight * value)),
            AmmoInv ammo => (Money(ammo.price), ""),
            _ => ("", ""),
        };

    static string Money(int price) => GlobalInventory.MoneyToString(price);

    static string Weight(float weight) => GlobalInventory.WeightToString(weight, 100);

    protected override void RunPageHooks() =>
        QuestEvent.ActiveAll(Page == ContainerPage ? hpContainerOpen : hpPlayerOpen);

    public void Click(int index, byte kind, bool containerRow) =>
        RowClick(
            CondClick,
            hpClick,
            () =>
            {
                (int, int)? entry = containerRow
                    ? DoubleIntByteList.Get(Open?.Inventory, index) is { } e
                        ? (e.id, e.value)
                        : null
                    : PlayerEntry(kind, index);
                if (entry is (int id, int value))
                    Describe(kind, id, value, onlyIn: false);
            }
        );

    /// <summary>Moves an entry to the other side, whole or one of a stack; the container closes once it is of no more use.</summary>
    public void Action(int index, int kind, bool all, bool containerRow)
    {
        if (!ExchangeInProgress() || !QuestEvent.ActiveCondition(all ? CondActionAll : CondActionOne))
            return;
        Sounds?.ListButtonAction();
        if (containerRow)
            Take(index, all);
        else
            Give(index, kind, all);
        RenderBackground();
        DrawButtons(reset: true, up: false);
        UpdateDownPanel();
        if (Open is { } container && !container.Enable)
            CloseContainer();
        QuestEvent.ActiveAll(all ? hpActionAll : hpActionOne);
    }

    void Take(int index, bool all)
    {
        InventoryObject container = Open!;
        if (DoubleIntByteList.Get(container.Inventory, index) is not { } entry || Items is not { } items)
            return;
        int amount = all || entry.type <= GlobalInventory.LastSingleKind ? entry.value : 1;
        (int type, int id) = (entry.type, entry.id);
        items.Add(type, id, amount);
        container.Remove(index, type, amount, true);
    }

    /// <summary>Puts an entry of the player's in the container, and takes it from him only once the container has it.</summary>
    void Give(int index, int kind, bool all)
    {
        if (PlayerEntry(kind, index) is not (int id, int value) || Items is not { } items)
            return;
        int amount = all || kind <= GlobalInventory.LastSingleKind ? value : 1;
        if (Open!.Add(kind, id, amount, true))
            items.Del(kind, index, amount);
    }

    /// <summary>Quits the exchange; a window left over an ended one closes the menu.</summary>
    public void ButtonQuit()
    {
        if (!QuestEvent.ActiveCondition(CondQuit))
            return;
        QuestEvent.ActiveAll(hpQuit);
        CloseContainer();
    }

    /// <summary>Closes the container, which closes the menu; over a container already gone, only the menu.</summary>
    static void CloseContainer()
    {
        bool open = Open is not null;
        InventoryObject.CloseIO();
        if (!open && BaseMenu.Instance is { } root && root.Exists())
            root.Close();
    }

    public void ButtonQuitAudio()
    {
        if (Enabled)
            Sounds?.ButtonQuit();
    }

    public override void ButtonPageAudio(int page)
    {
        if (Enabled)
            Sounds?.ToggleButtonPage();
    }

    /// <summary>The player's money and carried weight.</summary>
    public void UpdateDownPanel() => WriteFigures((carried, capacity) => WeightScaled(carried, capacity, 100));

    protected override void UpdateFigures() => UpdateDownPanel();
}
