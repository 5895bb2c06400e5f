using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>Spawns and despawns the scene's non-player characters around the player.</summary>
public sealed partial class NPCRender : Component
{
    /// <summary>Every maker of the scene, by save number; entries may have gone.</summary>
    [Authored]
    public NPCMaker?[] npcs = [];
}
