using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>Marks a touchable world object for the touch pad; its owner adds it when waking.</summary>
public sealed partial class TPTouchIcon : Component
{
    /// <summary>The owner: a world container or a touch target.</summary>
    public Component? comp;
}
