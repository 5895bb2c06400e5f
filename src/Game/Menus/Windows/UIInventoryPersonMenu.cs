using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The inventory window: the player's own items on six tabs, by kind, beside a status panel with his money,
/// weight, health, energy, what he holds and wears and his quick slots. From a row he takes a weapon or armour
/// into or out of use, puts an injection in a quick slot, applies one, or deletes an item after a question.
/// </summary>
public sealed partial class UIInventoryPersonMenu : UIItemWindow<ButtonInventoryPerson>
{
    public const int ArmorSlots = 4;

    [Authored]
    public Button? bBack;

    [Authored]
    public Label? playerHealth,
        playerEnergy;

    [Authored]
    public DialogYesNo? dialogYesNo;

    [Authored]
    public MultiText dialogTextDelete = new();

    [Authored]
    public DialogSlots? dialogSlots;

    [Authored]
    public MultiText dialogTextSlots = new();

    [Authored]
    public Image? meleeWIcon,
        meleeWHealth,
        meleeWHealthBG,
        rangedWIcon,
        rangedWHealth,
        rangedWHealthBG;

    [Authored]
    public Image?[] dArmorIcon = new Image?[ArmorSlots],
        dArmorHealth = new Image?[ArmorSlots],
        dArmorHealthBG = new Image?[ArmorSlots];

    [Authored]
    public Image?[] injIcon = new Image?[3];

    [Authored]
    public Label?[] injValue = new Label?[3];

    /// <summary>Icons of a row's second button.</summary>
    [Authored]
    public Texture? ipButtonEquipWeapon,
        ipButtonUnequipWeapon,
        ipButtonEquipArmor,
        ipButtonUnequipArmor,
        ipButtonToSlot,
        ipButtonOutSlot;

    /// <summary>Row masks: an ordinary row, and one held, worn or in a quick slot.</summary>
    [Authored]
    public Color ipButtonOffC = Color.White;

    [Authored]
    public Color ipButtonSelC = new(0.65f, 1, 0.95f, 1);

    [Authored]
    public List<QuestEvent> hpWeaponsOpen = [],
        hpArmorsOpen = [],
        hpInjectionsOpen = [],
        hpNotesOpen = [],
        hpMiscOpen = [],
        hpAmmoOpen = [],
        hpActionApply = [],
        hpActionSlots = [],
        hpActionEquip = [],
        hpActionUnequip = [],
        hpActionDelete = [],
        hpBack = [];

    [Authored]
    public List<ConditionEvent> CondActionApply = [],
        CondActionSlots = [],
        CondActionEquip = [],
        CondActionUnequip = [],
        CondActionDelete = [],
        CondBack = [];

    /// <summary>The item waiting for the answer to the delete question: its kind and its index in its list.</summary>
    public byte deleteType;

    public int deleteIndex;

    /// <summary>The injection stack waiting for a quick slot.</summary>
    public int selectIndex;

    /// <summary>The worn armour node shown in each status panel slot.</summary>
    public DoubleIntDoubleList?[] dArmors = new DoubleIntDoubleList?[ArmorSlots];

    protected override string RowLabel => "Button Inventory Person";

    int Page => bPage.Exists() ? bPage.value : 0;

    static InventoryPerson? Items =>
        SceneSettings.playerCCC is { } hub && hub.Exists() && hub.IP.Exists() ? hub.IP : null;

    protected override void BindLists()
    {
        BindHooks(nameof(hpWeaponsOpen), hpWeaponsOpen);
        BindHooks(nameof(hpArmorsOpen), hpArmorsOpen);
        BindHooks(nameof(hpInjectionsOpen), hpInjectionsOpen);
        BindHooks(nameof(hpNotesOpen), hpNotesOpen);
        BindHooks(nameof(hpMiscOpen), hpMiscOpen);
        BindHooks(nameof(hpAmmoOpen), hpAmmoOpen);
        BindHooks(nameof(hpActionApply), hpActionApply);
        BindHooks(nameof(hpActionSlots), hpActionSlots);
        BindHooks(nameof(hpActionEquip), hpActionEquip);
        BindHooks(nameof(hpActionUnequip), hpActionUnequip);
        BindHooks(nameof(hpActionDelete), hpActionDelete);
        BindHooks(nameof(hpClick), hpClick);
        BindHooks(nameof(hpBack), hpBack);
        BindGate(nameof(CondActionApply), CondActionApply);
        BindGate(nameof(CondActionSlots), CondActionSlots);
        BindGate(nameof(CondActionEquip), CondActionEquip);
        BindGate(nameof(CondActionUnequip), CondActionUnequip);
        BindGate(nameof(CondActionDelete), CondActionDelete);
        BindGate(nameof(CondClick), CondClick);
        BindGate(nameof(CondBack), CondBack);
    }

    protected override void ShowBack(bool open)
    {
        if (bBack.Exists())
            bBack.Owner.SetActive(open);
    }

    protected override void HideDialogs()
    {
        Hide(dialogYesNo);
        Hide(dialogSlots);
    }

    protected override void CheckReferences()
    {
        Present(bBack, nameof(bBack));
        base.CheckReferences();
        Present(playerMoney, nameof(playerMoney));
        Present(playerWeight, nameof(playerWeight));
        Present(playerHealth, nameof(playerHealth));
        Present(playerEnergy, nameof(playerEnergy));
        Present(dialogYesNo, nameof(dialogYesNo));
        Present(dialogSlots, nameof(dialogSlots));
    }

    /// <summary>The tab switched: the panel slides out, and the status and rows of the new page are drawn from the top.</summary>
    public override void ButtonPage(int page)
    {
        CloseDescription();
        UpdateLeftPanel();
        DrawButtons(reset: true, up: true);
    }

    public void ButtonBack()
    {
        if (!QuestEvent.ActiveCondition(CondBack))
            return;
        QuestEvent.ActiveAll(hpBack);
        CloseDescription();
        if (BaseMenu.Instance is { } root && root.Exists())
            root.MenuShow(EMenu.None);
    }

    public void ButtonBackAudio() => Sounds?.ButtonBack();

    public void Click(int index, byte kind) =>
        RowClick(
            CondClick,
            hpClick,
            () =>
            {
                if (Entry(kind, index) is (int id, int value))
                    Describe(kind, id, value, onlyIn: true);
            }
        );

    /// <summary>The id and value of the entry at an index of the player's list of a kind, when there is one.</summary>
    static (int Id, int Value)? Entry(int kind, int index)
    {
        if (Items is not { } items)
            return null;
        return (GlobalInventory.TypeInv)kind switch
        {
            GlobalInventory.TypeInv.Armor => DoubleIntDoubleList.Get(items.armors, index) is { } node
                ? (node.i1, node.i2)
                : null,
            _ => DoubleIntList.Get(ListOf(items, kind), index) is { } node ? (node.i1, node.i2) : null,
        };
    }

    /// <summary>The player's list of a stacked kind or of weapons.</summary>
    static DoubleIntList? ListOf(InventoryPerson items, int kind) =>
        (GlobalInventory.TypeInv)kind switch
        {
            GlobalInventory.TypeInv.Weapon => items.weapons,
            GlobalInventory.TypeInv.Injection => items.injections,
            GlobalInventory.TypeInv.Note => items.notes,
            GlobalInventory.TypeInv.Misc => items.misc,
            GlobalInventory.TypeInv.Ammo => items.ammo,
            _ => null,
        };

    protected override int EntryCount =>
        Items is not { } items ? 0
        : Page == (int)GlobalInventory.TypeInv.Armor ? DoubleIntDoubleList.Length(items.armors)
        : DoubleIntList.Length(ListOf(items, Page));

    protected override void RunPageHooks() =>
        QuestEvent.ActiveAll(
            Page switch
            {
                0 => hpWeaponsOpen,
                1 => hpArmorsOpen,
                2 => hpInjectionsOpen,
                3 => hpNotesOpen,
                4 => hpMiscOpen,
                _ => hpAmmoOpen,
            }
        );
}
