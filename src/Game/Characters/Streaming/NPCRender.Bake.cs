using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The authoring step that lists the scene's makers under the streamer and numbers them for saves.
public sealed partial class NPCRender
{
    /// <summary>
    /// Fills <see cref="npcs"/> and <see cref="regions"/> from the streamer's children: a child with a maker is a
    /// maker, any other a region whose children are makers. Numbers once given never change, and new makers get
    /// numbers above every existing one, so that saves keep finding their characters.
    /// </summary>
    public void Bake()
    {
        int next = 0;
        foreach (NPCMaker? maker in npcs)
        {
            if (!maker.Exists())
                continue;
            if (maker.uniqName < 0)
                maker.uniqName = next;
            next = Math.Max(next, maker.uniqName) + 1;
        }
        List<Transform> found = [];
        List<NPCMaker> makers = [];
        foreach (Transform child in Transform.Children)
        {
            if (child.Owner.GetComponent<NPCMaker>() is { } direct)
            {
                next = CheckNPC(direct, next);
                makers.Add(direct);
                continue;
            }
            found.Add(child);
            foreach (Transform member in child.Children)
            {
                NPCMaker maker = member.Owner.GetComponent<NPCMaker>() ?? member.Owner.AddComponent<NPCMaker>();
                next = CheckNPC(maker, next);
                makers.Add(maker);
            }
        }
        regions = [.. found];
        makers.Sort(CompareUniqName);
        npcs = [.. makers];
    }

    /// <summary>Numbers a maker that is new to the list; gives the next free number.</summary>
    int CheckNPC(NPCMaker maker, int next)
    {
        if (Array.IndexOf(npcs, maker) >= 0)
            return next;
        if (maker.uniqName < next)
            maker.uniqName = next;
        return Math.Max(next, maker.uniqName) + 1;
    }

    public static int CompareUniqName(NPCMaker x, NPCMaker y) => x.uniqName - y.uniqName;
}
