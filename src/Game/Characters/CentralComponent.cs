using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The hub of a person, player or not: every part of a person is reached through it. Its links are set once
/// while the person is put together and read as plain fields afterwards.
/// </summary>
public sealed class CentralComponent : Component
{
    /// <summary>The item database.</summary>
    public GlobalInventory? GI;

    /// <summary>The definitions of skills, attributes and abilities.</summary>
    public GlobalCharacteristics? GC;

    public PlayerController? player { get; set; }

    public CharacteristicsPerson? CP { get; set; }

    public FractionPerson? FP { get; set; }

    public InventoryPerson? IP { get; set; }

    public bool isPlayer { get; set; }

    /// <summary>The controller of a non-player character; none for the player.</summary>
    public NPCController? npc { get; set; }
}
