using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Interface;

/// <summary>
/// A value between two bounds, set by dragging along the slider, by clicking on it, or by left and right while it
/// has the focus. Its event fires whenever the value changes, by code too, and only then.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    /// <summary>Shares of the range that one press of left or right moves, when the values are not whole.</summary>
    const float KeyStepShare = 0.1f;

    float value;

    [Authored]
    public float minimum;

    [Authored]
    public float maximum = 1;

    [Authored]
    public bool wholeNumbers;

    /// <summary>Stretched from the left edge to the value.</summary>
    [Authored]
    public RectBox? fill;

    /// <summary>Stands at the value.</summary>
    [Authored]
    public RectBox? handle;

    public event Action<float>? Changed;

    [Authored]
    public float Value
    {
        get => value;
        set
        {
            float next = Clamped(value);
            if (next == this.value)
                return;
            this.value = next;
            ShowValue();
            Changed?.Invoke(next);
        }
    }

    /// <summary>The value as a share of the range, from 0 to 1.</summary>
    public float Share
    {
        get => maximum > minimum ? (value - minimum) / (maximum - minimum) : 0;
        set => Value = Scalar.Lerp(minimum, maximum, value);
    }

    float Clamped(float raw)
    {
        float low = Math.Min(minimum, maximum),
            high = Math.Max(minimum, maximum);
        float clamped = float.IsFinite(raw) ? Scalar.Clamp(raw, low, high) : low;
        return wholeNumbers ? MathF.Round(clamped) : clamped;
    }

    public override void OnPress(PointerEvent pointer)
    {
        base.OnPress(pointer);
        if (IsUsable)
            SetFrom(pointer);
    }

    public void OnDragStart(PointerEvent pointer) => SetFrom(pointer);

    public void OnDrag(PointerEvent pointer) => SetFrom(pointer);

    public void OnDragEnd(PointerEvent pointer) { }

    void SetFrom(PointerEvent pointer)
    {
        if (!IsUsable || !Box.ScreenToLocal(pointer.Position, out Vector2 local))
            return;
        Rect rect = Box.Rect;
        Share = rect.Width > 0 ? (local.X - rect.X) / rect.Width : 0;
    }

    protected internal override bool OnNavigate(Direction direction)
    {
        if (direction is not (Direction.Left or Direction.Right))
            return false;
        float step = wholeNumbers ? 1 : (maximum - minimum) * KeyStepShare;
        Value += direction == Direction.Right ? step : -step;
        return true;
    }

    void ShowValue()
    {
        float share = Share;
        if (fill.Exists())
            (fill.AnchorMin, fill.AnchorMax) = (fill.AnchorMin with { X = 0 }, fill.AnchorMax with { X = share });
        if (handle.Exists())
            (handle.AnchorMin, handle.AnchorMax) = (
                handle.AnchorMin with
                {
                    X = share,
                },
                handle.AnchorMax with
                {
                    X = share,
                }
            );
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        value = Clamped(value);
        ShowValue();
    }
}
