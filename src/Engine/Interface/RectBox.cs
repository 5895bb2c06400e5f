using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Interface;

/// <summary>
/// A rectangle of the interface, placed in its parent's rectangle. The anchors are fractions of the parent's
/// rectangle (0 is its left or bottom edge, 1 its right or top); the offsets move this rectangle's edges from
/// there, in canvas units. The pivot is the point, as a fraction of this rectangle, about which it turns and
/// scales, and where <see cref="AnchoredPosition"/> puts it. Rotation and scale come from the
/// <see cref="Transform"/>: its turn about Z and its X and Y scale, negative ones included. Every value is
/// computed from the parents when read, so it is right as soon as anything changes.
/// </summary>
public sealed class RectBox : Component
{
    [Authored]
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    [Authored]
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    [Authored]
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the point that the anchors and pivot name in the parent.</summary>
    [Authored]
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>How much larger the rectangle is than the span between its anchors.</summary>
    [Authored]
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    internal Graphic? graphic;
    internal Mask? mask;
    internal Canvas? canvas;
    internal ScrollView? scrollView;

    /// <summary>The rectangle of the parent, or none at a root.</summary>
    public RectBox? ParentBox
    {
        get
        {
            Transform? parent = Owner.Transform.Parent;
            return parent is null ? null : Of(parent.Owner);
        }
    }

    /// <summary>Size of the span between the anchors, in the parent's units.</summary>
    Vector2 AnchorSpan => ParentSize * (AnchorMax - AnchorMin);

    Vector2 ParentSize => ParentBox is { } parent ? parent.Size : Vector2.Zero;

    public Vector2 Size => canvas is { } c ? c.CanvasSize : AnchorSpan + SizeDelta;

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>The rectangle in its own units, with the pivot at the origin.</summary>
    public Rect Rect
    {
        get
        {
            Vector2 size = Size;
            Vector2 pivot = canvas is null ? Pivot : Vector2.Zero;
            return new Rect(-pivot * size, size);
        }
    }

    /// <summary>The lower left corner's offset from the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            Vector2 change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper right corner's offset from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            Vector2 change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += change * Pivot;
        }
    }

    /// <summary>The pivot's place in the parent's own units.</summary>
    public Vector2 LocalPivotPosition
    {
        get
        {
            if (ParentBox is not { } parent)
                return AnchoredPosition;
            Rect outer = parent.Rect;
            Vector2 anchorLow = outer.Min + outer.Size * AnchorMin;
            return anchorLow + AnchorSpan * Pivot + AnchoredPosition;
        }
    }

    /// <summary>From this rectangle's units into its parent's.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            if (canvas is { } c)
                return Matrix3x2.CreateScale(c.ScaleFactor);
            Vector3 scale = Transform.LocalScale;
            Vector3 across = Transform.LocalRotation * Vector3.UnitX;
            float turn = MathF.Atan2(across.Y, across.X);
            return Matrix3x2.CreateScale(scale.X, scale.Y)
                * Matrix3x2.CreateRotation(turn)
                * Matrix3x2.CreateTranslation(LocalPivotPosition);
        }
    }

    /// <summary>From this rectangle's units into screen pixels from the bottom left.</summary>
    public Matrix3x2 ScreenMatrix => ParentBox is { } parent ? LocalMatrix * parent.ScreenMatrix : LocalMatrix;

    /// <summary>The canvas that this rectangle belongs to, if any.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (RectBox? at = this; at is not null; at = at.ParentBox)
            {
                if (at.canvas is { } found)
                    return found;
            }
            return null;
        }
    }

    /// <summary>Sets the size; with stretched anchors, the size delta takes what the anchors do not give.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - AnchorSpan;

    public void SetSize(int axis, float size)
    {
        Vector2 delta = SizeDelta;
        if (axis == 0)
            delta.X = size - AnchorSpan.X;
        else
            delta.Y = size - AnchorSpan.Y;
        SizeDelta = delta;
    }

    /// <summary>
    /// Places the rectangle on one axis at a distance from the parent's start edge (left for X, top for Y) with a
    /// size, anchoring it to that edge; layout groups place their children so.
    /// </summary>
    public void PlaceFromStartEdge(int axis, float inset, float size)
    {
        Vector2 min = AnchorMin,
            max = AnchorMax,
            position = AnchoredPosition,
            delta = SizeDelta;
        if (axis == 0)
        {
            (min.X, max.X, delta.X) = (0, 0, size);
            position.X = inset + size * Pivot.X;
        }
        else
        {
            (min.Y, max.Y, delta.Y) = (1, 1, size);
            position.Y = -inset - size * (1 - Pivot.Y);
        }
        (AnchorMin, AnchorMax, AnchoredPosition, SizeDelta) = (min, max, position, delta);
    }

    /// <summary>The corners in screen pixels: lower left, upper left, upper right, lower right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        Matrix3x2 matrix = ScreenMatrix;
        Rect rect = Rect;
        corners[0] = Vector2.Transform(rect.Min, matrix);
        corners[1] = Vector2.Transform(new Vector2(rect.X, rect.Max.Y), matrix);
        corners[2] = Vector2.Transform(rect.Max, matrix);
        corners[3] = Vector2.Transform(new Vector2(rect.Max.X, rect.Y), matrix);
    }

    /// <summary>The point under a screen pixel in this rectangle's units; false when the rectangle is flat.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(ScreenMatrix, out Matrix3x2 inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screen, inverse);
        return true;
    }

    /// <summary>Whether a screen pixel lies inside the rectangle, however it is turned or mirrored.</summary>
    public bool ContainsScreenPoint(Vector2 screen) =>
        ScreenToLocal(screen, out Vector2 local) && Contains(Rect, local);

    /// <summary>The centre of the rectangle in screen pixels.</summary>
    public Vector2 ScreenCenter => Vector2.Transform(Rect.Center, ScreenMatrix);

    internal static bool Contains(Rect rect, Vector2 point) =>
        point.X >= rect.X && point.X <= rect.Max.X && point.Y >= rect.Y && point.Y <= rect.Max.Y;

    /// <summary>The rectangle of an object, if it has one.</summary>
    public static RectBox? Of(SceneObject thing)
    {
        if (thing.Components.Count > 1 && thing.Components[1] is RectBox first)
            return first;
        return thing.GetComponent<RectBox>();
    }

    /// <summary>The rectangle of an object, added when it has none.</summary>
    public static RectBox On(SceneObject thing) => Of(thing) ?? thing.AddComponent<RectBox>();
}
