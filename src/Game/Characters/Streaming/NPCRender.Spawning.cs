using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// Spawns outside the visit: the scene's first population, one maker brought back by a quest, and a full reset.
public sealed partial class NPCRender
{
    /// <summary>
    /// The scene's first population: the radius is worked out at once, and every maker whose place lies within it
    /// gets its character at its current stop, or its corpse, while the limit allows.
    /// </summary>
    public void StartScene()
    {
        if (!SceneSettings.playerCCC.Exists() || npcs is null)
            return;
        ReducingDistance();
        Vector3 player = SceneSettings.playerCCC.Transform.Position;
        for (int i = 0; i < npcs.Length; i++)
        {
            NPCMaker? maker = npcs[i];
            if (!maker.Exists())
            {
                NPCError(i);
                continue;
            }
            Transform place = maker.GetTransformMakeNPC();
            if (
                maker.Owner.ActiveInHierarchy
                && Vector3.Distance(place.Position, player) <= calculatedDistance
                && maker.UsableTemplate() is { } template
            )
                Populate(maker, template, place);
        }
    }

    /// <summary>Spawns one maker's character or corpse at once when it is due; a quest that switches a maker on asks for it.</summary>
    public void NPCEnable(NPCMaker? npc)
    {
        if (!npc.Exists() || !npc.Owner.ActiveInHierarchy || !SceneSettings.playerCCC.Exists())
            return;
        if (npc.UsableTemplate() is not { } template)
            return;
        Vector3 player = SceneSettings.playerCCC.Transform.Position;
        Transform place = npc.GetTransformMakeNPC();
        Vector3 at = npc.deathData is { } record && !Alive(npc, template) ? record.position : place.Position;
        if (Vector3.Distance(at, player) <= calculatedDistance)
            Populate(npc, template, place);
    }

    static bool Alive(NPCMaker maker, Character template) => maker.deathData is null && template.health > 0;

    /// <summary>Builds the living character at a place, or lays out the corpse, each only below the limit.</summary>
    static void Populate(NPCMaker maker, Character template, Transform place)
    {
        if (!CheckCount)
            return;
        if (Alive(maker, template))
        {
            if (!maker.CCC.Exists())
                Spawn(maker, place);
        }
        else if (!maker.inventory.Exists())
            maker.Death(0);
    }

    /// <summary>Lets every character of the scene go.</summary>
    public void ClearNPC()
    {
        foreach (NPCMaker? maker in npcs ?? [])
        {
            if (maker.Exists())
                maker.ReleaseCharacter();
        }
    }

    /// <summary>After a jump of the clock: every character goes, and those now due come back at once.</summary>
    public void ResetNPC()
    {
        ClearNPC();
        foreach (NPCMaker? maker in npcs ?? [])
            NPCEnable(maker);
    }
}
