using DryHarbour.Engine.Resources;

namespace DryHarbour.Game;

/// <summary>Opens a trade with the partner of the running dialogue.</summary>
public sealed class OpenBuySaleAction
{
    public const string className = "OpenBuySaleAction";

    public static void Action()
    {
        if (SceneSettings.SS() is { } driver)
            driver.BeginTransaction();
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
            driver.BeginCraftRepair(repair, craft);
    }
}
