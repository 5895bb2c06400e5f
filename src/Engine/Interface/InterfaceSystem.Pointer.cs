/*
 * Turns mouse and touch input into hover, press, click, drag and wheel calls on the controls.
 * HandlePointers feeds each pointer through Step, which picks the graphic under it and then runs
 * Hover, Press, Move and Release in that order, with a PointerState carrying the handlers from
 * press to release. Pick walks sortedCanvases, so the canvases must be sorted and laid out first,
 * as OnInterfaceEvents does.
 */
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Interface;

public sealed partial class InterfaceSystem
{
    /// <summary>Pixels that a pointer moves while down before it drags rather than clicks.</summary>
    public const float DragThreshold = 8;

    /// <summary>
    /// A finger that lands while all slots are taken gets none, and its later phases are ignored
    /// too, because only a beginning touch may claim a slot.
    /// </summary>
    const int MostFingers = 10;

    readonly PointerState mouse = new(PointerEvent.MouseId);
    /// <summary>
    /// FingerState fills the slots on first use; an Id of int.MinValue marks a free one.
    /// </summary>
    readonly PointerState[] fingers = new PointerState[MostFingers];

    /// <summary>A pointer went down this frame, on this graphic or on none.</summary>
    public event Action<Graphic?>? PointerPressed;

    void HandlePointers()
    {
        // A locked pointer is hidden where it last stood: its clicks are the game's, not those of what lies under it.
        if (!Input.Input.MouseIsFinger && !Input.Input.CursorLocked)
            HandleMouse();
        HandleTouches();
    }

    void HandleMouse()
    {
        bool pressed = Devices.MousePressed(MouseButton.Left);
        bool released = Devices.MouseReleased(MouseButton.Left);
        bool held = Devices.MouseHeld(MouseButton.Left);
        // The hit is kept because a press on a graphic takes the mouse from the game even where no
        // handler answers it.
        Graphic? hit = Step(
            mouse,
            Input.Input.MousePosition,
            pressed,
            held,
            released,
            cancelled: false,
            Input.Input.MouseScroll,
            hovers: true
        );
        // A click that lands on the interface is no press of the game's inputs, for as long as it is held.
        if (mouse.OnInterface || (pressed && hit is not null))
            Input.Input.TakeMouse();
        // A click whose press and release fall in one frame ends in it too, though the frame counts it as held.
        if (released && (!held || pressed))
            mouse.OnInterface = false;
    }

    void HandleTouches()
    {
        IReadOnlyList<Touch> touches = Input.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            Touch touch = touches[i];
            PointerState? state = FingerState(touch.FingerId, touch.Phase == TouchPhase.Began);
            if (state is null)
                continue;
            bool began = touch.Phase == TouchPhase.Began;
            // Both phases release the press, but a cancelled touch makes no click.
            bool ended = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            Step(
                state,
                touch.Position,
                began,
                !ended,
                ended,
                touch.Phase == TouchPhase.Canceled,
                Vector2.Zero,
                hovers: false
            );
            // Freed only after Step, which still needs the handlers stored at the press.
            if (ended)
                state.Id = int.MinValue;
        }
    }

    PointerState? FingerState(int finger, bool starting)
    {
        PointerState? free = null;
        for (int i = 0; i < fingers.Length; i++)
        {
            fingers[i] ??= new PointerState(int.MinValue);
            if (fingers[i].Id == finger)
                return fingers[i];
            // The loop goes on after finding a free slot, since the finger may already own a later
            // one.
            if (free is null && fingers[i].Id == int.MinValue)
                free = fingers[i];
        }
        if (!starting || free is null)
            return null;
        free.Id = finger;
        free.Event.Position = Vector2.Zero;
        // Makes the first Delta zero. Otherwise a finger landing at (300, 200) would seem to have
        // moved there from (0, 0).
        free.Fresh = true;
        return free;
    }

    Graphic? Step(
        PointerState state,
        Vector2 position,
        bool pressed,
        bool held,
        bool released,
        bool cancelled,
        Vector2 wheel,
        bool hovers
    )
    {
        PointerEvent pointer = state.Event;
        // A finger can land again before the frame that would have seen it lift: that press ends first, where it
        // was, so that no control stays pressed and the first tap still clicks.
        if (pressed && (state.Press is not null || state.Click is not null || state.Drag is not null))
            Release(state, Pick(pointer.Position)?.Owner, cancelled: false);
        // Copied each time because a finger slot is reused under new ids.
        pointer.Id = state.Id;
        pointer.Delta = state.Fresh ? Vector2.Zero : position - pointer.Position;
        pointer.Position = position;
        pointer.Wheel = wheel;
        state.Fresh = false;
        Graphic? hit = Pick(position);
        SceneObject? under = hit?.Owner;
        if (hovers)
            Hover(state, Handlers.Nearest<IHoverHandler>(under));
        if (pressed)
            Press(state, hit, under);
        // Runs before the release, so a last movement beyond the threshold still becomes a drag
        // and not a click.
        if (state.Press is not null || state.Drag is not null)
            Move(state, pointer);
        if (released)
            Release(state, under, cancelled);
        if (wheel != Vector2.Zero)
            Handlers.Nearest<IWheelHandler>(under)?.OnWheel(pointer);
        return hit;
    }

    void Hover(PointerState state, IHoverHandler? now)
    {
        if (ReferenceEquals(now, state.Hover))
            return;
        // The old handler hears its exit before the new one hears its enter; either may be null.
        state.Hover?.OnExit(state.Event);
        state.Hover = now;
        now?.OnEnter(state.Event);
    }

    void Press(PointerState state, Graphic? hit, SceneObject? under)
    {
        PointerEvent pointer = state.Event;
        pointer.PressPosition = pointer.Position;
        pointer.IsDragging = false;
        state.OnInterface = hit is not null;
        // The three are looked up separately, so a press can belong to one object and the drag to
        // another, such as a button within a scrolling list.
        state.Press = Handlers.Nearest<IPressHandler>(under);
        state.Click = Handlers.Nearest<IClickHandler>(under);
        state.Drag = Handlers.Nearest<IDragHandler>(under);
        PointerPressed?.Invoke(hit);
        // A press on empty space leaves the focused control alone, but a focus lost later is no
        // longer replaced.
        if (state.Press is null && hit is null)
            focusByKeys = false;
        state.Press?.OnPress(pointer);
    }

    static void Move(PointerState state, PointerEvent pointer)
    {
        // Without a drag handler the click survives any distance, provided that the release finds
        // the same click handler.
        if (state.Drag is null)
            return;
        // The distance must exceed 8: from (100, 100), a move to (105, 106) is about 7.8 and still
        // a click, while (106, 106) is about 8.5 and starts a drag. OnDrag follows in the same
        // frame with that frame's Delta, not the whole way from the press.
        if (!pointer.IsDragging && Vector2.Distance(pointer.Position, pointer.PressPosition) > DragThreshold)
        {
            pointer.IsDragging = true;
            // A drag is no click of what it began on.
            state.Click = null;
            state.Drag.OnDragStart(pointer);
        }
        if (pointer.IsDragging && pointer.Delta != Vector2.Zero)
            state.Drag.OnDrag(pointer);
    }

    static void Release(PointerState state, SceneObject? under, bool cancelled)
    {
        PointerEvent pointer = state.Event;
        // OnRelease is sent for a cancelled press too, so that the control does not stay pressed.
        state.Press?.OnRelease(pointer);
        IClickHandler? click = state.Click;
        // A click needs a handler that is still enabled and is also the nearest one under the
        // point of release; sliding off a button before letting go does nothing.
        if (
            !cancelled
            && click is Component { IsActiveAndEnabled: true }
            && ReferenceEquals(Handlers.Nearest<IClickHandler>(under), click)
        )
            click.OnClick(pointer);
        if (pointer.IsDragging)
            state.Drag?.OnDragEnd(pointer);
        pointer.IsDragging = false;
        (state.Press, state.Click, state.Drag) = (null, null, null);
    }

    /// <summary>The topmost graphic that takes the pointer at a screen pixel, masks and turns considered.</summary>
    public Graphic? Pick(Vector2 position)
    {
        // Sorted from lowest to highest, so walking backwards meets the topmost canvas first.
        for (int i = sortedCanvases.Count - 1; i >= 0; i--)
        {
            Canvas canvas = sortedCanvases[i];
            if (!canvas.IsActiveAndEnabled)
                continue;
            RectBox? parent = canvas.Box.ParentBox;
            Matrix3x2 outer = parent?.ScreenMatrix ?? Matrix3x2.Identity;
            // The root flag lets the canvas's own box through the test that stops PickIn at nested
            // canvases; those have their own turn in the sorted list.
            if (PickIn(canvas.Box, position, outer, parent, parent?.Rect ?? default, root: true) is { } hit)
                return hit;
        }
        return null;
    }

    static Graphic? PickIn(
        RectBox box,
        Vector2 position,
        Matrix3x2 parent,
        RectBox? parentBox,
        Rect parentRect,
        bool root = false
    )
    {
        if (!box.Owner.ActiveInHierarchy || (!root && box.canvas is not null))
            return null;
        // Built from the parent's matrix on the way down, so no box has to climb to the root
        // again.
        Matrix3x2 matrix = box.PlaceIn(parentBox, parentRect, out Rect rect) * parent;
        Vector2 local = default;
        // A matrix without an inverse, as at zero scale, counts as outside; local is then left
        // unset, and is read only when inside is true.
        bool inside =
            Matrix3x2.Invert(matrix, out Matrix3x2 inverse)
            && RectBox.Contains(rect, local = Vector2.Transform(position, inverse));
        // Only an enabled mask cuts off the children; without one, a child reaching beyond its
        // parent can still be hit.
        if (box.mask is { IsActiveAndEnabled: true } && !inside)
            return null;
        IReadOnlyList<Transform> children = box.Transform.Children;
        // Children go before their parent's graphic and the last child first, so that what is
        // drawn later is hit first. A child without a RectBox is skipped with all beneath it.
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (RectBox.Of(children[i].Owner) is { } child && PickIn(child, position, matrix, box, rect) is { } hit)
                return hit;
        }
        Graphic? graphic = box.graphic;
        if (inside && graphic is { takesPointer: true, IsActiveAndEnabled: true } && graphic.Hits(local))
            return graphic;
        return null;
    }

    sealed class PointerState(int id)
    {
        public int Id = id;
        /// <summary>
        /// One event object serves the pointer throughout and is changed in place, so a handler
        /// that keeps it will see later values.
        /// </summary>
        public readonly PointerEvent Event = new() { Id = id };
        public IPressHandler? Press;
        public IClickHandler? Click;
        public IDragHandler? Drag;
        public IHoverHandler? Hover;
        /// <summary>
        /// Set by each press and read for the mouse alone, to keep a held click from the game's
        /// inputs.
        /// </summary>
        public bool OnInterface;
        public bool Fresh = true;
    }
}
