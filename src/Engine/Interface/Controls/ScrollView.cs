using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Interface;

/// <summary>
/// Moves a content rectangle behind a viewport, by dragging, with the wheel, or to show the focused control.
/// After a drag the content runs on and slows down. The content never leaves the viewport's edges. Its
/// normalized position is 0 to 1 on each axis: X 0 at the left, Y 1 at the top.
/// </summary>
public sealed class ScrollView : Component, IDragHandler, IWheelHandler
{
    /// <summary>Speeds below this, in canvas units a second, stop the run-on.</summary>
    const float RestingSpeed = 1;

    /// <summary>How quickly a drag's speed is followed, a second.</summary>
    const float SpeedFollow = 20;

    [Authored]
    public RectBox? content;

    /// <summary>The rectangle that shows the content; the scroll view's own when none is set.</summary>
    [Authored]
    public RectBox? viewport;

    [Authored]
    public bool horizontal;

    [Authored]
    public bool vertical = true;

    [Authored]
    public bool inertia = true;

    /// <summary>The share of its speed that the run-on keeps after a second.</summary>
    [Authored]
    public float deceleration = 0.135f;

    /// <summary>Canvas units a step of the wheel moves.</summary>
    [Authored]
    public float wheelStep = 40;

    Vector2 velocity;
    bool dragging;

    /// <summary>The scroll view's own rectangle, kept from its wake so that no frame looks it up.</summary>
    RectBox? own;

    /// <summary>The content's speed in canvas units a second.</summary>
    public Vector2 Velocity => velocity;

    public bool IsDragging => dragging;

    /// <summary>The rectangle that shows the content: the authored viewport, else the scroll view's own.</summary>
    public RectBox Viewport => viewport.Exists() ? viewport : OwnBox();

    RectBox OwnBox() => own.Exists() ? own : own = RectBox.On(Owner);

    /// <summary>X from 0 at the left to 1 at the right; Y from 0 at the bottom to 1 at the top.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!content.Exists())
                return new Vector2(0, 1);
            (Rect view, Rect inner) = Bounds();
            Vector2 hidden = inner.Size - view.Size;
            float x = hidden.X > 0 ? (view.X - inner.X) / hidden.X : 0;
            float y = hidden.Y > 0 ? (view.Y - inner.Y) / hidden.Y : 1;
            return new(Scalar.Clamp01(x), Scalar.Clamp01(y));
        }
        set
        {
            if (!content.Exists())
                return;
            (Rect view, Rect inner) = Bounds();
            Vector2 hidden = Vector2.Max(inner.Size - view.Size, Vector2.Zero);
            Vector2 wanted = new(
                view.X - Scalar.Clamp01(value.X) * hidden.X,
                view.Y - Scalar.Clamp01(value.Y) * hidden.Y
            );
            Vector2 move = wanted - inner.Min;
            if (!horizontal)
                move.X = 0;
            if (!vertical)
                move.Y = 0;
            content.AnchoredPosition += ToContentParent(move);
            velocity = Vector2.Zero;
        }
    }

    public float VerticalPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    public float HorizontalPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    /// <summary>Stops the run-on.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>The viewport's rectangle and the content's, both in the viewport's units.</summary>
    (Rect View, Rect Inner) Bounds()
    {
        RectBox view = Viewport;
        Matrix3x2 toView = Matrix3x2.Invert(view.ScreenMatrix, out Matrix3x2 inverse) ? inverse : Matrix3x2.Identity;
        Matrix3x2 contentToView = content!.ScreenMatrix * toView;
        Rect rect = content.Rect;
        Vector2 a = Vector2.Transform(rect.Min, contentToView),
            b = Vector2.Transform(rect.Max, contentToView);
        return (view.Rect, new Rect(Vector2.Min(a, b), Vector2.Abs(b - a)));
    }

    /// <summary>Moves the content by an amount in the viewport's units, as far as its edges allow.</summary>
    Vector2 Move(Vector2 amount)
    {
        if (!content.Exists())
            return Vector2.Zero;
        if (!horizontal)
            amount.X = 0;
        if (!vertical)
            amount.Y = 0;
        (Rect view, Rect inner) = Bounds();
        Vector2 target = inner.Min + amount;
        target.X = inner.Width > view.Width ? Scalar.Clamp(target.X, view.Max.X - inner.Width, view.X) : view.X;
        // Content shorter than the viewport stays at its top.
        target.Y =
            inner.Height > view.Height
                ? Scalar.Clamp(target.Y, view.Y - (inner.Height - view.Height), view.Y)
                : view.Max.Y - inner.Height;
        if (!horizontal)
            target.X = inner.X;
        if (!vertical)
            target.Y = inner.Y;
        Vector2 moved = target - inner.Min;
        content.AnchoredPosition += ToContentParent(moved);
        return moved;
    }

    /// <summary>An offset in the viewport's units as one in the units of the content's parent.</summary>
    Vector2 ToContentParent(Vector2 offset)
    {
        if (content!.ParentBox is not { } parent || parent == Viewport)
            return offset;
        Matrix3x2 toParent =
            Viewport.ScreenMatrix
            * (Matrix3x2.Invert(parent.ScreenMatrix, out Matrix3x2 inv) ? inv : Matrix3x2.Identity);
        return Vector2.TransformNormal(offset, toParent);
    }

    Vector2 ScreenToView(Vector2 pixels) =>
        Matrix3x2.Invert(Viewport.ScreenMatrix, out Matrix3x2 inverse)
            ? Vector2.TransformNormal(pixels, inverse)
            : pixels;

    public void OnDragStart(PointerEvent pointer)
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEvent pointer)
    {
        Vector2 moved = Move(ScreenToView(pointer.Delta));
        float elapsed = Time.UnscaledDelta;
        if (elapsed > 0)
            velocity = velocity.LerpTo(moved / elapsed, SpeedFollow * elapsed);
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        dragging = false;
        if (!inertia)
            velocity = Vector2.Zero;
    }

    public void OnWheel(PointerEvent pointer)
    {
        Vector2 steps = pointer.Wheel;
        // Away from oneself shows what is above, or on a view that only goes across, what is to the left;
        // tilted right shows what is to the right.
        Vector2 move = vertical ? new(-steps.X, -steps.Y) : new(steps.Y - steps.X, 0);
        Move(move * wheelStep);
        velocity = Vector2.Zero;
    }

    /// <summary>Scrolls as little as needed for a rectangle inside the content to be wholly in view.</summary>
    public void ScrollTo(RectBox shown)
    {
        if (!content.Exists())
            return;
        Rect view = Viewport.Rect;
        Rect rect = BoundsInView(shown);
        Vector2 move = Vector2.Zero;
        if (rect.Max.Y > view.Max.Y)
            move.Y = view.Max.Y - rect.Max.Y;
        else if (rect.Y < view.Y)
            move.Y = view.Y - rect.Y;
        if (rect.Max.X > view.Max.X)
            move.X = view.Max.X - rect.Max.X;
        else if (rect.X < view.X)
            move.X = view.X - rect.X;
        Move(move);
        velocity = Vector2.Zero;
    }

    /// <summary>Scrolls so that a rectangle inside the content is in the middle, as far as the edges allow.</summary>
    public void CenterOn(RectBox shown)
    {
        if (!content.Exists())
            return;
        Move(Viewport.Rect.Center - BoundsInView(shown).Center);
        velocity = Vector2.Zero;
    }

    Rect BoundsInView(RectBox shown)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        shown.GetScreenCorners(corners);
        Matrix3x2 toView = Matrix3x2.Invert(Viewport.ScreenMatrix, out Matrix3x2 inverse)
            ? inverse
            : Matrix3x2.Identity;
        Vector2 min = new(float.MaxValue),
            max = new(float.MinValue);
        foreach (Vector2 corner in corners)
        {
            Vector2 local = Vector2.Transform(corner, toView);
            (min, max) = (Vector2.Min(min, local), Vector2.Max(max, local));
        }
        return new Rect(min, max - min);
    }

    protected override void OnWake() => OwnBox().scrollView = this;

    protected override void OnFrame()
    {
        if (dragging || !inertia || velocity == Vector2.Zero)
            return;
        float elapsed = Time.UnscaledDelta;
        Vector2 moved = Move(velocity * elapsed);
        Vector2 wanted = velocity * elapsed;
        // Hitting an edge stops the run-on along that axis.
        if (MathF.Abs(moved.X - wanted.X) > 1e-3f)
            velocity.X = 0;
        if (MathF.Abs(moved.Y - wanted.Y) > 1e-3f)
            velocity.Y = 0;
        velocity *= MathF.Pow(Scalar.Clamp01(deceleration), elapsed);
        if (velocity.Length() < RestingSpeed)
            velocity = Vector2.Zero;
    }
}
