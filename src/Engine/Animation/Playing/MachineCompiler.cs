/*
 * Turns a controller's names into array indices for the player to run on. Compile reads the
 * parameters first, then each layer: its transitions from any state, then its states with their
 * clips. Bones get their indices along the way, as clip tracks name them. A problem does not stop
 * the work; it is listed under the place being compiled at that moment. An instance serves one
 * Compile, since its tables keep their entries.
 */
namespace DryHarbour.Engine.Animation;

/// <summary>Resolves the names in a controller. What it cannot resolve is noted as a problem and left out.</summary>
sealed class MachineCompiler(AnimationController controller)
{
    readonly Dictionary<string, int> parameters = [];
    readonly OrderedDictionary<string, int> bones = [];
    readonly List<float> values = [];
    readonly List<string> problems = [];
    string place = "Parameters";

    public Machine Compile()
    {
        AnimationController source = controller.Source;
        foreach (AnimationParameter parameter in source.Parameters)
        {
            // On a duplicate name the first value stays and nothing is added, so every index still
            // matches its place in the values.
            if (parameters.TryAdd(parameter.Name, values.Count))
                values.Add(parameter.Value);
            else
                Report($"\"{parameter.Name}\" is there twice");
        }
        // Has to come before the result is built, because compiling the clips is what fills the
        // bones.
        MachineLayer[] layers = Array.ConvertAll(source.Layers, CompileLayer);
        return new()
        {
            Parameters = parameters,
            InitialValues = [.. values, 0],
            Bones = [.. bones.Keys],
            Layers = layers,
            Problems = problems,
        };
    }

    MachineLayer CompileLayer(AnimationLayer layer)
    {
        place = $"Layer \"{layer.Name}\"";
        // A layer without states gets a default one, because a layer begins playing at state 0.
        AnimationState[] states = layer.States.Length > 0 ? layer.States : [new()];
        Dictionary<string, int> targets = [];
        foreach ((int index, AnimationState state) in states.Index())
        {
            // A repeated state keeps its own index, but transitions by that name lead to the
            // first.
            if (!targets.TryAdd(state.Name, index))
                Report($"the state \"{state.Name}\" is there twice");
        }
        // Done before the states, while problems are still noted under the layer; CompileState
        // moves the place on.
        MachineTransition[] fromAny = CompileTransitions(layer.FromAny, "", targets);
        return new(
            layer.Name,
            layer.Mask,
            [.. states.Select((state, index) => CompileState(state, index, targets))],
            fromAny
        );
    }

    MachineState CompileState(AnimationState state, int index, Dictionary<string, int> targets)
    {
        place = $"State \"{state.Name}\"";
        BlendPoint[] points = state.Blend?.Points ?? (state.Clip is null ? [] : [new() { Clip = state.Clip }]);
        // "Combat/Swing" gives "Combat/"; a name without a slash gives an empty group, as -1 + 1
        // is 0.
        string group = state.Name[..(state.Name.LastIndexOf('/') + 1)];
        return new(index, state)
        {
            Clips = [.. points.Select(CompileClip).OfType<MachineClip>()],
            Transitions = CompileTransitions(state.Transitions, group, targets),
            SpeedParameter = OptionalParameter(state.SpeedParameter),
            BlendX = OptionalParameter(state.Blend?.X),
            BlendY = OptionalParameter(state.Blend?.Y),
        };
    }

    MachineClip? CompileClip(BlendPoint point)
    {
        // The pattern also keeps the rate's division from zero: a 2 second clip at speed 1 gets a
        // rate of 0.5.
        if (controller.Substitute(point.Clip) is { Length: > 0 } clip)
            return new(
                clip,
                new(point.X, point.Y),
                point.Speed / clip.Length,
                Array.ConvertAll(clip.Tracks, BoneIndex)
            );
        Report("a clip is missing or has no length");
        return null;
    }

    MachineTransition[] CompileTransitions(Transition[] transitions, string group, Dictionary<string, int> targets)
    {
        List<MachineTransition> compiled = [];
        foreach (Transition transition in transitions)
        {
            // A state in the same group wins: from "Combat/Swing", "Idle" means "Combat/Idle" if
            // that exists, otherwise plain "Idle".
            if (
                targets.TryGetValue(group + transition.To, out int target)
                || targets.TryGetValue(transition.To, out target)
            )
                compiled.Add(
                    new(transition, target, [.. transition.When.Select(text => Condition.Parse(text, Parameter))])
                );
            else
                Report($"there is no state \"{transition.To}\" to go to");
        }
        return [.. compiled];
    }

    int BoneIndex(BoneTrack track)
    {
        // The count is taken before adding, so a new bone gets the next index and a known one
        // keeps its own.
        bones.TryAdd(track.Bone, bones.Count);
        return bones[track.Bone];
    }

    /// <summary>
    /// No name gives null, which leaves a state's speed unscaled; an unknown name gives the slot
    /// that holds 0, which stops it.
    /// </summary>
    int? OptionalParameter(string? name) => string.IsNullOrEmpty(name) ? null : Parameter(name);

    int Parameter(string name)
    {
        if (parameters.TryGetValue(name, out int index))
            return index;
        Report($"there is no parameter \"{name}\"");
        // The index of the 0 that Compile appends: with 3 parameters, 3. This holds only because
        // all parameters are read before any layer.
        return values.Count;
    }

    void Report(string problem) => problems.Add($"{place}: {problem}.");
}
