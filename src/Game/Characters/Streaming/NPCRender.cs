using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>Spawns and despawns the scene's non-player characters around the player.</summary>
public sealed partial class NPCRender : Component
{
    /// <summary>Every maker of the scene, by save number; entries may have gone.</summary>
    [Authored]
    public NPCMaker?[] npcs = [];

    /// <summary>How dangerous the living characters around the player are to him, the worst of them.</summary>
    public enum NPCStatus
    {
        Peace = 0,
        Caution = 1,
        Danger = 2,
        VeryDanger = 3,
    }

    /// <summary>The threat status published at the end of each pass over the makers.</summary>
    public static NPCStatus status;
}
