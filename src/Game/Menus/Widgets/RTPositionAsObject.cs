using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>Puts a rectangle where another one is, then moves it by an offset in its parent's units.</summary>
public sealed class RTPositionAsObject : Component
{
    /// <summary>The rectangle placed; this object's own when unset.</summary>
    [Authored]
    public RectBox? target;

    /// <summary>The rectangle followed.</summary>
    [Authored]
    public RectBox? obj;

    [Authored]
    public Vector2 pos;

    protected override void OnEnable() => Set();

    public void Set()
    {
        if (!target.Exists())
            target = RectBox.On(Owner);
        if (!obj.Exists())
            return;
        Vector2 screen = Vector2.Transform(Vector2.Zero, obj.ScreenMatrix);
        Vector2 local = screen;
        if (target.ParentBox is { } parent && Matrix3x2.Invert(parent.ScreenMatrix, out Matrix3x2 toParent))
            local = Vector2.Transform(screen, toParent);
        target.AnchoredPosition += local - target.LocalPivotPosition + pos;
    }
}
