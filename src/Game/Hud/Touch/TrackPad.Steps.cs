/*
 * Turns one frame of input into look axes, swipe buttons, target locks and taps. RebuildIcons runs
 * first, so the tap searches see this frame's targets; then either TouchSteps or HardwareSteps
 * interprets the input, and FireTap closes the frame. The last two steps meet only in
 * touchIconSelected and onePointUp, which one sets and the other spends. A touch gesture lives in
 * selectFinger, type and onePointPos from the finger's first frame to its last.
 */
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Scenes;
using EngineInput = DryHarbour.Engine.Input.Input;
using Time = DryHarbour.Engine.Runtime.Time;

namespace DryHarbour.Game;

// The pad's frame: the finger's gestures, the hardware's stand-ins, the tap and the touch icons.
public sealed partial class TrackPad
{
    /// <summary>Radius of the search for touch targets around the middle of the player, metres.</summary>
    const float IconReach = 1.1f;

    /// <summary>The aim point without touch, as shares of the screen.</summary>
    static readonly Vector2 AimShare = new(0.5f, 0.7f);

    void TouchSteps()
    {
        IReadOnlyList<Touch> touches = EngineInput.Touches;
        if (selectFinger < 0)
            AdoptOwner(touches);
        float dx = 0,
            dy = 0;
        // Once the finger has left the list, the gesture state resets here. lastAxis is left
        // alone, so PressSwipes can still release the button of a swipe that ended in the frame
        // before.
        if (touches.Count == 0 || selectFinger < 0 || !FindTouch(touches, selectFinger, out Touch owner))
            (type, axis, selectFinger) = (Undecided, NoSwipe, -1);
        else
            Gesture(owner, ref dx, ref dy);
        WriteLook(dx, dy);
        PressSwipes();
        (lastAxis, axis) = (axis, NoSwipe);
        HideHighlight();
    }

    /// <summary>
    /// Takes only a touch in its first frame, so a finger that slides in from the stick never gains
    /// the pad, and Gesture sees the Began phase that sets onePointPos.
    /// </summary>
    void AdoptOwner(IReadOnlyList<Touch> touches)
    {
        foreach (Touch touch in touches)
        {
            if (touch.Phase == TouchPhase.Began && TouchInArea(touch.Position))
            {
                selectFinger = touch.FingerId;
                return;
            }
        }
    }

    static bool FindTouch(IReadOnlyList<Touch> touches, int finger, out Touch found)
    {
        foreach (Touch touch in touches)
        {
            if (touch.FingerId == finger)
            {
                found = touch;
                return true;
            }
        }
        found = default;
        return false;
    }

    void Gesture(Touch owner, ref float dx, ref float dy)
    {
        // Movement turns the view even while undecided; only a jump of over 16 pixels in one frame
        // makes it a drag. A slow slide can therefore still end as a tap.
        if (type is Undecided or Drag)
        {
            if (owner.Phase == TouchPhase.Moved)
            {
                (dx, dy) = (owner.DeltaPosition.X / Screen.Width, owner.DeltaPosition.Y / Screen.Height);
                if (owner.DeltaPosition.Length() > DragPixels)
                    type = Drag;
            }
            else if (type == Undecided && owner.Phase == TouchPhase.Began)
                Began(owner);
        }
        if (type != TargetChosen && owner.Pressure > HardPress)
            ChooseTarget(owner.Position);
        bool ended = owner.Phase is TouchPhase.Ended or TouchPhase.Canceled;
        if (ended && type == Undecided)
            EndUndecided();
        else if (ended && type == Drag)
            EndDrag(owner.Position);
    }

    /// <summary>
    /// Clearing onePointUp first cancels the tap still pending from the first touch, so a quick
    /// double tap locks a target without also running an icon's action.
    /// </summary>
    void Began(Touch owner)
    {
        (onePointPos, onePointUp, axis) = (owner.Position, 0, NoSwipe);
        if (owner.TapCount >= 2)
            ChooseTarget(owner.Position);
        else
            onePointDown = Time.Unscaled;
    }

    /// <summary>
    /// Giving up the finger ends the gesture at once. A finger still held down is past its Began
    /// phase, so AdoptOwner passes over it until it touches anew.
    /// </summary>
    void ChooseTarget(Vector2 screenPoint)
    {
        if (PlayerReadings.Controller is { } controller)
            PlayerReadings.SelectTarget(controller, screenPoint, true);
        (type, selectFinger) = (TargetChosen, -1);
    }

    void EndUndecided()
    {
        if (Time.Unscaled > onePointDown + LongPress)
        {
            (selectFinger, onePointUp) = (-1, 0);
            return;
        }
        // The icon is looked up where the touch began, not where it ended. Finding none is
        // harmless, as FireTap ignores a tap without a target.
        onePointUp = TapDelay;
        touchIconSelected = TouchesIconsFind(onePointPos);
    }

    void EndDrag(Vector2 end)
    {
        onePointUp = 0;
        // Each axis is measured as a share of its own side. On a 1000 by 500 screen, a drag from
        // (200, 300) to (350, 320) gives (0.15, 0.04), about 0.155 long, hence a right swipe.
        // Vertical swipes, up or down, and exact diagonals mean reset.
        Vector2 swipe = (end - onePointPos) / Screen.Size;
        if (swipe.Length() <= SwipeShare)
            return;
        bool across = MathF.Abs(swipe.X) > MathF.Abs(swipe.Y);
        axis =
            across && swipe.X > 0 ? RightSwipe
            : across ? LeftSwipe
            : ResetSwipe;
    }

    /// <summary>The look axes, except while the weapon selector is open: they then keep their last values.</summary>
    void WriteLook(float dx, float dy)
    {
        BaseMenu? root = baseMenu;
        if (!root.Exists() || (root.selector.Exists() && root.selector.ActiveSelf))
            return;
        // Without a moving finger this writes zero, which stops the turn. At a sensitivity of 100,
        // a move over 1% of the screen's width gives 1.
        m_HorizontalVirtualAxis?.Update(sensitive * dx);
        m_VerticalVirtualAxis?.Update(-(sensitive * dy));
    }

    /// <summary>A swipe's button goes down in the swipe's frame and up in the next.</summary>
    void PressSwipes()
    {
        Swipe(RightSwipe, rightName);
        Swipe(LeftSwipe, leftName);
        Swipe(ResetSwipe, resetName);
    }

    void Swipe(byte which, string button)
    {
        if (axis == which)
            PadlaneManager.s_TouchInput.SetButtonDown(button);
        else if (lastAxis == which)
            PadlaneManager.s_TouchInput.SetButtonUp(button);
    }

    void HardwareSteps()
    {
        selectFinger = -1;
        Vector2 aim = AimShare * Screen.Size;
        TPTouchIcon? icon = TouchesIconsFindFree(aim);
        HideHighlight();
        // FireTap subtracts this same delta later in the frame, reaching 0, so the action runs
        // without the wait of a touch tap.
        if (EngineInput.GetButtonDown("Action"))
            (touchIconSelected, onePointUp) = (icon, Time.UnscaledDelta);
        PlayerController? controller = PlayerReadings.Controller;
        if (controller is null)
            return;
        float now = Time.Unscaled;
        // With a target locked, a press at 5.0 s sets 5.2: release before then drops the target,
        // holding on selects afresh in each frame. With none locked, selection starts in the frame
        // of the press.
        if (EngineInput.GetButtonDown("Aim"))
            onePointDown = PlayerReadings.Target(controller) is null ? now : now + AimHold;
        if (EngineInput.GetButton("Aim") && onePointDown <= now)
            PlayerReadings.SelectTarget(controller, aim, false);
        if (EngineInput.GetButtonUp("Aim") && now < onePointDown)
            PlayerReadings.ClearTarget(controller);
    }

    /// <summary>A pending tap counts down and then runs its target's action once.</summary>
    void FireTap()
    {
        // Blocked input discards the pending tap, so it cannot fire after a menu closes.
        if (!ui)
        {
            (onePointUp, touchIconSelected) = (0, null);
            return;
        }
        if (onePointUp <= 0 || !touchIconSelected.Exists())
            return;
        onePointUp -= Time.UnscaledDelta;
        if (onePointUp > 0)
            return;
        if (baseMenu.Exists() && baseMenu.audioEffects.Exists())
            baseMenu.audioEffects.DefaultClick();
        QuestEvent.ActiveAll(hpAction);
        touchIconSelected.action();
    }

    /// <summary>One icon over each touchable object near the player that he can see.</summary>
    void RebuildIcons()
    {
        if (!SS.Exists())
            return;
        CentralComponent? player = PlayerReadings.Player;
        candidates.Clear();
        if (player is not null)
        {
            Vector3 middle =
                player.Transform.Position + player.Transform.Up * (BaseCharacterSettingsAsset.CollHeight() / 2);
            Probe.SphereOverlaps(middle, IconReach, candidates, Layers.Of(TPTouchIcon.layer), triggers: true);
        }
        if (!ui || player is null || !PlayerReadings.EnableTouchIcon(player))
        {
            // touchIconActive keeps its old entries here; both icon searches skip them because
            // they check that the image is active.
            foreach (Image image in touchIcons)
                HudPlacing.SetActive(image, false);
            return;
        }
        touchIconActive.Clear();
        Vector3 eye = PlayerReadings.EyeCenter(player);
        foreach (Collider candidate in candidates)
        {
            if (
                candidate.Owner.GetComponent<TPTouchIcon>() is not { } target
                || !target.enable
                || !InSight(candidate, eye, target.position)
            )
                continue;
            // Entry k of touchIconActive belongs to image k of touchIcons, and the searches rely
            // on that pairing. Adding the target before showing its icon makes its index Count -
            // 1.
            touchIconActive.Add(target);
            ShowIcon(touchIconActive.Count - 1, target);
        }
        // The pool never shrinks: with five images and two targets, images 2 to 4 are hidden.
        for (int k = touchIconActive.Count; k < touchIcons.Count; k++)
            HudPlacing.SetActive(touchIcons[k], false);
    }

    /// <summary>In sight when nothing stands between, or what the line meets first is the target or a part of it.</summary>
    static bool InSight(Collider candidate, Vector3 eye, Vector3 point) =>
        candidate.isTrigger || !Probe.Line(eye, point, out CastHit hit) || PartOf(hit.Collider, candidate.Owner);

    /// <summary>Whether a collider sits on an object or under it, as a locker's door does.</summary>
    static bool PartOf(Collider? hit, SceneObject owner)
    {
        // Climbs from the collider that was hit to the root; a null collider skips the loop and
        // counts as no part.
        for (Transform? part = hit.Exists() ? hit.Transform : null; part is not null; part = part.Parent)
        {
            if (part.Owner == owner)
                return true;
        }
        return false;
    }

    void ShowIcon(int k, TPTouchIcon target)
    {
        // Without a template the pool does not grow, so the index must be checked before use.
        AddIcon(k + 1);
        if (k >= touchIcons.Count)
            return;
        Image image = touchIcons[k];
        image.Texture = target.icon ?? (target.type == TPTouchIcon.ContainerType ? iconInventory : iconAction);
        HudPlacing.SetActive(image, true);
        if (CameraManager.GetCamera() is { } camera)
        {
            // Camera pixels become screen pixels, the reverse of the scaling in
            // TouchesIconsFindFree: at a targetResolution of 0.5, 480 becomes 960.
            Vector3 screen = camera.WorldToScreenPoint(target.position) / RenderBG.targetResolution;
            HudPlacing.ToScreen(image.Box, new Vector2(screen.X, screen.Y));
        }
    }
}
