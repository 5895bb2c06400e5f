using System.Numerics;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// A zone that tells whether the player is inside: a sphere around the object, or a polygon drawn around it in the
/// horizontal plane with a band of height above it. It is tested at most once for each value of the scaled clock,
/// however many users ask, so it stands still while the game is paused.
/// </summary>
public class TriggerObject : Component
{
    /// <summary>With a polygon, metres of the band above the object (infinity: no band); without one, the sphere's radius.</summary>
    [Authored]
    public float height = 1;

    /// <summary>Skips the circle pre-test of a polygon zone.</summary>
    [Authored]
    public bool withoutSphere;

    /// <summary>Authored as offsets along the object's right and forward axes; once projected, along world x and z.</summary>
    [Authored]
    public Vector2[] polygon2d = [];

    /// <summary>Mean of the projected vertices.</summary>
    public Vector2 center2d;

    /// <summary>Largest distance of a projected vertex from the centre.</summary>
    public float size2d;

    /// <summary>Called with the new result whenever it changes.</summary>
    public Action<bool>? valueChaged;

    /// <summary>The last result: the player is inside.</summary>
    public bool value;

    /// <summary>Scaled time of the last test.</summary>
    public float lastCheck = float.NegativeInfinity;

    public bool startRotation;
    public Quaternion lastRotation = Quaternion.Identity;

    bool HasPolygon => polygon2d is { Length: > 0 };

    protected override void OnFrame() => Check();

    /// <summary>Tests the player and tells the listener when the result changed.</summary>
    public void Check()
    {
        CentralComponent? player = SceneSettings.playerCCC;
        if (!player.Exists())
            return;
        bool before = value;
        Check(player.Transform.Position, Transform.Position);
        if (value != before)
            valueChaged?.Invoke(value);
    }

    /// <summary>The test proper; nothing when the zone was already tested at this game time.</summary>
    public void Check(Vector3 player, Vector3 zone)
    {
        if (lastCheck >= Time.Scaled)
            return;
        if (HasPolygon)
        {
            UpdatePolygon();
            Vector2 offset = new(player.X - zone.X, player.Z - zone.Z);
            if (
                !float.IsPositiveInfinity(height)
                && !PointInPolygon.InBand(player.Y, BaseCharacterSettingsAsset.CollHeight(), zone.Y, height)
            )
                value = false;
            else if (withoutSphere)
                value = PointInPolygon.Check(offset, polygon2d);
            else
                value = Vector2.Distance(offset, center2d) <= size2d && PointInPolygon.Check(offset, polygon2d);
        }
        else
            value = Vector3.Distance(player, zone) <= height;
        lastCheck = Time.Scaled;
    }

    /// <summary>Projects the polygon the first time, and turns it with the object whenever the object has turned.</summary>
    public void UpdatePolygon()
    {
        Quaternion rotation = Transform.Rotation;
        if (!startRotation)
        {
            for (int i = 0; i < polygon2d.Length; i++)
                polygon2d[i] = PointInPolygon.Project(polygon2d[i], rotation);
            Measure();
            startRotation = true;
        }
        else if (!PointInPolygon.SameRotation(rotation, lastRotation))
        {
            PointInPolygon.Reproject(polygon2d, lastRotation, rotation);
            Measure();
        }
        lastRotation = rotation;
    }

    void Measure()
    {
        center2d = PointInPolygon.GetCenterPolygon(polygon2d);
        size2d = PointInPolygon.GetMaxRadiusPolygon(polygon2d, center2d);
    }
}

/// <summary>A zone that runs quest actions in every frame in which the player is inside, or outside when inverted.</summary>
public sealed class TriggerObjectAction : TriggerObject
{
    [Authored]
    public List<ActionEvent> actions = [];

    [Authored]
    public bool invert;

    /// <summary>Deactivates the zone's object once its actions have run.</summary>
    [Authored]
    public bool selfDisable;

    protected override void OnStart()
    {
        if (polygon2d.Length > 0)
            UpdatePolygon();
        actions = QuestEvent.FindActions(actions, Owner.Name, "TriggerObjectAction: " + Owner.Name);
    }

    protected override void OnFrame()
    {
        Check();
        if (value == invert)
            return;
        QuestEvent.ActiveActions(actions);
        if (selfDisable)
            Owner.SetActive(false);
    }
}

/// <summary>A marker for authoring zones; it does nothing in the game.</summary>
public sealed class TOHelp : Component { }
