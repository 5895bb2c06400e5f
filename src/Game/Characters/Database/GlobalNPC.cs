using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The character database on the global settings object.</summary>
public sealed partial class GlobalNPC : Component
{
    /// <summary>The non-player templates, by the makers' template index.</summary>
    [Authored]
    public Character[] characters = [];
}

/// <summary>One non-player character template.</summary>
public sealed partial class Character
{
    /// <summary>The stats given to the person: 10, 5 and 25 entries.</summary>
    [Authored]
    public byte[] skills = [],
        attributes = [],
        abilities = [];
}
