using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The character database, on the global settings object.</summary>
public sealed class GlobalNPC : Component
{
    [Authored]
    public Character[] characters = [];
}

/// <summary>A character template.</summary>
public sealed class Character
{
    /// <summary>The character is a woman.</summary>
    [Authored]
    public bool woman;
}
