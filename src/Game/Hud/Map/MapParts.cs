using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The persons on a map: those the player sees, red when hostile, and the friendly or neutral ones within his
/// sight range, white. The two lists are shared by every map; each map has its own pools of icons.
/// </summary>
public sealed class NPCSClass
{
    public static readonly List<CentralComponent> neutral = [],
        aggressive = [];

    static NPCSClass() => GameSession.ResetsWithEachGame(typeof(NPCSClass));

    static void ClearStaticState()
    {
        neutral.Clear();
        aggressive.Clear();
    }

    public bool isDirtyPosition;

    public readonly List<Image> npcsNeutral = [],
        npcsAggressive = [];

    public RectBox? neutralParent,
        aggressiveParent;

    public Map? map;

    public Action<Image>? iconNeutral,
        iconAggressive;

    public void Init(Map owner, RectBox neutralLayer)
    {
        (map, neutralParent) = (owner, neutralLayer);
        iconNeutral = image => Icon(image, Map.npcNeutralColor);
        iconAggressive = image => Icon(image, Map.npcAggressiveColor);
    }

    void Icon(Image image, Color color)
    {
        image.Texture = map.Exists() && map.Sprites.Exists() ? map.Sprites.mapNPC : null;
        image.Color = color;
        image.Owner.SetActive(false);
        map?.SetCharacterSize(image, false);
    }

    /// <summary>Gathers both lists afresh; a person destroyed meanwhile is left out.</summary>
    public void UpdateNPCS()
    {
        if (PlayerReadings.Player is not { } player || PlayerReadings.Controller is not { } controller)
            return;
        neutral.Clear();
        aggressive.Clear();
        foreach (CentralComponent person in PlayerReadings.Visible(controller))
        {
            if (!person.Exists())
                continue;
            (PlayerReadings.IsEnemy(person, player) ? aggressive : neutral).Add(person);
        }
        IReadOnlyList<CentralComponent> everyone = PlayerReadings.Persons;
        float sight = player.CP.Exists() ? CharacteristicsPerson.VisibleDistance(player.CP) : 0;
        for (int i = 1; i < everyone.Count; i++)
        {
            CentralComponent person = everyone[i];
            if (
                person.Exists()
                && PlayerReadings.DistanceTo(player, i) <= sight
                && Fractions.GetRelation(player, person) <= 1
            )
                neutral.Add(person);
        }
        Show();
        isDirtyPosition = true;
    }

    void Show()
    {
        if (!map.Exists())
            return;
        map.CreateImages(npcsNeutral, neutral.Count, neutralParent, iconNeutral);
        map.CreateImages(npcsAggressive, aggressive.Count, aggressiveParent, iconAggressive);
        HudPlacing.ShowPool(npcsNeutral, neutral.Count);
        HudPlacing.ShowPool(npcsAggressive, aggressive.Count);
    }

    public void Resize()
    {
        if (!map.Exists())
            return;
        map.CreateImages(npcsNeutral, neutral.Count, neutralParent, iconNeutral);
        map.CreateImages(npcsAggressive, aggressive.Count, aggressiveParent, iconAggressive);
        foreach (Image image in npcsNeutral)
            map.SetCharacterSize(image, false);
        foreach (Image image in npcsAggressive)
            map.SetCharacterSize(image, false);
    }

    public void Place()
    {
        if (!map.Exists())
            return;
        Show();
        Place(npcsNeutral, neutral);
        Place(npcsAggressive, aggressive);
        isDirtyPosition = false;
    }

    void Place(List<Image> pool, List<CentralComponent> persons)
    {
        for (int k = 0; k < persons.Count && k < pool.Count; k++)
        {
            if (persons[k].Exists())
                map!.PlaceCharacterIcon(pool[k], persons[k]);
        }
    }
}

/// <summary>The current map's ways into other scenes, by the scene that each leads to.</summary>
public static class ScenePortalsClass
{
    public static readonly Dictionary<string, List<Vector2>> portals = [];

    static ScenePortalsClass() => GameSession.ResetsWithEachGame(typeof(ScenePortalsClass));

    static void ClearStaticState() => portals.Clear();

    public static void LoadPortals()
    {
        portals.Clear();
        if (Map.MapSettings is not { } data)
            return;
        foreach (MapStaticObjectPortal portal in data.staticObjPortal)
        {
            if (!portals.TryGetValue(portal.scene, out List<Vector2>? list))
                portals[portal.scene] = list = [];
            list.Add(portal.position);
        }
    }

    /// <summary>The way to a scene nearest to the player, the earlier one on a tie; the first without a player.</summary>
    public static Vector2? GetPositon(string scene, Vector2? playerXZ)
    {
        if (!portals.TryGetValue(scene, out List<Vector2>? list) || list.Count == 0)
            return null;
        if (list.Count == 1 || playerXZ is not { } from)
            return list[0];
        Vector2 best = list[0];
        float nearest = Vector2.DistanceSquared(best, from);
        foreach (Vector2 portal in list)
        {
            float far = Vector2.DistanceSquared(portal, from);
            if (far < nearest)
                (best, nearest) = (portal, far);
        }
        return best;
    }
}

/// <summary>The world area that a map shows, to leave out the route's dots beyond it.</summary>
public sealed class CullClass
{
    /// <summary>Widens the area on each axis; 0 counts as 1.</summary>
    [Authored]
    public Vector2 SizeCoof = Vector2.One;

    /// <summary>The shown area in world XZ: its low corner and its size.</summary>
    public Vector2 position,
        size;

    public bool isComplete;

    public void Refresh(Vector2 centre, Vector2 pan, bool rotated, Vector2 direction, Vector2 view, float scale)
    {
        isComplete = false;
        Vector2 back = new(-direction.X, direction.Y);
        Vector2 Turn(Vector2 p) => rotated ? p.Y * back + p.X * new Vector2(back.Y, -back.X) : p;
        if (rotated)
        {
            Vector2 r1 = Turn(view),
                r2 = Turn(new Vector2(-view.X, view.Y));
            view = new Vector2(Math.Max(MathF.Abs(r1.X), MathF.Abs(r2.X)), Math.Max(MathF.Abs(r1.Y), MathF.Abs(r2.Y)));
        }
        Vector2 widen = new(SizeCoof.X == 0 ? 1 : SizeCoof.X, SizeCoof.Y == 0 ? 1 : SizeCoof.Y);
        size = view * widen / scale;
        Vector2 middle = centre - Turn(pan) / scale;
        position = middle - size / 2;
        isComplete = true;
    }

    /// <summary>A copy of the area for a worker, which never reads this one.</summary>
    public (Vector2 Position, Vector2 Size, bool Complete) Copy => (position, size, isComplete);

    public static bool Check((Vector2 Position, Vector2 Size, bool Complete) area, Vector2 p) =>
        !area.Complete
        || (
            p.X >= area.Position.X
            && p.Y >= area.Position.Y
            && p.X <= area.Position.X + area.Size.X
            && p.Y <= area.Position.Y + area.Size.Y
        );
}
