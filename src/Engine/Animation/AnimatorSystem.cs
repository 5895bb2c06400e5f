using DryHarbour.Engine.Runtime;

namespace DryHarbour.Engine.Animation;

/// <summary>Steps the animators that are on, in the order in which they were switched on, by the frame's scaled time.</summary>
sealed class AnimatorSystem : EngineSystem
{
    readonly List<Animator> animators = [];
    readonly List<Animator> running = [];

    /// <summary>The running game's animator system, added to the frame loop the first time that one is needed.</summary>
    public static AnimatorSystem Ensure()
    {
        if (FrameLoop.Get<AnimatorSystem>() is AnimatorSystem system)
            return system;
        AnimatorSystem added = new();
        FrameLoop.Add(added);
        return added;
    }

    public void Add(Animator animator)
    {
        if (!animators.Contains(animator))
            animators.Add(animator);
    }

    public void Remove(Animator animator) => animators.Remove(animator);

    protected internal override void OnAnimate()
    {
        // A callback may switch animators on or off: the frame steps those that were on when it began.
        running.Clear();
        running.AddRange(animators);
        foreach (Animator animator in running)
        {
            if (animator.IsActiveAndEnabled)
                animator.Step(Time.Delta);
        }
    }

    protected internal override void OnShutdown() => animators.Clear();
}
