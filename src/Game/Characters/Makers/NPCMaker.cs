using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>Places one non-player character in the scene: spawns it, stores it while away, and leaves its corpse.</summary>
public sealed partial class NPCMaker : Component { }
