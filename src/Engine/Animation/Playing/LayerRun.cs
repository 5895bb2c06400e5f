namespace DryHarbour.Engine.Animation;

/// <summary>
/// One layer of an animator as it plays: the current state, and during a cross-fade the state that it fades to.
/// The current state stays the source of the layer's state information until the fade has ended.
/// </summary>
sealed partial class LayerRun
{
    /// <summary>Normalized time per second of a state without clips, so that exit times still pass.</summary>
    const float EmptyPace = 1;

    /// <summary>The fastest pace that a parameter can ask for, so that times stay finite.</summary>
    const float FastestPace = 1e3f;

    readonly AnimationPlayer player;
    readonly int index;
    readonly StateBehaviour[][] behaviours;
    readonly float[] weights;
    Request? pending;
    bool started;
    float fadeElapsed;
    float fadeLength;
    bool fadeInterruptible;

    public LayerRun(AnimationPlayer player, MachineLayer layer, int index, bool[] mask)
    {
        this.player = player;
        this.index = index;
        Layer = layer;
        Mask = mask;
        // An entry that content could not make is left out rather than failing every step.
        behaviours = Array.ConvertAll(
            layer.States,
            state => state.Source.Behaviours.OfType<StateBehaviour>().Select(behaviour => behaviour.Copy()).ToArray()
        );
        weights = new float[layer.States.Max(state => state.Clips.Length)];
    }

    public MachineLayer Layer { get; }

    /// <summary>For each bone of the machine, whether this layer moves it.</summary>
    public bool[] Mask { get; }

    public float Weight { get; set; } = 1;

    public Playing Current { get; private set; } = new(0, 0);

    /// <summary>The state faded to; only meaningful while <see cref="InTransition"/>.</summary>
    public Playing Next { get; private set; } = new(-1, 0);

    public bool InTransition => Next.State >= 0;

    /// <summary>How far the cross-fade has come, from 0 to 1; 0 without one.</summary>
    public float FadeShare => InTransition ? (fadeLength > 0 ? Scalar.Clamp01(fadeElapsed / fadeLength) : 1) : 0;

    /// <summary>
    /// Counts the fades that were cut short. The pose fades from what showed at the cut, not from the state that
    /// becomes the source, which would make the body jump.
    /// </summary>
    public int Cuts { get; private set; }

    /// <summary>Whether the running fade began by cutting another short.</summary>
    public bool FadesFromCut { get; private set; }

    public StateInfo Info(Playing playing) =>
        playing.State < 0 ? StateInfo.None : new(StateOf(playing).ShortName, StateOf(playing).Tag, playing.Time);

    public MachineState StateOf(Playing playing) => Layer.States[playing.State];

    /// <summary>Remembered until the next step, so that an animator that is switched off keeps it.</summary>
    public void Ask(Request request) => pending = request;

    /// <summary>Moves the layer on by a step of seconds, already scaled by the animator's speed.</summary>
    /// <param name="travel">Collects the root motion of the step.</param>
    public void Advance(float step, float[] values, ref Displacement travel)
    {
        if (!started)
            Start();
        if (pending is Request request)
        {
            pending = null;
            Carry(request);
        }
        travel = Displacement.None;
        float share = FadeShare;
        Current = Move(Current, step, values, 1 - share, ref travel);
        if (InTransition)
        {
            Next = Move(Next, step, values, share, ref travel);
            fadeElapsed += step;
        }
        TryTransitions(values);
        Update(Current);
        if (InTransition)
            Update(Next);
        if (InTransition && fadeElapsed >= fadeLength)
            EndFade();
    }

    void Start()
    {
        started = true;
        if (pending is { Fade: <= 0 } request && request.State >= 0)
        {
            pending = null;
            Current = new(request.State, request.Time ?? 0);
        }
        Enter(Current);
    }

    Playing Move(Playing playing, float step, float[] values, float share, ref Displacement travel)
    {
        MachineState state = StateOf(playing);
        BlendWeights.Weigh(state, values, weights);
        float to = playing.Time + Pace(state, values, weights) * step;
        if (share > 0)
        {
            for (int i = 0; i < state.Clips.Length; i++)
                travel = travel.With(state.Clips[i].Clip.TravelBetween(playing.Time, to), share * weights[i]);
        }
        return playing with { Time = to };
    }

    static float Pace(MachineState state, float[] values, float[] weights)
    {
        float rate = state.Clips.Length == 0 ? EmptyPace : 0;
        for (int i = 0; i < state.Clips.Length; i++)
            rate += state.Clips[i].Rate * weights[i];
        float factor = state.Source.Speed * (state.SpeedParameter is int speed ? values[speed] : 1);
        return rate * Scalar.Clamp(float.IsNaN(factor) ? 0 : factor, 0, FastestPace);
    }

    void Update(Playing playing)
    {
        foreach (StateBehaviour behaviour in behaviours[playing.State])
            player.Run(behaviour, AnimationPlayer.Callback.Frame, Info(playing), index);
    }

    void Enter(Playing playing)
    {
        foreach (StateBehaviour behaviour in behaviours[playing.State])
            player.Run(behaviour, AnimationPlayer.Callback.Enter, Info(playing), index);
    }

    void Exit(Playing playing)
    {
        foreach (StateBehaviour behaviour in behaviours[playing.State])
            player.Run(behaviour, AnimationPlayer.Callback.Exit, Info(playing), index);
    }
}

/// <summary>A state of a layer and its normalized time.</summary>
readonly record struct Playing(int State, float Time);

/// <summary>A play or cross-fade asked for by code.</summary>
/// <param name="Time">The normalized time to start at; none keeps the time of a state that plays already.</param>
readonly record struct Request(int State, float Fade, float? Time);
