using System.Numerics;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>A touch target that can be used once; quest conditions read whether it was.</summary>
public sealed class InteractableObject : Component
{
    /// <summary>Where the icon sits, along the object's right, up and forward axes.</summary>
    [Authored]
    public Vector3 visPoint;

    [Authored]
    public Texture? icon;

    /// <summary>It has been used; it stays so while the scene is loaded.</summary>
    [Authored]
    public bool value;

    public Vector3 VisionPoint => TouchPoint.At(Transform, visPoint);

    /// <summary>Offered to the touch pad until used.</summary>
    public bool Enable => !value;

    protected override void OnWake() => Owner.AddComponent<TPTouchIcon>().comp = this;

    public void Action() => value = true;
}

/// <summary>A touch target that runs its actions on every tap.</summary>
public sealed class TouchIconAction : Component
{
    [Authored]
    public Vector3 visPoint;

    [Authored]
    public Texture? icon;

    [Authored]
    public List<ActionEvent> actions = [];

    public Vector3 VisionPoint => TouchPoint.At(Transform, visPoint);

    public bool Enable => true;

    protected override void OnWake() => Owner.AddComponent<TPTouchIcon>().comp = this;

    protected override void OnStart() =>
        actions = QuestEvent.FindActions(actions, Owner.Name, "TouchIconObject: " + Owner.Name);

    public void Action() => QuestEvent.ActiveActions(actions);
}

static class TouchPoint
{
    /// <summary>The object's position moved by an offset along its own axes.</summary>
    public static Vector3 At(Transform transform, Vector3 offset) =>
        transform.Position + transform.Right * offset.X + transform.Up * offset.Y + transform.Forward * offset.Z;
}
