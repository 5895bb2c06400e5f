using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The orbit camera around the player, on the camera manager's object. An invisible pivot follows a point above the
/// player's feet and turns with the look input; the camera sits behind it, pulled in at once before an obstacle and
/// eased back out after. It swings behind a sprinting player by itself and locks onto the player's target in a fight.
/// The pivot and camera move in physics steps and are drawn between them. Its user settings are stored.
/// </summary>
public sealed partial class FreeLookCamera : Component
{
    static FreeLookCamera() => GameSession.ResetsWithEachGame(typeof(FreeLookCamera));

    /// <summary>The scene's driver; without one (the title) the camera does nothing.</summary>
    public static SceneSettings? SS;

    /// <summary>Vertical look is inverted.</summary>
    public static bool inverse;

    /// <summary>The point the camera orbits, relative to the person; its height in metres is a user setting.</summary>
    public static Vector3 centerPoint = new(0, StartHeight, 0);

    /// <summary>Lowest and highest pitch of the pivot in degrees; positive looks down.</summary>
    public static Vector2 tilt = new(-25, 25);

    /// <summary>Metres from the pivot to the camera with nothing in the way.</summary>
    public static float distanceCam = 1.85f;

    /// <summary>Rate a second at which the pivot follows the person.</summary>
    public static float smoothPos = 6;

    /// <summary>Look sensitivity.</summary>
    public static float speedTurn = 2;

    /// <summary>Physics steps over which a turn is smoothed.</summary>
    public static float smoothTurn = 1.5f;

    /// <summary>How fast the camera turns behind the player by itself; 0 switches that off.</summary>
    public static float speedAutoTurn = 1;

    /// <summary>Obstacles pull the camera in.</summary>
    public static bool pW = true;

    /// <summary>Half extents in metres of the box swept for obstacles.</summary>
    public static Vector3 camSize = new(0.04f, 0.1f, 0.04f);

    /// <summary>Rate a second at which the distance grows back after an obstacle.</summary>
    public static float smoothBack = 3;

    /// <summary>Persons, or bodies, push the camera in too.</summary>
    public static bool protectCharacter,
        protectRigidB;

    /// <summary>Metres above the capsule's top of the point from which lock-on and look-at directions are measured.</summary>
    public static float overTarget = 0.2f;

    const float StartHeight = 1.45f;

    /// <summary>The follower person.</summary>
    public Transform? target;

    public CentralComponent? targetCCC;

    /// <summary>The invisible point that the camera orbits; the camera copies its rotation.</summary>
    public Transform? playerPivot;

    /// <summary>Turn wanted this frame: x yaw, y pitch, in degrees a physics step.</summary>
    public Vector2 input;

    /// <summary>The smoothed turn of the last physics step.</summary>
    public Vector2 lastInput;

    /// <summary>Metres from the pivot to the camera now.</summary>
    public float lastPos;

    /// <summary>Seconds before the camera may turn by itself.</summary>
    public float lastTouch;

    /// <summary>The followed person's last level position: x and z kept in x and y.</summary>
    public Vector3 lastTargetPosition;

    public Vector2 lastMousePosition;

    /// <summary>Layers that always count as obstacles, triggers or persons included.</summary>
    public int notIgnoreLayers;

    /// <summary>Draws the obstacle line for development.</summary>
    public bool eG;

    /// <summary>Contact margin in metres kept between the camera and what it is pulled in by.</summary>
    const float ContactOffset = 0.01f;

    /// <summary>The near clip plane in metres, and the obstacle box's sides, so that nothing close cuts the picture.</summary>
    const float NearClip = 0.14f;

    /// <summary>Things that do not count, such as persons, that the line past the pivot looks beyond.</summary>
    const int MostPassedOnLine = 4;

    /// <summary>Metres a ray starts beyond a surface that it looks past, so that it does not find it again.</summary>
    const float PastSurface = 0.01f;

    /// <summary>The person that the camera is locked onto this frame, or none in free look.</summary>
    CentralComponent? lockedOn;

    SteppedPose shown;
    Transform? placedFor;
    Vector2 turnVelocity;
    readonly List<CastHit> hits = [];

    protected override void OnWake() => SetUp();

    /// <summary>A camera woken before the scene's driver sets itself up once the scene has started.</summary>
    protected override void OnStart()
    {
        if (!SS.Exists())
            SetUp();
    }

    void SetUp()
    {
        SS = SceneSettings.SS();
        if (!SS.Exists())
            return;
        if (!playerPivot.Exists())
            playerPivot = new SceneObject("PlayerPivot").Transform;
        FindTarget();
        StartBehind();
        if (Owner.GetComponent<Camera>() is { } camera)
            camera.near = NearClip;
        (camSize.X, camSize.Z) = (NearClip, NearClip);
        lastPos = distanceCam;
        ProtectCollision(1 / smoothBack);
    }

    /// <summary>Follows the player when nobody has been given to follow.</summary>
    void FindTarget()
    {
        if (target.Exists())
            return;
        if (World.FindByType<PlayerController>() is not { } player)
            return;
        target = player.Transform;
        targetCCC = player.Owner.GetComponent<CentralComponent>();
    }

    /// <summary>Starts the orbit behind the followed person, looking his way, wherever the scene put the camera.</summary>
    void StartBehind()
    {
        if (target.Exists())
            Transform.Position = target.Position + centerPoint - target.Forward * distanceCam;
        ResetPosition();
    }

    /// <summary>Puts the pivot on the person and the camera on the line from the pivot through where it stands, looking at the pivot.</summary>
    public void ResetPosition()
    {
        if (!target.Exists() || !playerPivot.Exists())
            return;
        Vector3 pivot = target.Position + centerPoint;
        playerPivot.Position = pivot;
        Vector3 away = (Transform.Position - pivot).Normalized;
        if (away == Vector3.Zero)
            away = -playerPivot.Forward;
        Transform.Position = pivot + away * distanceCam;
        Transform.LookAt(pivot);
        playerPivot.Rotation = Transform.Rotation;
        shown.Jump(Transform.Position, Transform.Rotation);
        placedFor = target;
    }

    /// <summary>Places the camera, as a restored game does; the pivot goes onto the person with the same rotation.</summary>
    public void SetResetPosition(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        shown.Jump(position, rotation);
        if (playerPivot.Exists() && target.Exists())
            playerPivot.SetPositionAndRotation(target.Position + centerPoint, rotation);
    }

    protected override void OnPhysicsStep()
    {
        if (!SS.Exists())
            return;
        FindTarget();
        if (!target.Exists() || !playerPivot.Exists())
            return;
        // A person given to follow after the camera woke: start behind him rather than swoop in from afar.
        if (placedFor != target)
            StartBehind();
        AimLockOn();
        float step = Engine.Runtime.Time.FixedStep;
        float smoothing = step * smoothTurn;
        lastInput.X = Scalar.Damp(lastInput.X, input.X, ref turnVelocity.X, smoothing, step);
        lastInput.Y = Scalar.Damp(lastInput.Y, input.Y, ref turnVelocity.Y, smoothing, step);
        playerPivot.Rotation *= Quaternion.FromAngles(lastInput.Y, lastInput.X, 0);
        ProtectCollision(step);
        Vector3 position = playerPivot.Position.LerpTo(target.Position + centerPoint, step * smoothPos);
        SetPosition(position, playerPivot.Rotation);
    }

    protected override void OnLateFrame()
    {
        if (!SS.Exists() || !target.Exists())
            return;
        (Vector3 position, Quaternion rotation) = shown.Shown;
        Transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>Sets the pivot level of roll with its pitch inside the tilt, and the camera behind it at the current distance.</summary>
    void SetPosition(Vector3 position, Quaternion rotation)
    {
        if (!playerPivot.Exists())
            return;
        Vector3 angles = rotation.Angles;
        float pitch = Scalar.Clamp(Signed(angles.X), tilt.X, tilt.Y);
        playerPivot.SetPositionAndRotation(position, Quaternion.FromAngles(pitch, angles.Y, 0));
        Vector3 camera = position - playerPivot.Forward * lastPos;
        Transform.SetPositionAndRotation(camera, playerPivot.Rotation);
        shown.Stepped(camera, playerPivot.Rotation);
    }

    /// <summary>An angle from 0 to 360 as -180 to 180.</summary>
    static float Signed(float degrees) => degrees > 180 ? degrees - 360 : degrees;

    /// <summary>
    /// Sweeps the obstacle box back from the pivot: the camera jumps in at once to the nearest solid thing in the
    /// way, and eases back out toward its full distance when there is none.
    /// </summary>
    public void ProtectCollision(float dt)
    {
        if (!pW || !playerPivot.Exists())
            return;
        Vector3 back = -playerPivot.Forward;
        Vector3 from = playerPivot.Position;
        Probe.BoxAll(from, camSize, back, playerPivot.Rotation, distanceCam, hits, triggers: true);
        float e = NearestObstacle() is { } hit ? Vector3.Dot(hit.Point - from, back) : float.PositiveInfinity;
        // A cast skips what it starts in: a box already touching thin plating beside a player pressed against it
        // would not see it, and the camera would pass through. A ray down the camera's own line does.
        if (ObstacleOnLine(from, back) is { } line)
            e = MathF.Min(e, line.Distance);
        if (e - 4 * ContactOffset < distanceCam)
        {
            lastPos = e > lastPos ? Scalar.Lerp(lastPos, e, smoothBack * dt) : e;
            return;
        }
        lastPos = Scalar.Lerp(lastPos, distanceCam, smoothBack * dt);
    }

    /// <summary>The nearest obstacle on the line back from the pivot, looking past what does not count, such as persons.</summary>
    CastHit? ObstacleOnLine(Vector3 from, Vector3 back)
    {
        float passed = 0;
        for (int i = 0; i < MostPassedOnLine; i++)
        {
            Vector3 start = from + back * passed;
            if (!Probe.Ray(start, back, distanceCam - passed, out CastHit hit, triggers: true))
                return null;
            if (Counts(hit))
                return hit with { Distance = passed + hit.Distance };
            passed += hit.Distance + PastSurface;
            if (passed >= distanceCam)
                return null;
        }
        return null;
    }

    CastHit? NearestObstacle()
    {
        CastHit? nearest = null;
        foreach (CastHit hit in hits)
            if (Counts(hit) && (nearest is null || hit.Distance < nearest.Value.Distance))
                nearest = hit;
        hits.Clear();
        return nearest;
    }

    /// <summary>With the default switches persons never push the camera in; every other solid thing does.</summary>
    bool Counts(CastHit hit)
    {
        if (hit.Collider is not { } collider)
            return false;
        SceneObject thing = collider.Owner;
        if (target.Exists() && thing == target.Owner)
            return false;
        if ((notIgnoreLayers & Engine.Physics.Layers.Of(thing.Layer)) != 0)
            return true;
        return !collider.IsTrigger
            && (protectRigidB || protectCharacter || !thing.GetComponent<CentralComponent>().Exists());
    }

    /// <summary>Turns the orbit so that the camera looks past the player's head at a place, and puts it there at once.</summary>
    public void LookAt(Vector3 point)
    {
        if (!target.Exists() || !playerPivot.Exists())
        {
            Vector3 direction = point - Transform.Position;
            if (direction != Vector3.Zero)
                Transform.Rotation = Quaternion.Facing(direction);
            shown.Jump(Transform.Position, Transform.Rotation);
            return;
        }
        float h = BaseCharacterSettingsAsset.CollHeight();
        Vector3 above = target.Position + Vector3.UnitY * (h + overTarget);
        Vector3 toward = point - above;
        ProtectCollision(1 / smoothBack);
        Vector3 pivot = target.Position + centerPoint;
        Vector3 c = Vector3.UnitY * -(h + overTarget - centerPoint.Y) + toward.Normalized * lastPos;
        SetPosition(pivot, Quaternion.Facing(c));
        shown.Jump(Transform.Position, Transform.Rotation);
        input = lastInput = Vector2.Zero;
    }

    /// <summary>Looks at the middle of a person's capsule.</summary>
    public void LookAt(CentralComponent? person)
    {
        if (person.Exists())
            LookAt(person.Transform.Position + Vector3.UnitY * BaseCharacterSettingsAsset.CollHeight() / 2);
    }

    static void ClearStaticState()
    {
        (SS, inverse, centerPoint, tilt, distanceCam) = (null, false, new(0, StartHeight, 0), new(-25, 25), 1.85f);
        (smoothPos, speedTurn, smoothTurn, speedAutoTurn, pW) = (6, 2, 1.5f, 1, true);
        (camSize, smoothBack, protectCharacter, protectRigidB, overTarget) = (
            new(0.04f, 0.1f, 0.04f),
            3,
            false,
            false,
            0.2f
        );
    }
}
