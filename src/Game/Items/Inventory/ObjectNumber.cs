using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>Tags a weapon or armour model with the item id it shows, -1 for bare hands and the basic clothing.</summary>
public sealed class ObjectNumber : Component
{
    public int n;
}
