/*
 * Keeps quest positions as world XZ lists and pairs them by index with icons and routed markers.
 * UpdateQuestMarkers rebuilds the lists from the quest registry and hands each marker its target;
 * repeated Tick calls then work out the routes, and SetMarkersPosition places the results on the
 * map. Init must run first, because without a map no icon or marker is created. The position lists
 * are static and shared by all instances, while the icons and markers belong to one instance.
 */
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// A map's quest markers: plain icons where quests not yet begun can be picked up, and a marker with its route
/// for each target of the tracked quest's active missions; a target in another scene is shown at the nearest way
/// there. The markers' routes are stepped one marker a frame.
/// </summary>
public sealed class QuestMarkersClass
{
    const byte NotStarted = 0,
        Active = 1;

    public RectBox? questMarkersParent;

    public static readonly List<Vector2> helpMarkersPositions = [];

    public readonly List<Image> helpMarkers = [];

    public readonly List<MarkerClass> markers = [];

    public static readonly List<Vector2?> markersPosition = [];

    public Map? map;

    public Action<Image>? initIconHelp;

    public IEnumerator<bool>? markersIEnum;

    /// <summary>
    /// The lists are static and would carry positions over into the next game, so the type
    /// registers for a reset.
    /// </summary>
    static QuestMarkersClass() => GameSession.ResetsWithEachGame(typeof(QuestMarkersClass));

    static void ClearStaticState()
    {
        helpMarkersPositions.Clear();
        markersPosition.Clear();
    }

    public void Init(Map? owner)
    {
        if (!owner.Exists())
            return;
        map = owner;
        Engine.Drawing.Texture? sprite = owner.Sprites.Exists() ? owner.Sprites.mapMarkerHelp : null;
        // The sprite is fixed at Init, while markerSize is read whenever the callback runs.
        initIconHelp = image =>
        {
            (image.Texture, image.Color) = (sprite, Map.questMarkerColor);
            image.Box.SizeDelta = new Vector2(owner.markerSize, owner.markerSize);
        };
    }

    /// <summary>
    /// Reports routed markers only; each one's flag is cleared by its SetMarkerPosition.
    /// </summary>
    public bool isDirtyPosition
    {
        get
        {
            foreach (MarkerClass marker in markers)
            {
                if (marker.isDirtyPosition)
                    return true;
            }
            return false;
        }
    }

    public void UpdateQuestMarkers()
    {
        helpMarkersPositions.Clear();
        markersPosition.Clear();
        // Without a player no help icons are gathered, but mission targets still are.
        Vector2? playerXZ = PlayerReadings.Player is { } hub ? hub.Transform.Position.XZ() : null;
        if (GlobalSet.GQv is { } registry)
        {
            if (playerXZ is not null)
                GatherHelp(registry);
            GatherMissions(registry, playerXZ);
        }
        if (map.Exists())
        {
            // The pool only grows. With three markers and one position, markers 1 and 2 get null
            // below, which hides them and stops their work.
            while (markers.Count < markersPosition.Count)
            {
                string name = markers.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
                if (MarkerClass.CreateMarker(map, name, Map.questMarkerColor, questMarkersParent) is not { } made)
                    break;
                markers.Add(made);
            }
            if (markersIEnum is null && markers.Count > 0)
                markersIEnum = RoundRobin();
            map.CreateImages(helpMarkers, helpMarkersPositions.Count, null, initIconHelp);
        }
        for (int k = 0; k < markers.Count; k++)
            markers[k].SetPathToMarker(k < markersPosition.Count ? markersPosition[k] : null);
        HudPlacing.ShowPool(helpMarkers, helpMarkersPositions.Count);
        // SetPathToMarker ignores an unchanged target, so a new route from the player's present
        // position is requested here.
        RecalculatePath();
    }

    static void GatherHelp(GlobalQuest registry)
    {
        foreach (Quest quest in registry.quests)
        {
            if (quest.visual.status != NotStarted)
                continue;
            foreach (QuestMapMarker help in quest.visual.helpMarkers)
            {
                if ((help.scene.Length == 0 || help.scene == BaseMenu.activeScene) && CheckMarker(help))
                    helpMarkersPositions.Add(help.GetPosition().XZ());
            }
        }
    }

    static void GatherMissions(GlobalQuest registry, Vector2? playerXZ)
    {
        int tracked = registry.activeQuest;
        if (tracked < 0 || tracked >= registry.quests.Count)
            return;
        QuestVisualizer quest = registry.quests[tracked].visual;
        if (quest.status != Active)
            return;
        foreach (Mission mission in quest.missions)
        {
            if (mission.status != Active)
                continue;
            foreach (QuestMapMarker marker in mission.markers)
            {
                Vector2? at = Where(marker, playerXZ);
                // Targets that resolve to exactly the same point, such as one portal, share a
                // single marker and route.
                if (at is not null && !markersPosition.Contains(at))
                    markersPosition.Add(at);
            }
        }
    }

    /// <summary>The marker's point here, or the nearest way to its scene; none when it cannot be shown.</summary>
    static Vector2? Where(QuestMapMarker marker, Vector2? playerXZ)
    {
        if (marker.scene.Length == 0)
            return null;
        // CheckMarker is skipped for another scene, so a target that does not exist here can still
        // show the way.
        if (marker.scene != BaseMenu.activeScene)
            return ScenePortalsClass.GetPositon(marker.scene, playerXZ);
        return CheckMarker(marker) ? marker.GetPosition().XZ() : null;
    }

    /// <summary>A marker needs its target; a character's shows while he lives, his body's once he is dead.</summary>
    public static bool CheckMarker(QuestMapMarker marker)
    {
        if (!marker.target.Exists())
            return false;
        if (marker.target is not NPCMaker maker)
            return true;
        return marker.type switch
        {
            QuestMapMarker.SceneObjectsType.Character => maker.deathData is null,
            QuestMapMarker.SceneObjectsType.CharacterContainer => maker.deathData is not null,
            _ => true,
        };
    }

    /// <summary>
    /// Never ends, and reads the count at each step, so markers added later join in. With three
    /// markers the turns go 0, 1, 2, then 3 wraps to 0; a marker without a target still uses its
    /// turn.
    /// </summary>
    IEnumerator<bool> RoundRobin()
    {
        int i = 0;
        while (true)
        {
            if (i >= markers.Count)
                i = 0;
            if (markers.Count > 0)
                markers[i].Tick();
            i++;
            yield return true;
        }
    }

    public void Tick() => markersIEnum?.MoveNext();

    public void SetMarkersPosition()
    {
        if (!map.Exists())
            return;
        // Both bounds are needed, since another instance may have refilled the shared positions to
        // a length unlike this pool's.
        for (int k = 0; k < helpMarkers.Count && k < helpMarkersPositions.Count; k++)
            map.SetObjectPosition(helpMarkers[k], helpMarkersPositions[k], false);
        foreach (MarkerClass marker in markers)
            marker.SetMarkerPosition();
    }

    public void RecalcualteSize()
    {
        if (!map.Exists())
            return;
        // Dot spacing depends on the map's size, but the route's corners do not, so only the later
        // stages rerun. A 100 m route with distancePath 20 gets 9 dots at size 2 and 19 at size 4.
        foreach (MarkerClass marker in markers)
            marker.RecalculatePathPoints();
    }

    public void RecalculatePath()
    {
        // Only raises a request, which Tick serves later; markers without a target ignore it.
        foreach (MarkerClass marker in markers)
            marker.RecalculatePath();
    }

    /// <summary>Every marker loses its target, which stops its route's work.</summary>
    public void ClearTargets()
    {
        // The position lists stay filled, so the next UpdateQuestMarkers assigns targets afresh.
        foreach (MarkerClass marker in markers)
            marker.SetPathToMarker(null);
    }
}
