using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The behaviour of a non-player character.</summary>
public sealed class NPCController : Component
{
    /// <summary>The maker that made this character.</summary>
    public NPCMaker? maker;
}
