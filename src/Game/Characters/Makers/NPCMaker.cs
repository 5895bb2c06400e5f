using System.Numerics;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// Stands for one non-player character of a scene, alive near the player, away and stored, or dead. The maker is
/// the first stop of the character's daily route; <see cref="WayPoint"/> components are the others.
/// </summary>
public sealed partial class NPCMaker : Component, IWayPoint
{
    /// <summary>The maker's number in its scene, unique and stable, by which saves find it; -1 until baked.</summary>
    [Authored]
    public int uniqName = -1;

    /// <summary>Index of the character's template in the character database.</summary>
    [Authored]
    public int character;

    /// <summary>Route stop 0: seconds of the day.</summary>
    [Authored]
    public float time;

    /// <summary>Route stop 0: the life-animation type.</summary>
    [Authored]
    public int type;

    /// <summary>Route stops 1 to n, their times ascending.</summary>
    [Authored]
    public WayPoint?[] waypoints = [];

    /// <summary>The living character's hub while it is present.</summary>
    public CentralComponent? CCC;

    /// <summary>A place that replaces the route while set.</summary>
    public Transform? moveTarget;

    /// <summary>The stored state of a despawned character, or none.</summary>
    public NPCData? data;

    /// <summary>The death record, or none while the character lives.</summary>
    public DeathData? deathData;

    /// <summary>What the streamer's radius computation reads of this maker; none until the first one.</summary>
    public NPCAsyncThreadData? asyncThreadData;

    public float Time
    {
        get => time;
        set => time = value;
    }

    public int Type
    {
        get => type;
        set => type = value;
    }

    public SceneObject StopObject => Owner;

    public Transform StopTransform => Transform;

    /// <summary>
    /// The stop the character should be at or heading for now: between two stop times the later one, and the maker
    /// before the first time and after the last.
    /// </summary>
    public IWayPoint GetCurrentWayPoint()
    {
        float now = GameTime;
        if (waypoints.Length == 0 || now <= time)
            return this;
        foreach (WayPoint? stop in waypoints)
        {
            if (stop.Exists() && stop.Time >= now)
                return stop;
        }
        return this;
    }

    /// <summary>The stop the character last left: the latest whose time has passed, else the maker.</summary>
    public IWayPoint GetLastWayPoint()
    {
        float now = GameTime;
        for (int i = waypoints.Length - 1; i >= 0; i--)
        {
            if (waypoints[i] is { } stop && stop.Exists() && stop.Time < now)
                return stop;
        }
        return this;
    }

    /// <summary>Where the character is expected to be: the move target when set, else its current route stop.</summary>
    public Transform GetTransformMakeNPC() => moveTarget.Exists() ? moveTarget : GetCurrentWayPoint().StopTransform;

    /// <summary>Where a character spawned during play appears: the move target when set, else the stop it last left.</summary>
    public Transform GetLastTransformMakeNPC() => moveTarget.Exists() ? moveTarget : GetLastWayPoint().StopTransform;

    /// <summary>The clock of the streamer's scene driver, in seconds of the day; 0 without one.</summary>
    static float GameTime =>
        NPCRender.SS.Exists() ? NPCRender.SS.GameTime
        : SceneSettings.SS() is { } driver ? driver.GameTime
        : 0;
}

/// <summary>One stop of a daily route: the maker itself, or a <see cref="WayPoint"/>.</summary>
public interface IWayPoint
{
    /// <summary>Seconds of the day.</summary>
    float Time { get; set; }

    /// <summary>The life-animation type played there.</summary>
    int Type { get; set; }

    SceneObject StopObject { get; }

    Transform StopTransform { get; }
}

/// <summary>A later stop of a character's daily route.</summary>
public sealed class WayPoint : Component, IWayPoint
{
    /// <summary>The maker whose route this is; for authoring only.</summary>
    [Authored]
    public NPCMaker? go;

    [Authored]
    public float time;

    [Authored]
    public int type;

    public float Time
    {
        get => time;
        set => time = value;
    }

    public int Type
    {
        get => type;
        set => type = value;
    }

    public SceneObject StopObject => Owner;

    public Transform StopTransform => Transform;
}

/// <summary>The stored state of a living character that is not present; its lists are the person's own, handed over.</summary>
public sealed class NPCData
{
    public int health,
        energy;

    public DoubleIntList? weapons;
    public DoubleIntDoubleList? armors;
    public DoubleIntList? injections,
        notes,
        misc,
        ammo;

    /// <summary>Positions in <see cref="weapons"/> of the equipped weapons; -1 none.</summary>
    public int meleeWeapon = -1,
        rangedWeapon = -1;

    /// <summary>Positions in <see cref="armors"/> of the worn pieces.</summary>
    public int[]? dressArmor;

    /// <summary>Temporary effects (id, seconds left).</summary>
    public DoubleIntList? effects;

    public int magazineCount;
    public float reloadTime;
}

/// <summary>The record of a dead character's corpse.</summary>
public sealed class DeathData
{
    /// <summary>The loot, which is the contents of the corpse.</summary>
    public List<DoubleIntByte>? list;

    /// <summary>Death pose, counted from 1.</summary>
    public int death = 3;

    /// <summary>Where the corpse lies.</summary>
    public Vector3 position;

    public Quaternion rotation = Quaternion.Identity;

    /// <summary>Item ids of the weapon the body holds and of those shown on it; -1 for none.</summary>
    public int selectedWeapon = -1,
        meleeWeapon = -1,
        rangedWeapon = -1;

    /// <summary>Ids of the armour shown on the body.</summary>
    public int[]? dressArmor;
}
