using DryHarbour.Engine.Input;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Interface;

/// <summary>A pointer, the mouse or a finger, as the interface's handlers see it. Positions are screen pixels from the bottom left.</summary>
public sealed class PointerEvent
{
    /// <summary>The finger, or <see cref="MouseId"/>.</summary>
    public int Id { get; internal set; }

    public const int MouseId = -1;

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public MouseButton Button { get; internal set; }

    /// <summary>Steps of the wheel, positive away from the user.</summary>
    public Vector2 Wheel { get; internal set; }

    public bool IsDragging { get; internal set; }
}

/// <summary>Told when a pointer goes down on it, and when that pointer comes up, wherever it is then.</summary>
public interface IPressHandler
{
    void OnPress(PointerEvent pointer);

    /// <summary>Comes even if the handler was hidden or switched off since the press.</summary>
    void OnRelease(PointerEvent pointer);
}

/// <summary>Told when a pointer went down and up on it without dragging.</summary>
public interface IClickHandler
{
    void OnClick(PointerEvent pointer);
}

/// <summary>Told when the pointer comes over it and when it leaves.</summary>
public interface IHoverHandler
{
    void OnEnter(PointerEvent pointer);
    void OnExit(PointerEvent pointer);
}

/// <summary>Takes a drag that began on it or on something inside it that does not drag.</summary>
public interface IDragHandler
{
    void OnDragStart(PointerEvent pointer);
    void OnDrag(PointerEvent pointer);
    void OnDragEnd(PointerEvent pointer);
}

public interface IWheelHandler
{
    void OnWheel(PointerEvent pointer);
}

internal static class Handlers
{
    /// <summary>The nearest component of a kind on the object or above it, as events go up the tree.</summary>
    public static T? Nearest<T>(SceneObject? start)
        where T : class
    {
        for (Transform? at = start?.Transform; at is not null; at = at.Parent)
        {
            IReadOnlyList<Component> components = at.Owner.Components;
            for (int i = 0; i < components.Count; i++)
            {
                Component component = components[i];
                if (component is T found && component.IsActiveAndEnabled)
                    return found;
            }
        }
        return null;
    }
}
