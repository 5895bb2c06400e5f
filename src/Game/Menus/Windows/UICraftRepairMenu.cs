using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The craft and repair window: the recipes that the player can follow and the things that need repair.</summary>
public sealed partial class UICraftRepairMenu : UIItemWindow<ButtonCraftRepair>
{
    [Authored]
    public List<QuestEvent> hpClickInfo = [];

    [Authored]
    public List<ConditionEvent> CondClickInfo = [];

    protected override string RowLabel => "Button Craft Repair";

    protected override void BindLists()
    {
        BindHooks(nameof(hpClick), hpClick);
        BindHooks(nameof(hpClickInfo), hpClickInfo);
        BindGate(nameof(CondClick), CondClick);
        BindGate(nameof(CondClickInfo), CondClickInfo);
    }

    /// <summary>The row, or with <paramref name="info"/> its description button, which has its own gate and hooks.</summary>
    public void Click(int index, byte kind, bool repair, bool info) =>
        RowClick(info ? CondClickInfo : CondClick, info ? hpClickInfo : hpClick);

    public void Action(int index, int kind, bool repair) => CarryOut(index, kind, repair);

    /// <summary>Crafts the recipe or repairs the item.</summary>
    partial void CarryOut(int index, int kind, bool repair);
}
