using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// Every person's locomotion. Its owner gives it one move command a frame; it turns that into the animator's speeds,
/// turn and sprint, and the clips' root motion moves the body. It also keeps the feet on the ground, follows
/// slopes, slows the player at walls, lands with fall damage, and shapes the capsule through a jump.
/// </summary>
public sealed partial class MoveAnimator : Component
{
    /// <summary>The desired speed of walking; 1 runs.</summary>
    public const float WalkSpeed = 0.5f;

    public const string OnGroundParameter = "OnGround",
        FallingSpeedParameter = "Falling Speed",
        ForwardParameter = "Forward",
        HorizontalParameter = "Horizontal",
        SprintParameter = "Sprint",
        TurnParameter = "Turn",
        LifeActionParameter = "Life Action",
        InDialogParameter = "In Dialog",
        DialogIndexParameter = "Dialog Index",
        JumpParameter = "Jump",
        LifeTag = "Life";

    /// <summary>The falling speed reaches the animator scaled down by this.</summary>
    const float FallingSpeedScale = 0.125f;

    /// <summary>How far the forward and sideways speeds may move toward a new value each second, before smoothing.</summary>
    const float SpeedChangeRate = 10;

    /// <summary>The share of the way to a new speed that each frame goes.</summary>
    const float SpeedSmoothing = 0.2f;

    const float TurnSmoothing = 0.25f,
        StandTurnSmoothing = 0.1f,
        FallSmoothing = 0.5f;

    /// <summary>Non-player bodies are no walls and no obstacles.</summary>
    public static bool ignoreNPC = true;

    public CentralComponent? CCC;

    /// <summary>Root motion moved the body in the last step, so the ground must be probed.</summary>
    public bool needCheckGrounded;

    public Vector3 floorNormal = Vector3.UnitY;

    public bool jumpPush,
        inJump,
        inLanding,
        isRunningJumping;

    /// <summary>A dodge has begun and its direction is set once by the next move command.</summary>
    public bool dodgeSetDirection;

    /// <summary>The player's speed factor before a wall, 0 to 1.</summary>
    public float SpeedWall = 1;

    Collider? floorCollider;
    bool floorSoundChecked;
    FootStepAudio? floorSound;
    bool grounded;
    float fallingSpeed,
        forwardSpeed,
        horizontalSpeed,
        rotateSpeed;
    bool sprintRun;
    int lifeAnimation;
    bool inDialog;
    int inDialogAnimation;

    Animator? Anim => CCC.Exists() ? CCC.anim : null;

    Rigidbody? Body => CCC.Exists() ? CCC.rb : null;

    CapsuleCollider? Capsule => CCC.Exists() ? CCC.coll : null;

    Fighting? Fight => CCC.Exists() && CCC.fightS.Exists() ? CCC.fightS : null;

    CharacteristicsPerson? Stats => CCC.Exists() && CCC.CP.Exists() ? CCC.CP : null;

    bool IsDead => Stats is { } stats && stats.health <= 0;

    bool InBattleStand => Fight is { } fight && fight.BattleStand;

    bool JumpRuns => inJump || inLanding;

    /// <summary>Shapes the capsule and the body of a person: the hub calls it while it sets the person up.</summary>
    public void Init(CentralComponent hub)
    {
        CCC = hub;
        if (hub.coll.Exists())
        {
            hub.coll.Material = BaseCharacterSettingsAsset.FrictionPersonMaterial;
            hub.coll.Center = BaseCharacterSettingsAsset.CollCenter();
            hub.coll.Radius = BaseCharacterSettingsAsset.CollRadius();
            hub.coll.Height = BaseCharacterSettingsAsset.CollHeight();
        }
        if (hub.rb.Exists())
        {
            hub.rb.Mass = BaseCharacterSettingsAsset.RbMass();
            hub.rb.drag = 0;
            hub.rb.angularDrag = 0;
            hub.rb.FreezeRotation = true;
        }
        if (hub.anim.Exists())
            hub.anim.Enabled = true;
    }

    protected override void OnFrame()
    {
        Animator? animator = Anim;
        if (SceneSettings.SS() is { pause: true })
        {
            if (animator.Exists())
                animator.Enabled = false;
            return;
        }
        Rigidbody? body = Body;
        bool falling = body.Exists() && body.Velocity.Y < -FallProbeSpeed;
        if (needCheckGrounded || (CCC.Exists() && CCC.isPlayer) || !grounded || falling)
            GroundCheck();
        needCheckGrounded = false;
        if (!grounded && body.Exists())
            FallingSpeed = -body.Velocity.Y;
        if (animator.Exists())
            animator.Enabled = true;
    }

    /// <summary>Metres a second of falling above which even a standing character has his ground probed.</summary>
    const float FallProbeSpeed = 2;

    public bool Grounded
    {
        get => grounded;
        set
        {
            if (grounded == value)
                return;
            grounded = value;
            Anim?.SetBool(OnGroundParameter, value);
        }
    }

    /// <summary>Smoothed downward speed while airborne, in metres a second.</summary>
    public float FallingSpeed
    {
        get => fallingSpeed;
        set =>
            Write(
                ref fallingSpeed,
                fallingSpeed + FallSmoothing * (value - fallingSpeed),
                FallingSpeedParameter,
                FallingSpeedScale
            );
    }

    public float ForwardSpeed
    {
        get => forwardSpeed;
        set
        {
            if (value == forwardSpeed)
                return;
            float next = Smoothed(forwardSpeed, SpeedWall * value);
            if (InBattleStand && Stats is { } stats)
                next = Scalar.Clamp(next, -stats.StandSpeed, stats.StandSpeed);
            else
                next = MathF.Max(next, 0);
            ForwardSpeedRaw = next;
        }
    }

    public float HorizontalSpeed
    {
        get => horizontalSpeed;
        set
        {
            if (value != horizontalSpeed)
                HorizontalSpeedRaw = Smoothed(horizontalSpeed, SpeedWall * value);
        }
    }

    static float Smoothed(float current, float wanted)
    {
        float step = SpeedChangeRate * Time.Delta;
        float target = Scalar.Clamp(wanted, current - step, current + step);
        return current + SpeedSmoothing * (target - current);
    }

    /// <summary>Sets the forward speed at once; reading gives the animator's own value.</summary>
    public float ForwardSpeedRaw
    {
        get => Anim?.GetFloat(ForwardParameter) ?? 0;
        set => Write(ref forwardSpeed, value, ForwardParameter);
    }

    public float HorizontalSpeedRaw
    {
        get => Anim?.GetFloat(HorizontalParameter) ?? 0;
        set => Write(ref horizontalSpeed, value, HorizontalParameter);
    }

    public float RotateSpeed
    {
        get => rotateSpeed;
        set
        {
            float k = InBattleStand ? StandTurnSmoothing : TurnSmoothing;
            RotateSpeedRaw = rotateSpeed + k * (value - rotateSpeed);
        }
    }

    public float RotateSpeedRaw
    {
        get => Anim?.GetFloat(TurnParameter) ?? 0;
        set => Write(ref rotateSpeed, value, TurnParameter);
    }

    public bool SprintRun
    {
        get => sprintRun;
        set
        {
            if (sprintRun == value)
                return;
            sprintRun = value;
            Anim?.SetBool(SprintParameter, value);
        }
    }

    /// <summary>The life action played while standing; 0 for none.</summary>
    public int LifeAnimation
    {
        get => lifeAnimation;
        set => Write(ref lifeAnimation, value, LifeActionParameter);
    }

    public bool InDialog
    {
        get => inDialog;
        set
        {
            if (inDialog == value)
                return;
            inDialog = value;
            Anim?.SetBool(InDialogParameter, value);
        }
    }

    public int InDialogAnimation
    {
        get => inDialogAnimation;
        set => Write(ref inDialogAnimation, value, DialogIndexParameter);
    }

    void Write(ref float field, float value, string parameter, float scale = 1)
    {
        if (field == value)
            return;
        field = value;
        Anim?.SetFloat(parameter, value * scale);
    }

    void Write(ref int field, int value, string parameter)
    {
        if (field == value)
            return;
        field = value;
        Anim?.SetInt(parameter, value);
    }
}
