namespace DryHarbour.Engine.Runtime;

/// <summary>
/// The clocks of the running game. Values are constant within a frame; inside a physics step <see cref="Scaled"/>
/// and <see cref="Delta"/> read the step's own time.
/// </summary>
public static class Time
{
    /// <summary>The longest frame that the clocks admit, in seconds, so that a stall does not fling things about.</summary>
    public const float LongestFrame = 1f / 3;

    /// <summary>The shortest unscaled frame, in seconds: frame time is never 0.</summary>
    public const float ShortestFrame = 1e-5f;

    public const float SmallestStep = 0.001f;
    public const float LargestStep = 0.02f;

    // Scaled time starts above 0, so that "never" (0) is always in the past.
    const float ScaledStart = 1e-3f;

    static float fixedStep = LargestStep;
    static float scale = 1;

    /// <summary>Seconds of scaled time since the start.</summary>
    public static float Scaled { get; private set; } = ScaledStart;

    /// <summary>Seconds of scaled time that this frame (or this physics step) covers.</summary>
    public static float Delta { get; private set; }

    /// <summary>Seconds of real time since the start, constant within a frame.</summary>
    public static float Unscaled { get; private set; }

    /// <summary>Seconds of real time that this frame covers, capped after a stall; never 0.</summary>
    public static float UnscaledDelta { get; private set; } = ShortestFrame;

    /// <summary>Seconds of real time since the start, read now.</summary>
    public static float RealSinceStart => (float)Clock.Now.TotalSeconds;

    /// <summary>Frames since the start; the first frame is 1.</summary>
    public static int Frame { get; private set; }

    /// <summary>True while physics steps run, when the scaled clocks read the step.</summary>
    public static bool InPhysicsStep { get; private set; }

    /// <summary>A factor on scaled time; 0 stops physics but not frames.</summary>
    public static float Scale
    {
        get => scale;
        set => scale = float.IsFinite(value) ? Math.Max(0, value) : 1;
    }

    /// <summary>Seconds of scaled time in one physics step, from 0.001 to 0.02.</summary>
    public static float FixedStep
    {
        get => fixedStep;
        set => fixedStep = float.IsFinite(value) ? Scalar.Clamp(value, SmallestStep, LargestStep) : LargestStep;
    }

    /// <summary>Frames a second that the host aims at; 0 or less leaves it free.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Where real time comes from: the host's clock.</summary>
    public static IClock Clock { get; set; } = new SystemClock();

    static float physicsClock = ScaledStart;
    static float frameScaled = ScaledStart;
    static float frameDelta;

    internal static void BeginFrame()
    {
        float now = (float)Clock.Now.TotalSeconds;
        UnscaledDelta = Scalar.Clamp(now - Unscaled, ShortestFrame, LongestFrame);
        Unscaled = Math.Max(now, Unscaled + ShortestFrame);
        frameDelta = UnscaledDelta * scale;
        frameScaled += frameDelta;
        (Scaled, Delta) = (frameScaled, frameDelta);
        Frame++;
    }

    /// <summary>How many physics steps are due this frame; each is entered with <see cref="EnterStep"/>.</summary>
    internal static int StepsDue()
    {
        if (scale <= 0)
            return 0;
        int due = 0;
        for (float clock = physicsClock; clock + fixedStep <= frameScaled + fixedStep * 1e-3f; clock += fixedStep)
            due++;
        return Math.Min(due, MostStepsInFrame);
    }

    /// <summary>The steps that one frame may run, so that a slow frame cannot snowball.</summary>
    internal const int MostStepsInFrame = 20;

    internal static void EnterStep()
    {
        physicsClock += fixedStep;
        (Scaled, Delta, InPhysicsStep) = (physicsClock, fixedStep, true);
    }

    internal static void LeaveSteps()
    {
        // After a capped run of steps the physics clock must not trail for ever.
        physicsClock = Math.Max(physicsClock, frameScaled - fixedStep);
        (Scaled, Delta, InPhysicsStep) = (frameScaled, frameDelta, false);
    }

    /// <summary>Back to the state of a fresh process, for a new headless game.</summary>
    internal static void Reset(IClock clock)
    {
        Clock = clock;
        (Scaled, frameScaled, physicsClock) = (ScaledStart, ScaledStart, ScaledStart);
        (Delta, frameDelta, Unscaled, UnscaledDelta, Frame) = (0, 0, 0, ShortestFrame, 0);
        (scale, fixedStep, TargetFrameRate, InPhysicsStep) = (1, LargestStep, 60, false);
    }
}

/// <summary>Real time, as the host tells it.</summary>
public interface IClock
{
    /// <summary>Time since the start.</summary>
    TimeSpan Now { get; }
}

/// <summary>The machine's monotonic clock.</summary>
public sealed class SystemClock : IClock
{
    readonly long start = System.Diagnostics.Stopwatch.GetTimestamp();

    public TimeSpan Now => System.Diagnostics.Stopwatch.GetElapsedTime(start);
}

/// <summary>A clock that moves only when told to: runs repeat exactly.</summary>
public sealed class ManualClock : IClock
{
    public TimeSpan Now { get; private set; }

    public void Advance(TimeSpan by) => Now += by;
}
