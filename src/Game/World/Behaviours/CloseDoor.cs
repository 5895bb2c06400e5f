using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>A hinged door that quests lock and unlock.</summary>
public sealed partial class CloseDoor : Component
{
    /// <summary>The door is locked; written by quest actions and read by quest conditions.</summary>
    [Authored]
    public bool close;
}
