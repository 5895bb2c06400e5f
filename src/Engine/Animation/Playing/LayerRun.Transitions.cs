namespace DryHarbour.Engine.Animation;

sealed partial class LayerRun
{
    /// <summary>
    /// Transitions from any state come first, also during a fade, and only the first that is due counts. A state's
    /// own transitions are tried while nothing fades, and those of the state faded to while that fade may be cut short.
    /// </summary>
    void TryTransitions(float[] values)
    {
        Playing destination = InTransition ? Next : Current;
        foreach (MachineTransition transition in Layer.FromAny)
        {
            if (!transition.IsDue(values, destination.Time))
                continue;
            if (transition.Target != Current.State && transition.Target != Next.State)
                Begin(
                    transition.Target,
                    transition.Source.Fade,
                    transition.Source.StartAt,
                    transition.Source.Interruptible
                );
            else if (transition.Source.Reenter)
                Restart(transition.Target, transition.Source.StartAt);
            return;
        }
        if (InTransition && !fadeInterruptible)
            return;
        foreach (MachineTransition transition in StateOf(destination).Transitions)
        {
            if (!transition.IsDue(values, destination.Time))
                continue;
            // A state cannot fade into itself: a way back to the same state starts it again.
            if (transition.Target == destination.State)
                Restart(transition.Target, transition.Source.StartAt);
            else
                Begin(
                    transition.Target,
                    transition.Source.Fade,
                    transition.Source.StartAt,
                    transition.Source.Interruptible
                );
            return;
        }
    }

    /// <summary>
    /// Starts a cross-fade, and enters its target at once. A fade that runs already is cut short: the state that it
    /// left is left now, and the state that it went to becomes the source of the new fade.
    /// </summary>
    void Begin(int target, float fade, float startAt, bool interruptible)
    {
        FadesFromCut = InTransition;
        if (InTransition)
        {
            Cuts++;
            Exit(Current);
            Current = Next;
        }
        Next = new(target, startAt);
        fadeElapsed = 0;
        fadeLength = float.IsFinite(fade) ? MathF.Max(fade, 0) : 0;
        fadeInterruptible = interruptible;
        Enter(Next);
    }

    void EndFade()
    {
        FadesFromCut = false;
        Exit(Current);
        Current = Next;
        Next = new(-1, 0);
    }

    /// <summary>Starts a state that plays already from the beginning, without a fade.</summary>
    void Restart(int target, float startAt)
    {
        FadesFromCut = false;
        if (InTransition)
        {
            Exit(Next.State == target ? Current : Next);
            Current = Next.State == target ? Next : Current;
            Next = new(-1, 0);
        }
        Exit(Current);
        Current = new(target, startAt);
        Enter(Current);
    }

    /// <summary>A play from code moves no further than needed: a state that plays already is not entered again.</summary>
    void Carry(Request request)
    {
        if (request.Fade > 0)
        {
            if (request.State != Current.State && request.State != Next.State)
                Begin(request.State, request.Fade, request.Time ?? 0, interruptible: true);
            return;
        }
        if (request.State == Current.State || request.State == Next.State)
            Settle(request);
        else
            Switch(request);
    }

    /// <summary>Ends a fade at the requested state, which plays on.</summary>
    void Settle(Request request)
    {
        FadesFromCut = false;
        if (InTransition)
        {
            Exit(request.State == Current.State ? Next : Current);
            Current = request.State == Current.State ? Current : Next;
            Next = new(-1, 0);
        }
        Current = Current with { Time = request.Time ?? Current.Time };
    }

    /// <summary>Leaves what plays, the state faded from first, and enters the requested state.</summary>
    void Switch(Request request)
    {
        FadesFromCut = false;
        Exit(Current);
        if (InTransition)
            Exit(Next);
        Next = new(-1, 0);
        Current = new(request.State, request.Time ?? 0);
        Enter(Current);
    }
}
