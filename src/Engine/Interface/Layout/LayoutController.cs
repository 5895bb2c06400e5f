using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Interface;

/// <summary>
/// Sizes or places rectangles from what their contents prefer. The interface runs every controller once a frame,
/// first across (X) and then down (Y), so that text knows its width before it says its height: on each axis the
/// deepest controllers measure first, then the shallowest apply first.
/// </summary>
public abstract class LayoutController : Component
{
    RectBox? box;

    public RectBox Box => box ??= RectBox.On(Owner);

    internal int Depth;

    /// <summary>Controllers that size their own rectangle go before those that place its children.</summary>
    internal abstract int Rank { get; }

    /// <summary>Works out what this controller's rectangle prefers on an axis (0 across, 1 down).</summary>
    internal virtual void Measure(int axis) { }

    /// <summary>Sets sizes and places on an axis.</summary>
    internal abstract void Apply(int axis);

    /// <summary>Lays out the canvas that this controller is on, now.</summary>
    public void Rebuild()
    {
        if (Box.Canvas is { } canvas)
            Layouts.Run(canvas);
    }

    protected override void OnEnable() => InterfaceSystem.Ensure().layouts.Add(this);

    protected override void OnDisable() => InterfaceSystem.Current?.layouts.Remove(this);
}

/// <summary>What a rectangle asks of the layout that holds it. A negative value asks nothing.</summary>
public sealed class LayoutSize : Component
{
    [Resources.Authored]
    public Vector2 minimum = new(-1, -1);

    [Resources.Authored]
    public Vector2 preferred = new(-1, -1);

    /// <summary>Shares of the space left over, relative to the other children's.</summary>
    [Resources.Authored]
    public Vector2 flexible = new(-1, -1);

    /// <summary>Left out of the layout altogether, and placed by hand.</summary>
    [Resources.Authored]
    public bool ignored;
}

/// <summary>The size sums of layout.</summary>
public static class Layouts
{
    /// <summary>What a rectangle prefers on an axis: its own request, its group's sum, or its text's size.</summary>
    public static float Preferred(RectBox box, int axis)
    {
        SceneObject thing = box.Owner;
        float asked = -1;
        float fromContent = 0;
        IReadOnlyList<Component> components = thing.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component component = components[i];
            if (!component.Enabled)
                continue;
            switch (component)
            {
                case LayoutSize size when Pick(size.preferred, axis) >= 0:
                    asked = Pick(size.preferred, axis);
                    break;
                case LayoutGroup group:
                    fromContent = Math.Max(fromContent, axis == 0 ? group.PreferredSize.X : group.PreferredSize.Y);
                    break;
                case Label label:
                    fromContent = Math.Max(fromContent, axis == 0 ? label.PreferredWidth : label.PreferredHeight);
                    break;
            }
        }
        return Math.Max(asked, Math.Max(fromContent, Minimum(box, axis)));
    }

    public static float Minimum(RectBox box, int axis) =>
        box.Owner.GetComponent<LayoutSize>() is { Enabled: true } size ? Math.Max(0, Pick(size.minimum, axis)) : 0;

    public static float Flexible(RectBox box, int axis) =>
        box.Owner.GetComponent<LayoutSize>() is { Enabled: true } size ? Math.Max(0, Pick(size.flexible, axis)) : 0;

    /// <summary>Whether a child takes part in its parent's layout: active, and not left out.</summary>
    public static bool TakesPart(Transform child) =>
        child.Owner.ActiveSelf && child.Owner.GetComponent<LayoutSize>() is not { Enabled: true, ignored: true };

    /// <summary>Runs every controller of a canvas now.</summary>
    public static void Run(Canvas canvas) => InterfaceSystem.Current?.RunLayouts(canvas);

    internal static float Pick(Vector2 value, int axis) => axis == 0 ? value.X : value.Y;
}
