namespace DryHarbour.Engine.Animation;

/// <summary>A controller with every name turned into an index, shared by all the animators that run it.</summary>
sealed class Machine
{
    public required Dictionary<string, int> Parameters { get; init; }

    /// <summary>One more than there are parameters: the last is always 0, and stands in for unknown ones.</summary>
    public required float[] InitialValues { get; init; }

    /// <summary>Every bone that a clip moves.</summary>
    public required string[] Bones { get; init; }
    public required MachineLayer[] Layers { get; init; }
    public required IReadOnlyList<string> Problems { get; init; }
}

sealed record MachineLayer(string Name, string[] Mask, MachineState[] States, MachineTransition[] FromAny)
{
    /// <summary>Each state by its whole name and by its short one; a short name shared by two finds the first.</summary>
    public Dictionary<string, int> StateNames { get; } = NameStates(States);

    static Dictionary<string, int> NameStates(MachineState[] states)
    {
        Dictionary<string, int> names = [];
        foreach (MachineState state in states)
            names.TryAdd(state.Source.Name, state.Index);
        foreach (MachineState state in states)
            names.TryAdd(state.ShortName, state.Index);
        return names;
    }
}

sealed class MachineState(int index, AnimationState source)
{
    /// <summary>Its place in its layer.</summary>
    public int Index { get; } = index;
    public AnimationState Source { get; } = source;

    // Interned, so that game code that compares them with its constants mostly compares references.
    public string ShortName { get; } = string.Intern(source.Name[(source.Name.LastIndexOf('/') + 1)..]);
    public string Tag { get; } = string.Intern(source.Tag);

    public required MachineClip[] Clips { get; init; }
    public required MachineTransition[] Transitions { get; init; }
    public required int? SpeedParameter { get; init; }
    public required int? BlendX { get; init; }
    public required int? BlendY { get; init; }
}

/// <summary>A clip at its place in a blend.</summary>
/// <param name="Clip">What is played.</param>
/// <param name="Point">The parameter values at which it plays alone.</param>
/// <param name="Rate">Normalized time per second.</param>
/// <param name="Bones">For each track, its bone's index in the machine.</param>
sealed record MachineClip(AnimationClip Clip, Vector2 Point, float Rate, int[] Bones);

sealed record MachineTransition(Transition Source, int Target, Condition[] Conditions)
{
    public bool IsDue(float[] values, float normalizedTime)
    {
        foreach (Condition condition in Conditions)
        {
            if (!condition.Holds(values))
                return false;
        }
        return normalizedTime >= Source.ExitTime;
    }
}
