namespace DryHarbour.Engine.Animation;

/// <summary>
/// Runs an animation controller for one body: parameters, the states of each layer with their cross-fades and
/// behaviours, the pose of the bones and the root motion. It moves only when stepped, and never moves the body itself.
/// </summary>
public sealed partial class AnimationPlayer
{
    readonly Machine machine;
    readonly float[] values;
    readonly LayerRun[] layers;
    readonly PoseMixer mixer;

    /// <param name="controller">What to run; an override controller runs its base's machine with its own clips.</param>
    /// <param name="parentOf">The parent of a bone by name, or null at the top; masks cover the bones under theirs.</param>
    public AnimationPlayer(AnimationController controller, Func<string, string?>? parentOf = null)
    {
        Controller = controller;
        machine = controller.Machine;
        values = [.. machine.InitialValues];
        layers = new LayerRun[machine.Layers.Length];
        for (int i = 0; i < layers.Length; i++)
            layers[i] = new(this, machine.Layers[i], i, Masking.Cover(machine.Layers[i].Mask, machine.Bones, parentOf));
        mixer = new(machine.Bones.Length, layers.Length, machine.Layers.Select(WidestBlend).DefaultIfEmpty(0).Max());
        RestPose = new BonePose[machine.Bones.Length];
        Array.Fill(RestPose, BonePose.Identity);
    }

    public AnimationController Controller { get; }

    /// <summary>The component that runs this player in a scene; none for a player made by code alone.</summary>
    public Animator? Animator { get; internal set; }

    /// <summary>Every bone that a clip of the controller moves, in the order of the pose.</summary>
    public IReadOnlyList<string> Bones => machine.Bones;

    /// <summary>What a bone shows where no layer moves it, by the index of <see cref="Bones"/>.</summary>
    public BonePose[] RestPose { get; }

    public int LayerCount => layers.Length;

    /// <summary>A factor on the pace of every state and of the fades; 0 holds everything.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Called, when set, with a behaviour's exception in place of letting it through.</summary>
    public Action<StateBehaviour, Exception>? BehaviourFailed { get; set; }

    /// <summary>What the body would move by over the last step, in its own axes as they were before the step.</summary>
    public Vector3 Shift { get; private set; }

    /// <summary>What the body would turn by over the last step.</summary>
    public Quaternion Turn { get; private set; } = Quaternion.Identity;

    /// <summary>Seconds of the last step, after the speed factor; 0 before the first.</summary>
    public float LastStep { get; private set; }

    /// <summary>The root motion of the last step per second, in the body's own axes; zero after a step of 0.</summary>
    public Vector3 Velocity => LastStep > 0 ? Shift / LastStep : Vector3.Zero;

    /// <summary>Moves every layer on, running the state behaviours, and keeps the first layer's root motion.</summary>
    /// <param name="seconds">Negative and non-finite steps count as 0.</param>
    public void Advance(float seconds)
    {
        float step = float.IsFinite(seconds * Speed) ? MathF.Max(seconds * Speed, 0) : 0;
        Displacement travel = Displacement.None;
        Displacement baseTravel = Displacement.None;
        for (int i = 0; i < layers.Length; i++)
        {
            layers[i].Advance(step, values, ref travel);
            if (i == 0)
                baseTravel = travel;
        }
        LastStep = step;
        Shift = baseTravel.Shift;
        Turn = Quaternion.Normalize(baseTravel.Turn);
    }

    /// <summary>Writes the pose of the last step over the whole of <paramref name="pose"/>, one entry per bone.</summary>
    public void Evaluate(Span<BonePose> pose)
    {
        int count = Math.Min(pose.Length, RestPose.Length);
        RestPose.AsSpan(0, count).CopyTo(pose);
        for (int i = 0; i < layers.Length; i++)
            mixer.Mix(layers[i], i, values, pose[..count]);
    }

    static int WidestBlend(MachineLayer layer) => layer.States.Max(state => state.Clips.Length);

    internal enum Callback
    {
        Enter,
        Frame,
        Exit,
    }

    internal void Run(StateBehaviour behaviour, Callback callback, StateInfo state, int layer)
    {
        try
        {
            if (callback == Callback.Enter)
                behaviour.OnEnter(this, state, layer);
            else if (callback == Callback.Frame)
                behaviour.OnFrame(this, state, layer);
            else
                behaviour.OnExit(this, state, layer);
        }
        catch (Exception failure) when (BehaviourFailed is not null)
        {
            BehaviourFailed(behaviour, failure);
        }
    }
}
