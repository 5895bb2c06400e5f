using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// A row of the inventory window: delete, then equip, take off or quick slot, then apply. The name widens into
/// the place of every button that the row's kind hides.
/// </summary>
public sealed class ButtonInventoryPerson : ItemRow
{
    [Authored]
    public RectBox? textRect;

    [Authored]
    public Image? mask;

    [Authored]
    public Button? button0;

    [Authored]
    public Image? button0Image;

    [Authored]
    public ContentInteractable? button0CI;

    [Authored]
    public Button? button1;

    [Authored]
    public Image? button1Image;

    [Authored]
    public ContentInteractable? button1CI;

    [Authored]
    public Button? button2;

    [Authored]
    public Image? button2Image;

    [Authored]
    public ContentInteractable? button2CI;

    /// <summary>Held, worn or in a quick slot.</summary>
    public bool sel;

    public UIInventoryPersonMenu? go;

    /// <summary>The name's right offset as authored.</summary>
    public float defaultOffsetMaxText;

    protected override void OnWake()
    {
        if (textRect.Exists())
            defaultOffsetMaxText = textRect.OffsetMax.X;
    }

    public void ForceUpdate(
        UIInventoryPersonMenu? go,
        string name,
        int i,
        byte type,
        Texture? icon,
        float count,
        bool sel,
        bool enable,
        bool undelete
    )
    {
        if (!go.Exists())
            return;
        (this.go, this.i, this.type, this.sel) = (go, i, type, sel);
        if (textRect.Exists())
            textRect.OffsetMax = textRect.OffsetMax with { X = defaultOffsetMaxText };
        FillItem(name, icon, count);
        var kind = (GlobalInventory.TypeInv)type;
        bool stack = type > (byte)GlobalInventory.TypeInv.Armor;
        SetButtonActive(button0, kind != GlobalInventory.TypeInv.Note, (stack || enable) && !undelete);
        Refresh(button0CI);
        SetButtonActive(button1, kind <= GlobalInventory.TypeInv.Injection);
        SetIcon(button1Image, SecondIcon(go, kind, sel));
        Refresh(button1CI);
        SetButtonActive(button2, kind == GlobalInventory.TypeInv.Injection);
        Refresh(button2CI);
        Tint(mask, sel ? go.ipButtonSelC : go.ipButtonOffC);
    }

    static Texture? SecondIcon(UIInventoryPersonMenu go, GlobalInventory.TypeInv kind, bool sel) =>
        kind switch
        {
            GlobalInventory.TypeInv.Injection => sel ? go.ipButtonOutSlot : go.ipButtonToSlot,
            GlobalInventory.TypeInv.Armor => sel ? go.ipButtonUnequipArmor : go.ipButtonEquipArmor,
            _ => sel ? go.ipButtonUnequipWeapon : go.ipButtonEquipWeapon,
        };

    /// <summary>Also widens the name by a button's width for every button that ends up hidden.</summary>
    public override void SetButtonActive(Button? button, bool active, bool interactable)
    {
        if (!button.Exists())
            return;
        base.SetButtonActive(button, active, interactable);
        if (!active && textRect.Exists() && button2Image.Exists())
            textRect.OffsetMax += new Vector2(button2Image.Box.Width, 0);
    }

    public void Click()
    {
        if (go.Exists())
            go.Click(i, type);
    }

    /// <summary>0 deletes, 1 equips, takes off or quick-slots, 2 applies.</summary>
    public void Action(int action)
    {
        if (go.Exists())
            go.Action(action, i, type, sel);
    }
}
