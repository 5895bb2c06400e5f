/*
 * Turns the root motion of the last step into world-space rates and offers them to the object's
 * components that ask for it. Step calls OfferRootMotion after posing; Velocity and Turn are set
 * before any callback runs.
 */
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Animation;

public sealed partial class Animator
{
    readonly List<Component> listeners = [];

    void OfferRootMotion()
    {
        // With no time elapsed there is no rate to give: old values are cleared and no component
        // is called.
        if (player is null || player.LastStep <= 0)
        {
            (Velocity, Turn) = (Vector3.Zero, Vector3.Zero);
            return;
        }
        float stride = rig?.Stride is float factor && float.IsFinite(factor) ? factor : 1;
        Quaternion facing = Transform.Rotation;
        Velocity = facing * player.Velocity * stride;
        Turn = facing * TurnRate(player.Turn, player.LastStep);
        // Gathered before any call, since a callback may change the object's components.
        listeners.Clear();
        IReadOnlyList<Component> components = Owner.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if ((components[i].Callbacks & ComponentCallbacks.RootMotion) != 0)
                listeners.Add(components[i]);
        }
        foreach (Component component in listeners)
        {
            if (component.IsOn)
                Deliver(component);
        }
    }

    void Deliver(Component component)
    {
        try
        {
            component.OnRootMotion(Velocity, Turn);
        }
        catch (Exception failure)
        {
            Log.Exception(failure, $"{component.GetType().Name}.OnRootMotion on \"{component.Name}\"");
        }
    }

    /// <summary>A turn over a step as an axis scaled by degrees a second, in the body's own axes.</summary>
    static Vector3 TurnRate(Quaternion turn, float seconds)
    {
        // Both signs mean the same rotation; a W of 0 or more reads 350 degrees as 10 the other
        // way.
        Quaternion shortest = turn.W < 0 ? -turn : turn;
        Vector3 axis = new(shortest.X, shortest.Y, shortest.Z);
        float angle = 2 * MathF.Atan2(axis.Length(), shortest.W) * Scalar.ToDegrees;
        return axis.Normalized * (angle / seconds);
    }
}
