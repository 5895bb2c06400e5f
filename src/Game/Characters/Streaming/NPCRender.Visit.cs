using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The visit of each frame: a thirtieth of the makers, spawning what has come into range and despawning what has left.
public sealed partial class NPCRender
{
    /// <summary>A pass over all makers takes this many frames, plus one for each spawn that ends a frame early.</summary>
    public const int FramesPerPass = 30;

    /// <summary>The index of the next maker to visit.</summary>
    public static int now;

    protected override void OnFrame()
    {
        if (npcs is null || !SceneSettings.playerCCC.Exists() || !SS.Exists() || SS.pause)
            return;
        int end = Math.Min(now + (npcs.Length + FramesPerPass - 1) / FramesPerPass, npcs.Length);
        while (now < end)
        {
            bool spawned = false;
            try
            {
                spawned = Visit(now);
            }
            catch (Exception failure)
            {
                Log.Exception(failure, $"NPCRender: NPC с индексом {now}");
            }
            now++;
            if (spawned)
                break;
        }
        if (now >= npcs.Length)
            EndPass();
    }

    void EndPass()
    {
        now = 0;
        status = updateStatus;
        updateStatus = NPCStatus.Peace;
        if (!calculationOfDistance)
            ReducingDistanceAsync();
    }

    /// <summary>One maker's turn; true when it built a character or a corpse, which ends the frame's visit.</summary>
    bool Visit(int index)
    {
        NPCMaker? maker = npcs[index];
        if (!maker.Exists())
        {
            NPCError(index);
            return false;
        }
        if (maker.CCC is { } gone && !gone.Exists())
        {
            // Destroyed by something other than the streamer: it is forgotten here too.
            RemoveNPC(gone);
            maker.CCC = null;
        }
        bool inside = Inside(maker);
        bool spawned = false;
        if (maker.UsableTemplate() is { } template)
        {
            if (inside)
                spawned = Arrive(maker, template);
            else
                Leave(maker, template);
        }
        return spawned;
    }

    /// <summary>Whether the maker's character belongs in range; notes on the way where it is for the radius computation.</summary>
    static bool Inside(NPCMaker maker)
    {
        bool activeInScene = maker.Owner.ActiveInHierarchy;
        NPCAsyncThreadData? snapshot = maker.asyncThreadData;
        if (snapshot is not null)
            snapshot.active = activeInScene;
        if (!activeInScene)
            return false;
        Vector3 player = SceneSettings.playerCCC!.Transform.Position;
        if (maker.deathData is { } record)
        {
            if (snapshot is not null)
                snapshot.position = record.position;
            return Vector3.Distance(record.position, player) <= calculatedDistance;
        }
        Vector3 place = maker.GetTransformMakeNPC().Position;
        if (snapshot is not null)
            snapshot.position = place;
        if (Vector3.Distance(place, player) <= calculatedDistance)
            return true;
        // One who stands near the player stays, however far his stop is.
        return maker.CCC.Exists() && Vector3.Distance(maker.CCC.Transform.Position, player) <= calculatedDistance;
    }

    /// <summary>In range: the living are watched, the missing are built, the dead laid out.</summary>
    static bool Arrive(NPCMaker maker, Character template)
    {
        if (maker.deathData is null && template.health > 0)
        {
            if (maker.CCC.Exists())
            {
                UpdateStatus(maker.CCC);
                return false;
            }
            if (!CheckCount)
                return false;
            Spawn(maker, maker.GetLastTransformMakeNPC());
            return true;
        }
        if (maker.inventory.Exists() || !CheckCount)
            return false;
        maker.Death(0);
        return true;
    }

    /// <summary>Out of range: the living are stored, corpses removed, and one who comes back forgets his death.</summary>
    static void Leave(NPCMaker maker, Character template)
    {
        if (maker.deathData is null)
        {
            if (maker.CCC.Exists())
                maker.DelNPC();
            return;
        }
        if (maker.inventory.Exists())
            maker.inventory.Owner.Destroy();
        maker.inventory = null;
        if (template.respawn)
            maker.deathData = null;
    }

    /// <summary>Builds and registers a maker's character; a maker that cannot build one is reported and left out.</summary>
    static void Spawn(NPCMaker maker, Transform place)
    {
        if (maker.MakeNPC(place) is { } hub)
            AddNPC(hub);
        else
            maker.Refuse($"не удалось создать персонажа {maker.character}");
    }
}
