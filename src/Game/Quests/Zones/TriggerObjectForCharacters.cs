using System.Numerics;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>Raised with the player's hub while the player stands in a character zone.</summary>
public sealed class AddEffectToPlayerEvent
{
    public event Action<CentralComponent>? Raised;

    public bool HasListeners => Raised is not null;

    public void Invoke(CentralComponent player) => Raised?.Invoke(player);
}

/// <summary>Raised with a character's maker while that character is in a character zone.</summary>
public sealed class AddEffectToNPCEvent
{
    public event Action<NPCMaker>? Raised;

    public bool HasListeners => Raised is not null;

    public void Invoke(NPCMaker maker) => Raised?.Invoke(maker);
}

/// <summary>
/// A zone that sweeps every character of the scene, present or not, and then the player, over a set time, and
/// raises an event for each one inside. Without character listeners it tests only the player, every frame.
/// </summary>
public sealed class TriggerObjectForCharacters : Component
{
    [Authored]
    public float height = 1;

    [Authored]
    public Vector2[] polygon2d = [];

    /// <summary>Seconds of game time in which to sweep every character.</summary>
    [Authored]
    public float timeForAll = 1;

    /// <summary>The next position of the sweep in the streamer's makers.</summary>
    public int now;

    public Quaternion lastRotation = Quaternion.Identity;

    public AddEffectToPlayerEvent targetForPlayer = new();
    public bool containsForPlayer;
    public AddEffectToNPCEvent targetForNPC = new();
    public bool containsForNPC;

    public void Initialize(Action<CentralComponent>? forPlayer, Action<NPCMaker>? forNPC)
    {
        if (forPlayer is not null)
        {
            targetForPlayer.Raised += forPlayer;
            containsForPlayer = true;
        }
        if (forNPC is not null)
        {
            targetForNPC.Raised += forNPC;
            containsForNPC = true;
        }
    }

    protected override void OnWake()
    {
        containsForPlayer |= targetForPlayer.HasListeners;
        containsForNPC |= targetForNPC.HasListeners;
    }

    protected override void OnStart()
    {
        if (polygon2d.Length > 0)
            ZoneShape.UpdatePolygon(polygon2d, ref lastRotation, Transform.Rotation);
    }

    protected override void OnFrame() => Check();

    public void Check()
    {
        CentralComponent? player = SceneSettings.playerCCC;
        NPCRender? streamer = SceneSettings.npcRender;
        if (!player.Exists() || !streamer.Exists() || streamer.npcs is not { Length: > 0 } makers)
            return;
        if (containsForNPC && !Sweep(makers))
            return;
        now = 0;
        if (containsForPlayer && CheckFor(player.Transform.Position))
            targetForPlayer.Invoke(player);
    }

    /// <summary>Tests this frame's share of the makers; true once the sweep has passed the last of them.</summary>
    bool Sweep(NPCMaker?[] makers)
    {
        int count = makers.Length;
        float share = MathF.Ceiling(Time.Delta * count / timeForAll);
        int end = (int)MathF.Ceiling(MathF.Min(share + now, count));
        for (; now < end; now++)
        {
            NPCMaker? maker = makers[now];
            if (maker.Exists() && maker.Owner.ActiveInHierarchy && CheckFor(CharacterPlaces.Position(maker)))
                targetForNPC.Invoke(maker);
        }
        return now >= count;
    }

    /// <summary>Whether a person standing at this position is inside.</summary>
    public bool CheckFor(Vector3 position)
    {
        Vector3 own = Transform.Position;
        if (polygon2d.Length == 0)
            return Vector3.Distance(position, own) <= height;
        ZoneShape.UpdatePolygon(polygon2d, ref lastRotation, Transform.Rotation);
        if (
            !float.IsPositiveInfinity(height)
            && !PointInPolygon.InBand(position.Y, BaseCharacterSettingsAsset.CollHeight(), own.Y, height)
        )
            return false;
        return PointInPolygon.Check(new Vector2(position.X - own.X, position.Z - own.Z), polygon2d);
    }
}

/// <summary>The zone test offered for any point, also to the editing tool.</summary>
public sealed class ObjectInPolygon : Component
{
    [Authored]
    public float height = 1;

    [Authored]
    public Vector2[] polygon2d = [];

    public Quaternion lastRotation = Quaternion.Identity;

    protected override void OnStart() => ZoneShape.UpdatePolygon(polygon2d, ref lastRotation, Transform.Rotation);

    /// <summary>Whether the point itself lies inside.</summary>
    public bool Check(Vector3 point) => Check(point, 0);

    /// <summary>Whether a body of that height standing at the point meets the zone.</summary>
    public bool Check(Vector3 point, float targetHeight)
    {
        if (polygon2d.Length > 0)
            ZoneShape.UpdatePolygon(polygon2d, ref lastRotation, Transform.Rotation);
        return Inside(polygon2d, point, targetHeight, !float.IsPositiveInfinity(height));
    }

    /// <summary>The same on a polygon already projected; the band only for a body of some height in a finite band.</summary>
    public bool CheckEditor(Vector2[] polygon, Vector3 point, float targetHeight) =>
        Inside(polygon, point, targetHeight, targetHeight > 0 && !float.IsPositiveInfinity(height));

    bool Inside(Vector2[] polygon, Vector3 point, float targetHeight, bool band)
    {
        Vector3 own = Transform.Position;
        if (polygon is not { Length: > 0 })
            return Vector3.Distance(point, own) <= height;
        if (band && !PointInPolygon.InBand(point.Y, targetHeight, own.Y, height))
            return false;
        return PointInPolygon.Check(new Vector2(point.X - own.X, point.Z - own.Z), polygon);
    }
}

/// <summary>The polygon projection of the zones that keep no centre.</summary>
static class ZoneShape
{
    /// <summary>
    /// Projects the offsets while the stored rotation is the identity (a zone authored without one stores zeros,
    /// which counts as the identity too), and turns them when the object has turned since.
    /// </summary>
    public static void UpdatePolygon(Vector2[] polygon, ref Quaternion lastRotation, Quaternion rotation)
    {
        bool first = lastRotation == default || PointInPolygon.SameRotation(lastRotation, Quaternion.Identity);
        if (first)
        {
            for (int i = 0; i < polygon.Length; i++)
                polygon[i] = PointInPolygon.Project(polygon[i], rotation);
        }
        else if (!PointInPolygon.SameRotation(rotation, lastRotation))
            PointInPolygon.Reproject(polygon, lastRotation, rotation);
        lastRotation = rotation;
    }
}
