using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The move command: speeds from the wanted direction, sprint, slope, load and walls; and turning toward it.
public sealed partial class MoveAnimator
{
    /// <summary>How fast the turn value may change, a second.</summary>
    const float TurnChangeRate = 60;

    /// <summary>A turn value this large turns a full circle a second.</summary>
    const float FullTurn = 1.2f;

    /// <summary>The largest turn value that a battle stand passes on.</summary>
    const float StandTurn = 0.8f;

    /// <summary>A sprint or a run carrying too much is cut to this share, a run to at most a walk.</summary>
    const float OverloadShare = 0.5f;

    /// <summary>Below this the dodge has no input and goes backwards.</summary>
    const float DodgeInput = 0.01f;

    /// <summary>
    /// One frame's command: <paramref name="input"/> is a world direction on the ground (x, z) whose length is the
    /// wanted speed, <paramref name="desiredSpeed"/> caps it (1 run, 0.5 walk, 0 only turn), and sprint is asked for.
    /// </summary>
    public void Move(Vector2 input, float desiredSpeed, bool sprint)
    {
        if (!grounded || IsDead)
        {
            SprintRun = false;
            return;
        }
        Vector2 move = Vector2.Zero,
            local = Vector2.Zero;
        bool moved = false,
            sprinting = false;
        float speed = 0;
        if (input != Vector2.Zero)
        {
            speed = input.Length();
            Vector2 d = input / speed;
            local = Local(d);
            speed = MathF.Min(MathF.Min(speed, desiredSpeed), 1);
            if (speed > 0)
                speed = Adjusted(speed, d, sprint, ref sprinting);
            move = local * speed;
            moved = true;
        }
        if (CCC.Exists() && CCC.isPlayer)
        {
            if (moved)
                SpeedWallUpdate(move.Y);
            else
                SpeedWall = 1;
        }
        Steer(move, local, speed, moved, sprinting);
    }

    /// <summary>A world direction in the person's own frame: x to his right, y ahead.</summary>
    Vector2 Local(Vector2 direction)
    {
        Vector3 forward = Transform.Forward,
            right = Transform.Right;
        return new(direction.X * right.X + direction.Y * right.Z, direction.X * forward.X + direction.Y * forward.Z);
    }

    float Adjusted(float speed, Vector2 direction, bool sprint, ref bool sprinting)
    {
        CharacteristicsPerson? stats = Stats;
        if (sprint && Fight is { SprintEnable: true } fight && stats is { SprintEnable: true })
        {
            speed = fight.selectedWeapon != Fighting.UnarmedSlot ? stats.SprintSpeedWeapon : stats.SprintSpeed;
            sprinting = true;
        }
        if (floorNormal.Y != 1 && IsUphill(floorNormal, direction))
        {
            float climb = BaseCharacterSettingsAsset.NormalClimbingSpeed(floorNormal.Y);
            speed = speed > 1 ? speed * climb : MathF.Min(speed, climb);
        }
        if (stats is { IsWorkload: true })
            speed = speed > 1 ? MathF.Min(1, speed * OverloadShare) : MathF.Min(speed, OverloadShare);
        return speed;
    }

    /// <summary>Against the slope on either axis: the floor's lean and the way opposing there.</summary>
    static bool IsUphill(Vector3 normal, Vector2 direction) => normal.X * direction.X < 0 || normal.Z * direction.Y < 0;

    void Steer(Vector2 move, Vector2 local, float speed, bool moved, bool sprinting)
    {
        Fighting? fight = Fight;
        if (fight is null || fight.MoveEnable)
        {
            ForwardSpeed = move.Y;
            HorizontalSpeed = move.X;
            SprintRun = sprinting && SpeedWall == 1;
            if (!JumpRuns)
                Rotating(moved && !InBattleStand ? MathF.Atan2(local.X, local.Y) : 0);
        }
        else if (dodgeSetDirection)
        {
            dodgeSetDirection = false;
            SetDodgeDirection(local, speed);
            Rotating(0);
        }
        else if (fight.AimingInProgress)
        {
            // Aiming holds the feet but not the turn, or the aim could never follow its target.
            Rotating(0);
        }
    }

    void SetDodgeDirection(Vector2 local, float speed)
    {
        if (speed < DodgeInput)
            (ForwardSpeedRaw, HorizontalSpeedRaw) = (-1, 0);
        else if (MathF.Abs(local.Y) > MathF.Abs(local.X))
            (ForwardSpeedRaw, HorizontalSpeedRaw) = (MathF.Sign(local.Y), 0);
        else
            (ForwardSpeedRaw, HorizontalSpeedRaw) = (0, MathF.Sign(local.X));
    }

    /// <summary>Turns toward a signed angle in radians, positive to the right; a battle stand turns as the fight faces.</summary>
    void Rotating(float rotate)
    {
        float step = TurnChangeRate * Time.Delta;
        float value = Scalar.Clamp(rotate, rotateSpeed - step, rotateSpeed + step);
        bool stand = InBattleStand;
        if (
            (value != 0 || rotateSpeed != 0 || stand)
            && (Fight is not { } fight || fight.RotateEnable)
            && !InLifeState
            && !IsDead
        )
        {
            if (stand && Fight is { } standing)
                value = Scalar.Clamp(standing.Rotate(), -StandTurn, StandTurn);
            else
            {
                value = Scalar.Clamp(value, -FullTurn, FullTurn) / FullTurn;
                Transform.Rotation = Quaternion.About(Vector3.UnitY, value * 360 * Time.Delta) * Transform.Rotation;
            }
        }
        RotateSpeed = value;
    }

    bool InLifeState => Anim is { } animator && animator.CurrentState(0).Tag == LifeTag;

    /// <summary>The player slows before a wall that he walks into, the more the straighter he meets it.</summary>
    void SpeedWallUpdate(float forward)
    {
        SpeedWall = 1;
        if (forward <= WallForward || Capsule is not { } capsule)
            return;
        float r = capsule.Radius;
        Vector3 at = Transform.Position;
        Vector3 low = at + new Vector3(0, capsule.Center.Y - capsule.Height / 2 + WallProbeLift, 0),
            high = at + new Vector3(0, capsule.Center.Y + capsule.Height / 2, 0);
        Vector3 ahead = Transform.Forward;
        if (
            Probe.Capsule(low, high, r / 2, ahead, r + WallReach, out CastHit hit, ProbeMask)
            && hit.Normal.Y < WallNormal
            && CheckCollider(hit.Collider)
        )
        {
            float facing = ahead.X * hit.Normal.X + ahead.Z * hit.Normal.Z;
            SpeedWall = Scalar.Clamp01((facing + WallGlance) * WallSlope);
        }
    }

    const float WallForward = 0.01f,
        WallProbeLift = 0.5f,
        WallReach = 0.1f,
        WallNormal = 0.5f,
        WallGlance = 0.6f,
        WallSlope = 1.66f;

    /// <summary>Every layer but the one that probes never see.</summary>
    const int ProbeMask = ~(1 << Layers.Unprobed);

    /// <summary>Whether a collider stands in the way: anything fixed, and a body unless it is a non-player character's.</summary>
    static bool CheckCollider(Collider? collider)
    {
        if (collider is null)
            return false;
        if (!collider.AttachedRigidbody.Exists())
            return true;
        return !ignoreNPC && IsNonPlayer(collider);
    }

    static bool IsNonPlayer(Collider collider) =>
        collider.Owner.GetComponent<CentralComponent>() is { } person && person.Exists() && !person.isPlayer;
}
