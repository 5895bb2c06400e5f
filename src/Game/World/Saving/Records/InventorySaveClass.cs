using DryHarbour.Engine.Runtime;

namespace DryHarbour.Game;

/// <summary>One world container slot as saved: its contents, whether it was opened, and when it refills.</summary>
public sealed class InventorySaveClass
{
    [SaveAttr("i")]
    public int i;

    /// <summary>Seconds from the save to the refill; negative infinity for a slot that does not refill.</summary>
    [SaveAttr("t", AnyFloat = true)]
    public float nextUpdate;

    [SaveAttr("u")]
    public bool open;

    [SaveList("o", "DB")]
    public DoubleIntByte[]? list;

    public void Fill(int index, InventoryObjectRemote slot)
    {
        i = index;
        nextUpdate = slot.nextUpdate != 0 ? slot.nextUpdate - Time.Scaled : float.NegativeInfinity;
        open = slot.open;
        list = [.. slot.list.Select(CharacterDeathSaveClass.Copy)];
    }

    /// <summary>Puts the slot back; a slot that the scene does not have is passed over.</summary>
    public void Restore()
    {
        InventoryObjectRemote[]? slots = InventoryObject.IObjectsRemote;
        if (slots is null || i < 0 || i >= slots.Length || slots[i] is not { } slot)
            return;
        slot.open = open;
        // A refill time that is not a number would never come; such a slot keeps what it holds.
        slot.nextUpdate =
            float.IsNegativeInfinity(nextUpdate) || float.IsNaN(nextUpdate) ? 0 : nextUpdate + Time.Scaled;
        slot.list = list is null ? [] : [.. list.OfType<DoubleIntByte>().Select(CharacterDeathSaveClass.Copy)];
    }

    /// <summary>Whether a slot holds anything worth keeping: opened, refilling, or not empty.</summary>
    public static bool Worth(InventoryObjectRemote? slot) =>
        slot is not null && (slot.open || slot.nextUpdate != 0 || slot.list.Count > 0);
}
