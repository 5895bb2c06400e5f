using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Animation;

/// <summary>
/// Plays an animation controller on the bones under its object, once a frame in the animators' phase: the state
/// behaviours first, then the root motion, which goes as a velocity to the object's components and moves nothing
/// itself. Switched off, it holds its pose and state; a play asked for meanwhile waits for it.
/// </summary>
public sealed partial class Animator : Component
{
    [Authored]
    public AnimationController? controller;

    /// <summary>Fits the clips to this body; none for the body they were made for.</summary>
    [Authored]
    public Rig? rig;

    AnimationPlayer? player;
    Transform?[] bones = [];
    BonePose[] pose = [];

    /// <summary>Setting another controller starts its machine afresh, in its first states.</summary>
    public AnimationController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Bind();
        }
    }

    /// <summary>The running machine, or none without a controller.</summary>
    public AnimationPlayer? Player => Running;

    /// <summary>A factor on the pace of everything; 0 holds the pose.</summary>
    public float Speed
    {
        get => player?.Speed ?? speed;
        set
        {
            speed = float.IsFinite(value) ? MathF.Max(value, 0) : speed;
            if (player is not null)
                player.Speed = speed;
        }
    }

    float speed = 1;

    /// <summary>The root motion of the last step in world axes, in metres a second; zero after a step of 0.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The turn of the last step's root motion about each world axis, in degrees a second.</summary>
    public Vector3 Turn { get; private set; }

    protected override void OnWake()
    {
        AnimatorSystem.Ensure();
        if (player is null)
            Bind();
        else
            FindBones();
    }

    protected override void OnEnable() => AnimatorSystem.Ensure().Add(this);

    protected override void OnDisable() => FrameLoop.Get<AnimatorSystem>()?.Remove(this);

    /// <summary>
    /// Moves the machine on by a step and lays the pose on the bones at once, whether the animator is on or not; a
    /// step of 0 only poses. The pose stays on the bones when the animator goes.
    /// </summary>
    public void Evaluate(float step = 0)
    {
        if (Running is not AnimationPlayer running)
            return;
        running.Advance(step);
        Pose();
    }

    /// <summary>One frame of the animators' phase.</summary>
    internal void Step(float seconds)
    {
        if (player is null)
            return;
        player.Advance(seconds);
        Pose();
        OfferRootMotion();
    }

    void Bind()
    {
        player = null;
        if (controller is null)
            return;
        Transform root = Transform;
        player = new AnimationPlayer(controller, bone => ParentName(root, bone))
        {
            Animator = this,
            Speed = speed,
            BehaviourFailed = (behaviour, failure) =>
                Log.Exception(failure, $"{behaviour.GetType().Name} on \"{Name}\""),
        };
        bones = new Transform?[player.Bones.Count];
        pose = new BonePose[player.Bones.Count];
        FindBones();
    }

    /// <summary>Finds the bones that are missing, as after parts of the body were added since the controller was set.</summary>
    void FindBones()
    {
        if (player is null)
            return;
        for (int i = 0; i < bones.Length; i++)
        {
            if (bones[i] is not null)
                continue;
            bones[i] = Find(Transform, player.Bones[i]);
            if (bones[i] is Transform bone)
                player.RestPose[i] = new(bone.LocalPosition, bone.LocalRotation);
        }
    }

    void Pose()
    {
        if (player is null)
            return;
        player.Evaluate(pose);
        for (int i = 0; i < bones.Length; i++)
        {
            if (bones[i] is Transform bone && !bone.IsDestroyed)
            {
                bone.LocalPosition = pose[i].Position;
                bone.LocalRotation = pose[i].Rotation;
            }
        }
    }

    /// <summary>Bones are found by name anywhere under the object; the object itself counts too.</summary>
    static Transform? Find(Transform root, string bone) => root.Owner.Name == bone ? root : root.FindDeep(bone);

    static string? ParentName(Transform root, string bone) =>
        Find(root, bone) is { Parent: Transform parent } found && found != root ? parent.Owner.Name : null;
}
