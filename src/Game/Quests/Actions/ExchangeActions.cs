using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>Opens a trade with the partner of the running dialogue.</summary>
public sealed class OpenBuySaleAction
{
    public const string className = "OpenBuySaleAction";

    public static void Action()
    {
        if (SceneSettings.SS() is { } driver)
            driver.BeginTransaction(DialoguePartner());
    }

    /// <summary>The person of the running dialogue, if a dialogue runs.</summary>
    internal static CentralComponent? DialoguePartner()
    {
        DialogScript? running = UIDialog.dialogSelected;
        return running.Exists() ? running.CCC : null;
    }
}

/// <summary>Opens crafting or repair with the partner of the running dialogue, or with the player as his own master.</summary>
public sealed class OpenCraftRepairAction : ActionRecord
{
    public const string className = "OpenCraftRepairAction";

    [Authored]
    public bool repair;

    /// <summary>Bit set of the recipe categories offered; 0 offers none.</summary>
    [Authored]
    public byte craft;

    public override void Action()
    {
        if (SceneSettings.SS() is { } driver)
            driver.BeginCraftRepair(repair, craft, OpenBuySaleAction.DialoguePartner());
    }
}
