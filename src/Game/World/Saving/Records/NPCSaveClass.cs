namespace DryHarbour.Game;

/// <summary>One character of a scene as saved: alive (with his behaviour when present) or dead, found by his number.</summary>
public sealed partial class NPCSaveClass
{
    /// <summary>The maker's number; a slot without one stands for its own position in the list.</summary>
    [SaveElem("UN")]
    public int uniqName = -1;

    /// <summary>A living character's body.</summary>
    [SaveElem("NPC")]
    public CharacterSaveClass? npc;

    /// <summary>What a present living character was doing and remembered.</summary>
    [SaveElem("NPCR")]
    public CharacterRealtimeSaveClass? npcr;

    /// <summary>A dead character's corpse.</summary>
    [SaveElem("DNPC")]
    public CharacterDeathSaveClass? deathNPC;
}
