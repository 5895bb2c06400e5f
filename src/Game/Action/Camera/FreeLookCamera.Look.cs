using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using EngineInput = DryHarbour.Engine.Input.Input;

namespace DryHarbour.Game;

// The look input of each frame: free look from the look axes with an automatic swing behind a sprinting player, or
// a lock onto the player's target in a fight.
public sealed partial class FreeLookCamera
{
    /// <summary>Frames a second that the look axes' per-frame deltas are normalised to.</summary>
    const float ReferenceRate = 60;

    /// <summary>Seconds after a touch on the pad before the camera may turn by itself.</summary>
    const float TouchHold = 1.5f;

    /// <summary>Metres a second of the player's speed at which the automatic turn is fastest.</summary>
    const float AutoTurnTopSpeed = 2;

    /// <summary>Degrees of difference at which the automatic turn runs at full rate, and the pitch it levels at.</summary>
    const float AutoTurnAngle = 45,
        AutoTurnPitch = 11;

    /// <summary>Share of the capsule's height at which lock-on aims: the chest.</summary>
    const float ChestShare = 0.75f;

    /// <summary>Degrees a step, before the rate factors, to which lock-on limits its turn.</summary>
    const float LockTurnLimit = 100;

    /// <summary>Divisors of the lock-on turn: smaller while the player attacks, so that it turns faster.</summary>
    const float LockAttacking = 10,
        LockCalm = 20;

    protected override void OnFrame()
    {
        if (!SS.Exists())
            return;
        CentralComponent? locked = TalkPartner();
        if (!locked.Exists())
            locked = LockedTarget();
        if (locked.Exists())
            LockOn(locked);
        else
            FreeLook();
        lockedOn = locked;
        // A paused scene or an open menu holds the camera still.
        BaseMenu? canvas = BaseMenu.Instance;
        if (SS.pause || (canvas.Exists() && canvas.uiMenu.Exists() && canvas.uiMenu.Owner.ActiveSelf))
            (input, lastInput, lockedOn) = (Vector2.Zero, Vector2.Zero, null);
    }

    /// <summary>
    /// Aims the lock-on again before each physics step from where the orbit has turned to. Worked out once a frame,
    /// its turn would be taken in every step of the frame: at a low frame rate several steps would turn by the whole
    /// difference each, and the camera would swing past the target and back.
    /// </summary>
    void AimLockOn()
    {
        if (lockedOn.Exists())
            LockOn(lockedOn);
    }

    /// <summary>The player's locked target, unless he aims or sprints.</summary>
    CentralComponent? LockedTarget()
    {
        if (!targetCCC.Exists() || !targetCCC.player.Exists() || !targetCCC.player.target.Exists())
            return null;
        if (EngineInput.GetButton("Aim") || PadlaneManager.GetButton("Sprint"))
            return null;
        return targetCCC.player.target;
    }

    void FreeLook()
    {
        float frame = MathF.Max(Time.UnscaledDelta, 1e-4f);
        float y = PadlaneManager.GetAxis("Mouse Y") * (inverse ? -1 : 1);
        input = new Vector2(PadlaneManager.GetAxis("Mouse X"), y) / frame / ReferenceRate * speedTurn;
        lastTouch = TrackPad.selectFinger >= 0 ? TouchHold : lastTouch - Time.UnscaledDelta;
        if (input == Vector2.Zero && lastTouch < 0 && speedAutoTurn > 0 && PadlaneManager.GetButton("Sprint"))
            AutoTurn(frame);
        Vector3 pointer = PadlaneManager.mousePosition;
        lastMousePosition = new(pointer.X, pointer.Y);
        BaseMenu? canvas = BaseMenu.Instance;
        if (canvas.Exists() && canvas.selector.Exists() && canvas.selector.ActiveSelf)
            input = Vector2.Zero;
    }

    /// <summary>Swings the camera behind a running player and levels it, the faster the faster he runs.</summary>
    void AutoTurn(float frame)
    {
        if (!targetCCC.Exists())
            return;
        Vector3 at = targetCCC.Transform.Position;
        Vector2 p = new(at.X, at.Z);
        float d = Vector2.Distance(p, new Vector2(lastTargetPosition.X, lastTargetPosition.Y));
        if (d <= 0)
            return;
        float k = MathF.Min(d / frame, AutoTurnTopSpeed);
        Vector3 angles = Transform.Rotation.Angles;
        float yaw = Scalar.Clamp(
            Scalar.AngleDifference(angles.Y, targetCCC.Transform.Forward.Yaw),
            -AutoTurnAngle,
            AutoTurnAngle
        );
        float pitch = Scalar.AngleDifference(angles.X, AutoTurnPitch);
        input = new Vector2(yaw, pitch) * (k / AutoTurnAngle * speedAutoTurn);
        (lastTargetPosition.X, lastTargetPosition.Y) = (p.X, p.Y);
    }

    /// <summary>Turns the orbit toward the locked target's chest (his face in a talk), seen from above the player's head.</summary>
    void LockOn(CentralComponent locked)
    {
        if (!target.Exists() || !playerPivot.Exists())
            return;
        float h = BaseCharacterSettingsAsset.CollHeight();
        Vector3 chest = locked.Transform.Position + Vector3.UnitY * (AimShare * h);
        Vector3 above = target.Position + Vector3.UnitY * (h + overTarget);
        Vector3 c = Vector3.UnitY * -(h + overTarget - centerPoint.Y) + (chest - above).Normalized * lastPos;
        Vector3 wanted = Quaternion.Facing(c).Angles;
        wanted.Y = FramedYaw(wanted.Y);
        Vector3 now = playerPivot.Rotation.Angles;
        Vector2 diff = new(Scalar.AngleDifference(now.Y, wanted.Y), Scalar.AngleDifference(now.X, wanted.X));
        Vector2 limited = Vector2.Clamp(2 * diff, new(-LockTurnLimit), new(LockTurnLimit));
        bool attacking = targetCCC.Exists() && targetCCC.fightS is { attack: true };
        // A turn a physics step, and steps come at the same rate whatever the frame rate: divided by the frame's
        // time as the free look's deltas are, the turn would be the slower the slower the frames come, six times
        // slower at ten frames a second.
        input = limited / (attacking ? LockAttacking : LockCalm) * 2;
    }
}
