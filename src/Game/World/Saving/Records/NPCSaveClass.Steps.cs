using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// A character slot's steps: taking a maker's character, and giving it back to the maker of the same number.
public sealed partial class NPCSaveClass
{
    /// <summary>Takes the maker's corpse, else its present character, else its stored state; else only its number.</summary>
    public void Fill(NPCMaker? maker)
    {
        if (!maker.Exists())
            return;
        uniqName = maker.uniqName;
        if (maker.deathData is { } corpse)
        {
            deathNPC = new CharacterDeathSaveClass();
            deathNPC.Fill(corpse);
        }
        else if (maker.CCC.Exists())
        {
            npc = new CharacterSaveClass();
            npc.Fill(maker.CCC);
            if (maker.CCC.npc is { } controller && controller.Exists())
            {
                npcr = new CharacterRealtimeSaveClass();
                npcr.Fill(controller);
            }
        }
        else if (maker.data is { } stored)
        {
            npc = new CharacterSaveClass();
            npc.Fill(maker.GetTransformMakeNPC(), stored);
        }
    }

    /// <summary>Every maker of the streamer forgets its stored state and its corpse.</summary>
    public static void Reset(NPCRender streamer)
    {
        foreach (NPCMaker? maker in streamer.npcs)
            Reset(maker);
    }

    public static void Reset(NPCMaker? maker)
    {
        if (maker.Exists())
            (maker.data, maker.deathData) = (null, null);
    }

    /// <summary>Before the spawn: each slot's corpse or body goes to its maker.</summary>
    public static void StartAfter(NPCRender streamer, NPCSaveClass?[] slots)
    {
        for (int k = 0; k < slots.Length; k++)
        {
            if (slots[k] is { } slot)
                slot.StartAfter(k, MakerOf(streamer, slot.Number(k)));
        }
    }

    public void StartAfter(int index, NPCMaker? maker)
    {
        if (!maker.Exists())
            return;
        if (deathNPC is not null)
            deathNPC.Restore(maker);
        else
            npc?.Restore(maker, npcr is not null);
    }

    /// <summary>After the spawn: the places that put the characters back are removed, and their behaviour is restored.</summary>
    public static void StartBefore(NPCRender streamer, NPCSaveClass?[] slots)
    {
        for (int k = 0; k < slots.Length; k++)
        {
            if (slots[k] is { } slot)
                slot.StartBefore(MakerOf(streamer, slot.Number(k)));
        }
    }

    public void StartBefore(NPCMaker? maker)
    {
        if (!maker.Exists())
            return;
        if (maker.moveTarget.Exists())
            maker.moveTarget.Owner.Destroy();
        maker.moveTarget = null;
        if (npcr is not null && maker.CCC.Exists() && maker.CCC.npc is { } controller && controller.Exists())
            npcr.Restore(controller);
    }

    /// <summary>The slot's number; a slot without one stands for its position.</summary>
    int Number(int index) => uniqName < 0 ? index : uniqName;

    static NPCMaker? MakerOf(NPCRender streamer, int number)
    {
        foreach (NPCMaker? maker in streamer.npcs)
        {
            if (maker.Exists() && maker.uniqName == number)
                return maker;
        }
        return null;
    }
}
