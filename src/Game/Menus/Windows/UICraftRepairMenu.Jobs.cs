using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// Carrying out a job, describing a row, and leaving.
public sealed partial class UICraftRepairMenu
{
    /// <summary>The row, or with <paramref name="info"/> its description button: the recipe itself rather than its product.</summary>
    public void Click(int index, byte kind, bool repair, bool info) =>
        RowClick(
            info ? CondClickInfo : CondClick,
            info ? hpClickInfo : hpClick,
            () =>
            {
                if (!GI.Exists())
                    return;
                if (!repair && GI.GetCraft(index) is { } recipe)
                {
                    if (info)
                        Describe(InventoryInfoPanel.RecipeKind, index, 0, onlyIn: false);
                    else
                        Describe(recipe.produced.type, recipe.produced.id, recipe.produced.value, onlyIn: false);
                }
                else if (repair && Piece(kind, index) is (int id, int health))
                    Describe(kind, id, health, onlyIn: false);
            }
        );

    static (int Id, int Health)? Piece(int kind, int index)
    {
        if (SceneSettings.playerCCC is not { } hub || !hub.Exists() || !hub.IP.Exists())
            return null;
        if (kind == (int)GlobalInventory.TypeInv.Armor)
            return DoubleIntDoubleList.Get(hub.IP.armors, index) is { } armor ? (armor.i1, armor.i2) : null;
        return DoubleIntList.Get(hub.IP.weapons, index) is { } weapon ? (weapon.i1, weapon.i2) : null;
    }

    /// <summary>Crafts the recipe, or repairs the piece up to the master's ceiling, when it can be done.</summary>
    public void Action(int index, int kind, bool repair)
    {
        if (Order is not { } order || !QuestEvent.ActiveCondition(CondAction))
            return;
        Sounds?.ListButtonAction();
        if (!repair)
        {
            if (GI.Exists())
                order.Craft(GI.GetCraft(index));
        }
        else if (SceneSettings.playerCCC is { } hub && hub.Exists() && hub.IP.Exists() && GI.Exists())
        {
            if (kind == (int)GlobalInventory.TypeInv.Weapon && DoubleIntList.Get(hub.IP.weapons, index) is { } weapon)
            {
                if (GI.GetWeapon(weapon.i1, false) is { } record)
                    weapon.i2 = order.Repair(record, weapon.i2);
            }
            else if (
                DoubleIntDoubleList.Get(hub.IP.armors, index) is { } armor
                && GI.GetArmor(armor.i1, false) is { } record
            )
                armor.i2 = order.Repair(record, armor.i2);
        }
        DrawButtons(reset: true, up: false);
        UpdateDownPanel();
        QuestEvent.ActiveAll(hpAction);
    }

    /// <summary>Ends the order, which closes the menu; over an order that has ended it only closes the menu.</summary>
    public void ButtonQuit()
    {
        if (!QuestEvent.ActiveCondition(CondQuit))
            return;
        QuestEvent.ActiveAll(hpQuit);
        if (SS.Exists() && SS.craftRepair is not null)
            SS.EndCraftRepair();
        else if (BaseMenu.Instance is { } root && root.Exists())
            root.Close();
    }

    public void ButtonQuitAudio() => Sounds?.ButtonQuit();

    /// <summary>The player's money and carried weight.</summary>
    public void UpdateDownPanel() => WriteFigures((carried, capacity) => WeightScaled(carried, capacity, 1));

    protected override void UpdateFigures() => UpdateDownPanel();
}
