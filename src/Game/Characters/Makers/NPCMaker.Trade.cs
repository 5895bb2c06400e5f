using DryHarbour.Engine.Resources;

namespace DryHarbour.Game;

public sealed partial class NPCMaker
{
    /// <summary>The character's trade stock: the index of a baked container slot, -1 for none.</summary>
    [Authored]
    public int tradeInventory = -1;
}
