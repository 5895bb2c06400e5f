using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// What quest content asks of a character: where to go, how to wait there, and what to say.
public sealed partial class NPCMaker
{
    /// <summary>With a move target, the character waits while the player is at least this far, in metres; 0 never waits.</summary>
    public float moveDistancePlayer;

    /// <summary>Walks to the move target rather than running.</summary>
    public bool moveWalk;

    /// <summary>Talking animation played at the move target while at peace; 0 none.</summary>
    public int moveTalk;

    /// <summary>The player cannot talk to or touch the character.</summary>
    public bool nonInteractable;

    /// <summary>Dialogue template that replaces the template's own; empty keeps it.</summary>
    public string overrideDialog = "";

    /// <summary>The body container of a dead character, while its corpse is made.</summary>
    public InventoryObject? inventory;
}
