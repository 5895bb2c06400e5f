using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// Room for a dodge or a jump, the jump's push and capsule, footfalls, and putting the animator back on its feet.
public sealed partial class MoveAnimator
{
    /// <summary>Metres that a dodge travels.</summary>
    const float DodgeLength = 1.3f;

    /// <summary>The ball that tests the room above for a jump is this share of the capsule's radius.</summary>
    const float JumpProbeShare = 0.95f;

    /// <summary>Forward speed above which a jump is a running one, which needs room ahead as well as above.</summary>
    const float RunningJumpSpeed = 0.5f;

    const float RunningJumpReach = 4.2f,
        StandingJumpReach = 3,
        StandingJumpLean = 0.15f;

    /// <summary>Room for a dodge along the person's forward and right by these amounts: nothing fixed within its length.</summary>
    public bool DodgeEnable(float forward, float right)
    {
        if (Capsule is not { } capsule)
            return true;
        Vector3 direction = forward * Transform.Forward + right * Transform.Right;
        Vector3 at = Transform.Position;
        if (!Probe.Ray(at + new Vector3(0, capsule.Radius, 0), direction, DodgeLength, out CastHit hit, ProbeMask))
        {
            if (
                !Probe.Ray(
                    at + new Vector3(0, capsule.Height - capsule.Radius, 0),
                    direction,
                    DodgeLength,
                    out hit,
                    ProbeMask
                )
            )
                return true;
        }
        if (!hit.Collider.Exists() || !hit.Collider.AttachedRigidbody.Exists())
            return false;
        return ignoreNPC || !IsNonPlayer(hit.Collider);
    }

    /// <summary>Starts a jump when the fight, the person's energy and the room above allow it.</summary>
    public void Jump()
    {
        if (
            !InBattleStand
            && (Fight is not { } fight || fight.JumpEnable)
            && Stats is { JumpEnable: true }
            && !IsDead
            && JumpAvailableCheck()
        )
            Anim?.SetBool(JumpParameter, true);
    }

    /// <summary>Nothing overhead, and for a running jump nothing ahead on the way up.</summary>
    public bool JumpAvailableCheck()
    {
        if (Capsule is not { } capsule)
            return false;
        float r = JumpProbeShare * capsule.Radius;
        Vector3 from = Transform.Position + new Vector3(0, capsule.Center.Y + capsule.Height / 2 - 2 * r, 0);
        bool running = forwardSpeed > RunningJumpSpeed;
        Vector3 way = running
            ? Vector3.UnitY + Transform.Forward
            : Vector3.UnitY + StandingJumpLean * Transform.Forward;
        float reach = (running ? RunningJumpReach : StandingJumpReach) * r;
        return !Probe.Sphere(from, r, way, reach, out _, ProbeMask);
    }

    /// <summary>A jump state begins: its energy is paid and its push is due.</summary>
    public void JumpAnimatorStart(bool running)
    {
        isRunningJumping = running;
        jumpPush = inJump = true;
        if (Stats is { } stats)
            stats.Energy -= stats.JumpEnergy;
    }

    /// <summary>Through the jump (time 0 to 1) and its landing (1 to 2): the push once, and the capsule's shape.</summary>
    public void JumpAnimatorUpdate(float time)
    {
        if (!inJump)
            return;
        bool running = isRunningJumping;
        float pushAt = running ? BaseCharacterSettingsAsset.CollJumpRunPush : BaseCharacterSettingsAsset.CollJumpPush;
        if (jumpPush && time >= pushAt && Body is { } body && Stats is { } stats)
        {
            float force = running ? stats.rbJumpForceRun : stats.rbJumpForce;
            // The push acts over one physics step, which slow motion shortens with the time scale.
            float scale = Time.Scale > 0 ? Time.Scale : 1;
            body.AddForce(Vector3.UnitY * (force / scale * BaseCharacterSettingsAsset.RbMass()));
            jumpPush = false;
        }
        if (Capsule is not { } capsule)
            return;
        float e = running
            ? BaseCharacterSettingsAsset.CollJumpRunEvaluate(time)
            : BaseCharacterSettingsAsset.CollJumpEvaluate(time);
        float u = running
            ? BaseCharacterSettingsAsset.CollJumpRunUpEvaluate(time)
            : BaseCharacterSettingsAsset.CollJumpUpEvaluate(time);
        float height = BaseCharacterSettingsAsset.CollHeight();
        Vector3 center = BaseCharacterSettingsAsset.CollCenter();
        capsule.Height = (1 - u) + e * height;
        capsule.Center = capsule.Center with { Y = center.Y + ((1 - u) + (1 - e) * height) / 2 };
    }

    /// <summary>A landing state begins (<paramref name="exit"/> false) or ends, which ends the jump and restores the capsule.</summary>
    public void JumpAnimatorLanding(bool exit)
    {
        if (!exit)
        {
            Anim?.SetBool(JumpParameter, false);
            inLanding = true;
        }
        else
        {
            inLanding = false;
            if (inJump)
            {
                inJump = false;
                if (Capsule is { } capsule)
                {
                    capsule.Center = BaseCharacterSettingsAsset.CollCenter();
                    capsule.Height = BaseCharacterSettingsAsset.CollHeight();
                }
            }
        }
        FallingSpeed = 0;
    }

    /// <summary>A foot lands: others may hear it, and the floor sounds under it.</summary>
    public void FootStepCheck()
    {
        Heard(Perception.SoundType.Movement);
        if (CCC.Exists() && CCC.AP.Exists())
            CCC.AP.FootStep(FloorSound);
    }

    /// <summary>Plays the plain states on both layers, lifting a pause for the one frame that they need to take.</summary>
    public void ResetAnimator() => StartRoutine(Resetting());

    IEnumerator<object?> Resetting()
    {
        SceneSettings? driver = SceneSettings.SS();
        bool paused = driver is { pause: true };
        if (driver.Exists())
            driver.pause = false;
        Anim?.Play(PlainState, 0);
        Anim?.Play(PlainUpperState, 1);
        yield return null;
        if (driver.Exists())
            driver.pause = paused;
    }

    public const string PlainState = "Grounded",
        PlainUpperState = "Default State";
}
