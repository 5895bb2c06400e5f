using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Interface;

/// <summary>
/// Runs the interface: in the interface-events phase it lays out every canvas and hands pointer, key and gamepad
/// events to the controls; in the drawing phase it writes the frame's quads, canvas by canvas in sort order and
/// each in the order of its tree, into <see cref="Frame"/> for the device to draw.
/// </summary>
public sealed partial class InterfaceSystem : EngineSystem
{
    internal readonly List<Canvas> canvases = [];
    internal readonly List<LayoutController> layouts = [];
    internal readonly List<Selectable> selectables = [];
    internal readonly List<FocusScope> scopes = [];
    internal int choiceLists;

    readonly List<Canvas> sortedCanvases = [];

    /// <summary>The running game's interface, if it has one yet.</summary>
    public static InterfaceSystem? Current { get; private set; }

    /// <summary>The interface of the running game, started on first use.</summary>
    public static InterfaceSystem Ensure()
    {
        if (Current is null)
        {
            Current = new InterfaceSystem();
            FrameLoop.Add(Current);
        }
        return Current;
    }

    /// <summary>What this frame's interface draws.</summary>
    public InterfaceFrame Frame { get; } = new();

    /// <summary>
    /// A key or pad press of this frame moved the focus or pressed a cancel button, and means nothing else:
    /// game code that reads the same key should leave it alone.
    /// </summary>
    public static bool KeyTaken => Current?.keyTaken ?? false;

    bool keyTaken;

    protected internal override void OnInterfaceEvents()
    {
        keyTaken = false;
        SortCanvases();
        foreach (Canvas canvas in sortedCanvases)
            RunLayouts(canvas);
        HandlePointers();
        Navigate();
        float elapsed = Time.UnscaledDelta;
        foreach (Selectable selectable in selectables)
            selectable.UpdateTint(elapsed);
        Input.Input.ChoicesShown = choiceLists > 0;
    }

    protected internal override void OnDraw() => Draw();

    protected internal override void OnShutdown()
    {
        if (Current == this)
            Current = null;
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
            canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Canvases by sort order, ties in the order they came; without allocating.</summary>
    void SortCanvases()
    {
        sortedCanvases.Clear();
        foreach (Canvas canvas in canvases)
        {
            int at = sortedCanvases.Count;
            while (at > 0 && sortedCanvases[at - 1].sortOrder > canvas.sortOrder)
                at--;
            sortedCanvases.Insert(at, canvas);
        }
    }

    /// <summary>Runs the layout controllers of one canvas, or of all when none is given.</summary>
    public void RunLayouts(Canvas? canvas)
    {
        SortLayouts();
        for (int axis = 0; axis < 2; axis++)
        {
            for (int i = layouts.Count - 1; i >= 0; i--)
            {
                if (Belongs(layouts[i], canvas))
                    layouts[i].Measure(axis);
            }
            foreach (LayoutController controller in layouts)
            {
                if (Belongs(controller, canvas))
                    controller.Apply(axis);
            }
        }
    }

    static bool Belongs(LayoutController controller, Canvas? canvas) =>
        controller.IsActiveAndEnabled && (canvas is null || controller.Box.Canvas == canvas);

    /// <summary>Shallow before deep, and within an object the sizing before the placing.</summary>
    void SortLayouts()
    {
        foreach (LayoutController controller in layouts)
            controller.Depth = DepthOf(controller.Transform) * 2 + controller.Rank;
        for (int i = 1; i < layouts.Count; i++)
        {
            LayoutController moving = layouts[i];
            int at = i;
            while (at > 0 && layouts[at - 1].Depth > moving.Depth)
            {
                layouts[at] = layouts[at - 1];
                at--;
            }
            layouts[at] = moving;
        }
    }

    static int DepthOf(Transform transform)
    {
        int depth = 0;
        for (Transform? at = transform.Parent; at is not null; at = at.Parent)
            depth++;
        return depth;
    }
}
