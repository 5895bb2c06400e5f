using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The ground under the feet, landing, and the body moved by the clips' root motion.
public sealed partial class MoveAnimator
{
    /// <summary>The probe ball is this share of the capsule's radius.</summary>
    const float ProbeShare = 0.9f;

    /// <summary>Metres below the feet that still count as ground: more while standing, so that steps down hold.</summary>
    const float GroundReach = 0.2f,
        AirReach = 0.025f;

    /// <summary>Above this gap over the ground the body is drawn down to it, at this share of the gap a second.</summary>
    const float SnapGap = 0.05f,
        SnapRate = 20;

    /// <summary>The death pose of a fall.</summary>
    const int FallDeath = 1;

    /// <summary>Root motion slower than this, in metres a second, leaves the body to physics.</summary>
    const float StillMotion = 0.01f;

    /// <summary>Normals' heights: flat up to about 18°, walkable up to about 57°, held by friction up to 60°.</summary>
    const float FlatFloor = 0.95f,
        SteepFloor = 0.55f,
        HoldingFloor = 0.5f;

    /// <summary>The floor's collider as the last probe found it; a new one forgets the floor's footstep sound.</summary>
    public Collider? FloorCollider
    {
        get => floorCollider;
        set
        {
            if (ReferenceEquals(floorCollider, value))
                return;
            floorCollider = value;
            floorSoundChecked = false;
            floorSound = null;
        }
    }

    /// <summary>The footstep marker of the floor, looked up once for each floor; none for a floor without one.</summary>
    public FootStepAudio? FloorSound
    {
        get
        {
            if (!floorSoundChecked)
            {
                floorSoundChecked = true;
                floorSound = floorCollider.Exists() ? floorCollider.Owner.GetComponent<FootStepAudio>() : null;
            }
            return floorSound;
        }
    }

    void GroundCheck()
    {
        if (Capsule is not { } capsule || Body is not { } body)
            return;
        float r = ProbeShare * capsule.Radius;
        Vector3 at = Transform.Position;
        Vector3 from = new(at.X, at.Y + capsule.Center.Y - capsule.Height / 2 + 2 * r, at.Z);
        float reach = 2 * r + (grounded && !JumpRuns ? GroundReach : AirReach);
        if (Probe.Sphere(from, r, -Vector3.UnitY, reach, out CastHit hit, ProbeMask))
        {
            floorNormal = hit.Normal;
            FloorCollider = hit.Collider;
            float gap = at.Y - hit.Point.Y;
            // A long frame, as the first after a load, would otherwise draw the body through the floor.
            if (!JumpRuns && gap > SnapGap)
                body.Position = at - new Vector3(0, MathF.Min(gap, gap * SnapRate * Time.Delta), 0);
            if (!grounded)
                Landing();
        }
        else if (grounded)
        {
            if (!JumpRuns)
                body.Velocity = body.Velocity with { Y = body.Velocity.Y / 2 };
            FloorCollider = null;
            Grounded = false;
        }
    }

    /// <summary>Back on the ground: a long fall hurts, is heard, and may kill.</summary>
    void Landing()
    {
        Grounded = true;
        if (Stats is not { } stats)
            return;
        int hurt = stats.LandingHealth(fallingSpeed);
        if (hurt == 0)
            return;
        Heard(Perception.SoundType.Landing);
        stats.Health -= hurt;
        if (stats.health <= 0 && Fight is { } fight)
            fight.death = FallDeath;
    }

    protected override void OnRootMotion(Vector3 velocity, Vector3 turn)
    {
        if (!grounded || SceneSettings.SS() is { pause: true } || Body is not { } body)
        {
            rootMotion = null;
            return;
        }
        Vector2 h = new(velocity.X, velocity.Z);
        rootMotion = h.Length() > StillMotion ? h : null;
        if (rootMotion is not null)
        {
            needCheckGrounded = true;
            SetMaterial(BaseCharacterSettingsAsset.DefaultPersonMaterial);
            body.Velocity = new Vector3(h.X, VerticalSpeed(body.Velocity.Y, h), h.Y);
        }
        else if (floorNormal.Y >= HoldingFloor)
            SetMaterial(BaseCharacterSettingsAsset.FrictionPersonMaterial);
    }

    /// <summary>The ground speed that the clips gave in the last frame, while they move the body.</summary>
    Vector2? rootMotion;

    /// <summary>
    /// Each physics step keeps the clips' ground speed, which contact friction would otherwise wear down over the
    /// steps of a long frame: a run is as fast at 20 frames a second as at 60.
    /// </summary>
    protected override void OnPhysicsStep()
    {
        if (rootMotion is not { } h || !grounded || Body is not { } body || SceneSettings.SS() is { pause: true })
            return;
        body.Velocity = new Vector3(h.X, body.Velocity.Y, h.Y);
    }

    /// <summary>Down a slope the body follows the floor; up one it climbs; on a wall-steep floor it never rises.</summary>
    float VerticalSpeed(float current, Vector2 h)
    {
        Vector3 n = floorNormal;
        if (n.Y >= FlatFloor)
            return current;
        if (n.Y > SteepFloor)
        {
            Vector2 p = new(n.X * h.X, n.Z * h.Y);
            if (p.X >= 0 && p.Y >= 0)
                return -p.Length();
            return inJump ? MathF.Min(current, 1) : p.Length();
        }
        return current > 0 ? -1 : current;
    }

    void SetMaterial(PhysicMaterial? material)
    {
        if (Capsule is { } capsule && !ReferenceEquals(capsule.Material, material))
            capsule.Material = material;
    }
}
