/*
 * Tracks which control has the focus and moves it by keyboard and gamepad. Navigate does a frame's
 * work in a fixed order: it drops a focus that has become unusable or lies outside the scope
 * holding it, looks for a replacement if keys were in use, then answers cancel, a direction or
 * submit. Focus notes where a control stood on gaining the focus, so that Replacement can find a
 * successor after Lost. OnInterfaceEvents clears keyTaken and handles the pointers before it calls
 * Navigate, so keyTaken speaks of the current frame only.
 */
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Interface;

public sealed partial class InterfaceSystem
{
    /// <summary>Seconds that a held direction waits before it repeats, and between repeats, of unscaled time.</summary>
    const float RepeatDelay = 0.4f;
    const float RepeatEvery = 0.12f;

    /// <summary>How far a stick leans before it counts as a direction.</summary>
    const float StickLean = 0.5f;

    Selectable? focused;
    /// <summary>
    /// Lost leaves this as it is, which is how Navigate knows that a lost focus wants a
    /// replacement.
    /// </summary>
    bool focusByKeys;
    /// <summary>
    /// These three are recorded when a control gains the focus, not when it loses it, since by then
    /// it may have left its parent.
    /// </summary>
    Transform? lostParent;
    int lostIndex = -1;
    Vector2 lostCentre;
    /// <summary>
    /// The direction last reported or seen held; DirectionPressed compares against it to notice a
    /// change.
    /// </summary>
    Direction? heldDirection;
    float repeatAt;

    /// <summary>The control with the focus, if any.</summary>
    public Selectable? Focused => focused.Exists() ? focused : null;

    /// <summary>Whether the focus was last moved by keys or a gamepad, and so is kept and shown.</summary>
    public bool FocusByKeys => focusByKeys;

    /// <summary>Gives the focus to a control, or takes it away with none.</summary>
    public void Focus(Selectable? control, bool byKeys)
    {
        // Asking again for the focused control can turn on focusByKeys but not turn it off, and
        // sends no second SetFocus.
        if (ReferenceEquals(control, focused) && control.Exists())
        {
            focusByKeys |= byKeys;
            return;
        }
        Selectable? old = focused;
        // An unusable control counts as none, so asking for one still takes the focus from the old
        // control.
        focused = control.Exists() && control.IsUsable ? control : null;
        focusByKeys = byKeys && focused is not null;
        // The field already holds the new control here, so code that the old one runs on losing
        // the focus sees the new state.
        if (old.Exists())
            old.SetFocus(false);
        if (focused is null)
            return;
        Remember(focused);
        focused.SetFocus(true);
        // Only a move by keys scrolls; a control focused by pointer stays where it is.
        if (byKeys)
            ScrollToShow(focused);
    }

    void Remember(Selectable control)
    {
        lostParent = control.Transform.Parent;
        lostIndex = control.Transform.SiblingIndex;
        lostCentre = control.Box.ScreenCenter;
    }

    /// <summary>A control was switched off, hidden or destroyed: if it had the focus, the focus goes where it was.</summary>
    internal void Lost(Selectable control)
    {
        if (!ReferenceEquals(control, focused))
            return;
        // Cleared before SetFocus, so that a further call for the same control returns at the test
        // above.
        focused = null;
        control.SetFocus(false);
    }

    void ScrollToShow(Selectable control)
    {
        // Climbs from the parent to the closest enabled scroll view and stops there: disabled
        // views are passed over, and views further out are not scrolled.
        for (Transform? at = control.Transform.Parent; at is not null; at = at.Parent)
        {
            if (RectBox.Of(at.Owner) is { scrollView: { IsActiveAndEnabled: true } view })
            {
                view.ScrollTo(control.Box);
                return;
            }
        }
    }

    void Navigate()
    {
        FocusScope? holding = NewestScope(holdingOnly: true);
        // A scope that starts to hold the focus takes it from a control outside it, even one that
        // is still usable.
        if (focused is not null && (!focused.IsUsable || !Inside(focused, holding)))
            Lost(focused);
        // With no candidate this frame, focusByKeys stays set and the search runs again on the
        // next one.
        if (focused is null && focusByKeys && Replacement(holding) is { } replacement)
            Focus(replacement, byKeys: true);
        if (Pressed(Key.Escape, PadButton.East))
        {
            // The press is taken only if the scope says that it acted on it. Either way the frame
            // ends here, with no move or submit.
            if (NewestCancel() is { } cancelling && cancelling.Cancel())
                keyTaken = true;
            return;
        }
        Direction? direction = DirectionPressed();
        bool submit = Pressed(Key.Enter, PadButton.South) || Devices.KeyPressed(Key.KeypadEnter);
        if (direction is null && !submit)
            return;
        // The search covers the holding scope, else the newest enabled scope, else the whole
        // interface.
        if (focused is null)
        {
            // The press that finds the first control does nothing else.
            Focus(FirstUsable(holding ?? NewestScope(holdingOnly: false)), byKeys: true);
            keyTaken = focused is not null;
            return;
        }
        // A control focused by pointer becomes one focused by keys at the first direction or
        // submit, even if the focus then stays put.
        focusByKeys = true;
        if (direction is { } toward)
        {
            keyTaken = true;
            // The control has first refusal: when OnNavigate returns true, a slider for instance
            // could keep the press, and no neighbour is sought.
            if (!focused.OnNavigate(toward) && Neighbour(focused, toward, holding) is { } next)
                Focus(next, byKeys: true);
        }
        else
            focused.OnSubmit();
    }

    static bool Pressed(Key key, PadButton button) =>
        (!Devices.KeysIgnored && Devices.KeyPressed(key)) || Devices.PadPressed(button);

    /// <summary>A direction pressed this frame, or held long enough to repeat.</summary>
    Direction? DirectionPressed()
    {
        Direction? held = HeldDirection();
        float now = Time.Unscaled;
        // Fresh presses come first, so that a tap down and up within one frame still counts. On
        // the next frame held is null, differs from heldDirection and resets it.
        if (FreshDirection() is { } fresh)
        {
            (heldDirection, repeatAt) = (fresh, now + RepeatDelay);
            return fresh;
        }
        // Leaning a stick arrives here, as FreshDirection reads buttons only. Letting go does too,
        // and then returns null.
        if (held != heldDirection)
        {
            heldDirection = held;
            repeatAt = now + RepeatDelay;
            return held;
        }
        // Held from time 10, a direction is reported at 10, at the first frame from 10.4 on, then
        // at least 0.12 after each repeat.
        if (held is not null && now >= repeatAt)
        {
            repeatAt = now + RepeatEvery;
            return held;
        }
        return null;
    }

    /// <summary>A key or pad button of a direction that went down this frame, even if it also came up.</summary>
    static Direction? FreshDirection()
    {
        if (Pressed(Key.Up, PadButton.DpadUp))
            return Direction.Up;
        if (Pressed(Key.Down, PadButton.DpadDown))
            return Direction.Down;
        if (Pressed(Key.Left, PadButton.DpadLeft))
            return Direction.Left;
        if (Pressed(Key.Right, PadButton.DpadRight))
            return Direction.Right;
        return null;
    }

    /// <summary>
    /// With several directions held the first test wins: a stick leaning both up and right past 0.5
    /// gives Up.
    /// </summary>
    static Direction? HeldDirection()
    {
        bool keys = !Devices.KeysIgnored;
        float x = Devices.PadValue(PadAxis.LeftX),
            y = Devices.PadValue(PadAxis.LeftY);
        if (
            (keys && Devices.KeyHeldByInterface(Key.Up))
            || Devices.PadHeldByInterface(PadButton.DpadUp)
            || y > StickLean
        )
            return Direction.Up;
        if (
            (keys && Devices.KeyHeldByInterface(Key.Down))
            || Devices.PadHeldByInterface(PadButton.DpadDown)
            || y < -StickLean
        )
            return Direction.Down;
        if (
            (keys && Devices.KeyHeldByInterface(Key.Left))
            || Devices.PadHeldByInterface(PadButton.DpadLeft)
            || x < -StickLean
        )
            return Direction.Left;
        if (
            (keys && Devices.KeyHeldByInterface(Key.Right))
            || Devices.PadHeldByInterface(PadButton.DpadRight)
            || x > StickLean
        )
            return Direction.Right;
        return null;
    }

    /// <summary>
    /// The enabled scope with the greatest OpenedAt, or null; on a tie the one earlier in the list
    /// stays.
    /// </summary>
    FocusScope? NewestScope(bool holdingOnly)
    {
        FocusScope? newest = null;
        foreach (FocusScope scope in scopes)
        {
            if (
                (!holdingOnly || scope.holdsFocus)
                && scope.IsActiveAndEnabled
                && (newest is null || scope.OpenedAt > newest.OpenedAt)
            )
                newest = scope;
        }
        return newest;
    }

    /// <summary>The newest scope that can answer Escape; one that holds the focus hides those beneath it.</summary>
    FocusScope? NewestCancel()
    {
        FocusScope? newest = null;
        FocusScope? holding = NewestScope(holdingOnly: true);
        foreach (FocusScope scope in scopes)
        {
            if (!scope.IsActiveAndEnabled || !scope.HandlesCancel)
                continue;
            // While a scope holds the focus, only that scope or one below it in the tree may
            // answer.
            if (holding is not null && scope != holding && !scope.Transform.IsBelow(holding.Transform))
                continue;
            if (newest is null || scope.OpenedAt > newest.OpenedAt)
                newest = scope;
        }
        return newest;
    }

    /// <summary>
    /// No scope means no limit, so every control is inside.
    /// </summary>
    static bool Inside(Selectable control, FocusScope? scope) =>
        scope is null || control.Owner == scope.Owner || control.Transform.IsBelow(scope.Transform);

    bool Candidate(Selectable control, FocusScope? scope) =>
        control.IsUsable
        && control.navigable
        && Inside(control, scope)
        && control.Box.Canvas is { IsActiveAndEnabled: true };

    /// <summary>The control that takes the place of a lost one: the same row of rebuilt rows, or the nearest.</summary>
    Selectable? Replacement(FocusScope? scope)
    {
        if (lostParent.Exists() && lostIndex >= 0)
        {
            IReadOnlyList<Transform> siblings = lostParent.Children;
            // The index is clamped and then walked backwards: if row 4 was lost and 3 rows remain,
            // rows 2, 1 and 0 are tried. If none will do, the search by distance follows.
            for (int i = Math.Min(lostIndex, siblings.Count - 1); i >= 0; i--)
            {
                if (siblings[i].Owner.GetComponent<Selectable>() is { } same && Candidate(same, scope))
                    return same;
            }
        }
        Selectable? nearest = null;
        float best = float.MaxValue;
        foreach (Selectable control in selectables)
        {
            if (!Candidate(control, scope))
                continue;
            float distance = Vector2.DistanceSquared(control.Box.ScreenCenter, lostCentre);
            if (distance < best)
                (nearest, best) = (control, distance);
        }
        return nearest;
    }

    /// <summary>The usable control nearest the top, then the left.</summary>
    Selectable? FirstUsable(FocusScope? scope)
    {
        Selectable? first = null;
        Vector2 firstAt = default;
        foreach (Selectable control in selectables)
        {
            if (!Candidate(control, scope))
                continue;
            Vector2 at = control.Box.ScreenCenter;
            // Y grows upwards, and centres within 0.5 of each other count as one row. With the
            // first at (300, 500), a control at (100, 499.8) replaces it for lying further left.
            if (first is null || at.Y > firstAt.Y + 0.5f || (MathF.Abs(at.Y - firstAt.Y) <= 0.5f && at.X < firstAt.X))
                (first, firstAt) = (control, at);
        }
        return first;
    }

    /// <summary>The nearest usable control in a direction, preferring those straight ahead.</summary>
    Selectable? Neighbour(Selectable from, Direction direction, FocusScope? scope)
    {
        Vector2 origin = from.Box.ScreenCenter;
        Vector2 ahead = direction switch
        {
            Direction.Up => Vector2.UnitY,
            Direction.Down => -Vector2.UnitY,
            Direction.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        Selectable? best = null;
        float bestCost = float.MaxValue;
        foreach (Selectable control in selectables)
        {
            if (control == from || !Candidate(control, scope))
                continue;
            Vector2 offset = control.Box.ScreenCenter - origin;
            float along = Vector2.Dot(offset, ahead);
            // Controls level with the origin or behind it are no candidates, however near.
            if (along <= 0.5f)
                continue;
            // The cross product with a unit vector gives the distance off the straight line, which
            // counts double. Going right, an offset of (100, 0) costs 100 and one of (40, 40)
            // costs 40 + 80 = 120, so the first wins.
            float aside = MathF.Abs(offset.X * ahead.Y - offset.Y * ahead.X);
            float cost = along + aside * 2;
            if (cost < bestCost)
                (best, bestCost) = (control, cost);
        }
        return best;
    }
}
