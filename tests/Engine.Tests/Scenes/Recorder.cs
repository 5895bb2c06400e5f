/*
 * Gives tests a component whose callbacks leave a trace in one static journal, so that the order
 * can be compared across objects. The journal keeps its lines until a test clears it. A line is
 * written before its hook runs, so whatever the hook sets off appears after that line.
 */
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Tests.Scenes;

/// <summary>Writes every callback it gets into a shared journal, as "label.Callback".</summary>
public class Recorder : Component
{
    public static readonly List<string> Journal = [];

    [Authored]
    public string label = "";

    /// <summary>
    /// Marked as authored so that copying and writing a tree carry this reference along; the two
    /// hooks below are not.
    /// </summary>
    [Authored]
    public Recorder? partner;

    /// <summary>Runs inside a wake, to test what may happen there.</summary>
    public Action<Recorder>? onWake;

    public Action<Recorder>? onFrame;

    void Note(string callback) => Journal.Add($"{label}.{callback}");

    protected override void OnWake()
    {
        Note("Wake");
        onWake?.Invoke(this);
    }

    protected override void OnEnable() => Note("Enable");

    protected override void OnStart() => Note("Start");

    protected override void OnFrame()
    {
        Note("Frame");
        onFrame?.Invoke(this);
    }

    protected override void OnLateFrame() => Note("LateFrame");

    protected override void OnPhysicsStep() => Note("Step");

    /// <summary>
    /// Enabled is looked at first, so a component that is switched off gives "switch" whatever the
    /// state of its object; only with the switch on does IsDestroyed decide between the other two.
    /// </summary>
    protected override void OnDisable() =>
        Note(Enabled ? (IsDestroyed ? "Disable(destroyed)" : "Disable(object)") : "Disable(switch)");

    protected override void OnDestroy() => Note("Destroy");
}
