using DryHarbour.Engine.Runtime;

namespace DryHarbour.Engine.Animation;

/// <summary>Steps the animators that are on, in the order of their creation, by the frame's scaled time.</summary>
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
        if (animators.Contains(animator))
            return;
        int at = animators.Count;
        while (at > 0 && animators[at - 1].Order > animator.Order)
            at--;
        animators.Insert(at, animator);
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
