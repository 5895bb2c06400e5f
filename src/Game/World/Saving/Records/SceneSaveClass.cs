using System.Numerics;

namespace DryHarbour.Game;

/// <summary>
/// What a visited scene keeps between visits: its characters, its world container slots and the map marker. Each
/// save replaces the entry of the loaded scene and carries those of the others on.
/// </summary>
public sealed partial class SceneSaveClass
{
    [SaveAttr("Name")]
    public string? name;

    /// <summary>One per maker of the scene's streamer, in its order.</summary>
    [SaveList("npc", "NPCSC")]
    public NPCSaveClass?[]? npc;

    /// <summary>One per world container slot, in its order; none for a slot with nothing to keep.</summary>
    [SaveList("inventory", "ISC")]
    public InventorySaveClass?[]? inventory;

    /// <summary>The user's map marker at (x, 1, y); all zero for none.</summary>
    [SaveElem("mapM")]
    public Vector3 mapMarker;

    public SceneSaveClass() { }

    public SceneSaveClass(string name) => this.name = name;

    /// <summary>Takes the loaded scene's state.</summary>
    public void Fill()
    {
        FillCharacters();
        FillContainers();
        FillMarker();
    }

    /// <summary>Puts the loaded scene's state back, after its characters' makers and containers have woken.</summary>
    public void Restore()
    {
        RestoreCharacters();
        RestoreContainers();
        RestoreMarker();
    }

    void FillContainers()
    {
        InventoryObjectRemote[]? slots = InventoryObject.IObjectsRemote;
        if (slots is null)
            return;
        InventoryObject.ClearOldInventors();
        inventory = new InventorySaveClass?[slots.Length];
        for (int k = 0; k < slots.Length; k++)
        {
            if (!InventorySaveClass.Worth(slots[k]))
                continue;
            InventorySaveClass record = new();
            record.Fill(k, slots[k]);
            inventory[k] = record;
        }
    }

    void RestoreContainers()
    {
        // The slots are made by the first container that wakes; without one yet, make them now, or the saved
        // contents would be passed over and lost at the next save.
        InventoryObject.FindInventory();
        if (InventoryObject.IObjectsRemote is null)
            return;
        foreach (InventorySaveClass? record in inventory ?? [])
            record?.Restore();
        InventoryObject.ForceUpdateAllIO();
    }
}
