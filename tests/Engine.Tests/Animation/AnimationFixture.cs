using DryHarbour.Engine.Animation;

namespace DryHarbour.Engine.Tests.Animation;

/// <summary>Small controllers and clips made in code.</summary>
static class AnimationFixture
{
    /// <summary>Writes "enter A", "frame A" and "exit A" for the state that it follows.</summary>
    public sealed class Recorder(List<string> log) : StateBehaviour
    {
        public int Frames;

        public override void OnEnter(AnimationPlayer player, StateInfo state, int layer) =>
            log.Add($"enter {state.Name}");

        public override void OnFrame(AnimationPlayer player, StateInfo state, int layer)
        {
            Frames++;
            log.Add($"frame {state.Name}");
        }

        public override void OnExit(AnimationPlayer player, StateInfo state, int layer) =>
            log.Add($"exit {state.Name}");
    }

    /// <summary>A clip that walks forward at a steady pace.</summary>
    public static AnimationClip Walk(float seconds, float metres, bool loops = true) =>
        new()
        {
            Name = $"Walk {metres}",
            Length = seconds,
            Loops = loops,
            Travel = new("", [Vector3.Zero, new(0, 0, metres)], []),
        };

    /// <summary>A clip that holds one bone turned about an axis.</summary>
    public static AnimationClip Hold(string bone, Vector3 axis, float degrees) =>
        new()
        {
            Name = $"{bone} {degrees}",
            Length = 1,
            Loops = true,
            Tracks = [new(bone, [], [Quaternion.About(axis, degrees)])],
        };

    public static AnimationState State(string name, AnimationClip? clip = null, params Transition[] transitions) =>
        new()
        {
            Name = name,
            Clip = clip,
            Transitions = transitions,
        };

    public static AnimationController Controller(AnimationParameter[] parameters, params AnimationLayer[] layers) =>
        new() { Parameters = parameters, Layers = layers };

    public static AnimationParameter Parameter(string name, float value = 0) => new() { Name = name, Value = value };

    public static AnimationLayer Layer(params AnimationState[] states) => new() { Name = "Base", States = states };

    /// <summary>Follows every state of the controller with a recorder that writes to one log.</summary>
    public static List<string> Record(AnimationController controller)
    {
        List<string> log = [];
        foreach (AnimationState state in controller.Layers.SelectMany(layer => layer.States))
            state.Behaviours = [new Recorder(log)];
        return log;
    }
}
