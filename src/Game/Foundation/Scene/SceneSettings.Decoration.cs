using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

public sealed partial class SceneSettings
{
    /// <summary>The distance-gated decoration of the loaded scenes, which the frame step sweeps in turn.</summary>
    public RenderOptimize?[]? gos;

    /// <summary>Where the sweep of <see cref="gos"/> goes on.</summary>
    public int gosEnd;

    /// <summary>Collects the list anew when it is missing or lacks this component.</summary>
    public void FindGO(RenderOptimize item)
    {
        if (gos is null || Array.IndexOf(gos, item) < 0)
            gos = World.FindAllByType<RenderOptimize>();
    }
}
