/*
 * Loads one packaged asset on first use and hands its values out through static accessors, so
 * callers never hold an instance. Each accessor goes through Instance(), which caches the loaded
 * asset, or an instance with the initial values below when the load gives null. The two capsule
 * materials are not authored: StaticAwake builds them in code, separately from the asset.
 * ClearStaticState drops all three shared references; the next accessor then loads the asset
 * again, but the materials stay null until StaticAwake runs once more.
 */
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Resources;

namespace DryHarbour.Game;

/// <summary>What every person shares: the capsule, the jump and climbing curves, the eyes and the limits of the living.</summary>
public sealed class BaseCharacterSettingsAsset : DataAsset
{
    /// <summary>
    /// Must match the packaged asset's name: if the load finds nothing, Instance() goes on with the
    /// initial values and logs nothing.
    /// </summary>
    public const string assetName = "BaseCharacterSettings";

    static BaseCharacterSettingsAsset? _instance;

    /// <summary>
    /// A static constructor runs before the first use of the type, so the type is handed to
    /// GameSession before _instance can be filled.
    /// </summary>
    static BaseCharacterSettingsAsset() => GameSession.ResetsWithEachGame(typeof(BaseCharacterSettingsAsset));

    /// <summary>
    /// Half of collHeight, which puts the capsule's bottom at the person's origin: 0.9 - 1.8 / 2 =
    /// 0. Change the two together; a height of 2 with this centre would reach 0.1 below it.
    /// </summary>
    [Authored]
    public Vector3 collCenter = new(0, 0.9f, 0);

    /// <summary>Metres.</summary>
    [Authored]
    public float collRadius = 0.3f;

    /// <summary>Metres.</summary>
    [Authored]
    public float collHeight = 1.8f;

    [Authored]
    public float collJumpPush = 0.75f;

    [Authored]
    public Curve collJump = Flat();

    [Authored]
    public Curve collJumpUp = Flat();

    [Authored]
    public float collJumpRunPush = 0.1f;

    [Authored]
    public Curve collJumpRun = Flat();

    [Authored]
    public Curve collJumpRunUp = Flat();

    /// <summary>A factor on speed by the slope.</summary>
    [Authored]
    public Curve normalClimbingSpeed = new(new CurveKey(0, 0), new CurveKey(1, 1));

    [Authored]
    public float rbMass = 70;

    /// <summary>The eyes: along the person's right axis, and up.</summary>
    [Authored]
    public Vector2 eyePos = new(0.1f, 1.69f);

    /// <summary>Degrees.</summary>
    [Authored]
    public float visAngle = 140;

    [Authored]
    public float visAngleUDmax = 60;

    [Authored]
    public float visAngleUDmin = 30;

    /// <summary>Metres.</summary>
    [Authored]
    public float visRadius = 50;

    [Authored]
    public int visCountFrame = 2;

    /// <summary>Metres within which non-player characters live.</summary>
    [Authored]
    public float charactersDistance = 100;

    [Authored]
    public int charactersLimit = 40;

    /// <summary>
    /// Null until StaticAwake has run and again after ClearStaticState, so readers must allow for
    /// null.
    /// </summary>
    public static PhysicMaterial? DefaultPersonMaterial { get; private set; }

    public static PhysicMaterial? FrictionPersonMaterial { get; private set; }

    public static BaseCharacterSettingsAsset Instance() =>
        _instance ??= ResourceStore.Load<BaseCharacterSettingsAsset>(assetName) ?? new BaseCharacterSettingsAsset();

    public static Vector3 CollCenter() => Instance().collCenter;

    public static float CollRadius() => Instance().collRadius;

    public static float CollHeight() => Instance().collHeight;

    public static float CollJumpPush => Instance().collJumpPush;

    public static float CollJumpRunPush => Instance().collJumpRunPush;

    public static float RbMass() => Instance().rbMass;

    public static Vector2 EyePos() => Instance().eyePos;

    public static float VisAngle() => Instance().visAngle;

    public static float VisAngleUDmax() => Instance().visAngleUDmax;

    public static float VisAngleUDmin() => Instance().visAngleUDmin;

    public static float VisRadius() => Instance().visRadius;

    public static int VisCountFrame() => Instance().visCountFrame;

    public static float CharactersDistance() => Instance().charactersDistance;

    public static int CharactersLimit() => Instance().charactersLimit;

    public static float CollJumpEvaluate(float time) => Instance().collJump.Evaluate(time);

    public static float CollJumpUpEvaluate(float time) => Instance().collJumpUp.Evaluate(time);

    public static float CollJumpRunEvaluate(float time) => Instance().collJumpRun.Evaluate(time);

    public static float CollJumpRunUpEvaluate(float time) => Instance().collJumpRunUp.Evaluate(time);

    /// <summary>
    /// With the initial keys, an input of 0 gives a factor of 0 and an input of 1 leaves the speed
    /// whole.
    /// </summary>
    public static float NormalClimbingSpeed(float value) => Instance().normalClimbingSpeed.Evaluate(value);

    /// <summary>The two materials that every person's capsule wears: one that slides, one that holds on a slope.</summary>
    [StartupHook(StartupPhase.AfterFirstScene)]
    public static void StaticAwake()
    {
        DefaultPersonMaterial = new PhysicMaterial
        {
            Name = "defaultPersonMaterial",
            FrictionCombine = Combine.Multiply,
            BounceCombine = Combine.Minimum,
        };
        // Maximum takes the larger friction of the two touching surfaces, so where this mode
        // governs, ground of 0.6 still gives 10.
        FrictionPersonMaterial = new PhysicMaterial
        {
            Name = "frictionPersonMaterial",
            Friction = 10,
            FrictionCombine = Combine.Maximum,
            BounceCombine = Combine.Minimum,
        };
    }

    /// <summary>
    /// Both keys have the value 0, so a jump curve left unauthored evaluates to 0 from time 0 to 2.
    /// </summary>
    static Curve Flat() => new(new CurveKey(0, 0), new CurveKey(2, 0));

    static void ClearStaticState() => (_instance, DefaultPersonMaterial, FrictionPersonMaterial) = (null, null, null);
}
