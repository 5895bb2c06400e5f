using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>A world container, placed in the scene or left by a dead body.</summary>
public sealed partial class InventoryObject : Component
{
    /// <summary>Every placed container that woke in the scene; entries may have been destroyed since.</summary>
    public static List<InventoryObject?> iObjects = [];
}
