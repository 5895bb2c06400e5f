using DryHarbour.Engine.Runtime;

namespace DryHarbour.Engine.Navigation;

/// <summary>
/// Holds the navigation world of the newest surface that is on, and ticks it once a frame after the physics steps,
/// also at time scale 0: obstacles follow their objects, changed cuts are made, and agents steer afresh. Game code
/// asks its queries here; without a surface they find nothing.
/// </summary>
public sealed class NavigationSystem : EngineSystem
{
    readonly List<NavigationSurface> surfaces = [];
    readonly List<NavigationObstacle> obstacles = [];

    NavigationSystem() { }

    /// <summary>The running game's navigation, added to the frame loop the first time that it is needed.</summary>
    public static NavigationSystem Ensure()
    {
        if (FrameLoop.Get<NavigationSystem>() is NavigationSystem system)
            return system;
        NavigationSystem added = new();
        FrameLoop.Add(added);
        return added;
    }

    /// <summary>The world that agents and queries use now, if a surface is on.</summary>
    public static NavigationWorld? Current => FrameLoop.Get<NavigationSystem>()?.World;

    public NavigationWorld? World => surfaces.Count > 0 ? surfaces[^1].World : null;

    /// <inheritdoc cref="NavigationWorld.FindNearest"/>
    public static bool FindNearest(Vector3 point, float radius, int areaMask, out MeshPoint nearest)
    {
        nearest = default;
        return Current?.FindNearest(point, radius, areaMask, out nearest) ?? false;
    }

    /// <inheritdoc cref="NavigationWorld.FindPath"/>
    public static bool FindPath(Vector3 from, Vector3 to, int areaMask, NavigationPath path)
    {
        if (Current is NavigationWorld world)
            return world.FindPath(from, to, areaMask, path);
        path.Clear();
        return false;
    }

    /// <inheritdoc cref="NavigationWorld.Cast"/>
    public static bool Cast(Vector3 from, Vector3 to, int areaMask, out MeshPoint hit)
    {
        hit = new(Vector3.Zero, -1, 0, Vector3.Zero);
        return Current?.Cast(from, to, areaMask, out hit) ?? true;
    }

    internal void Add(NavigationSurface surface)
    {
        surfaces.Remove(surface);
        surfaces.Add(surface);
    }

    internal void Remove(NavigationSurface surface) => surfaces.Remove(surface);

    internal void Add(NavigationObstacle obstacle)
    {
        if (!obstacles.Contains(obstacle))
            obstacles.Add(obstacle);
    }

    internal void Remove(NavigationObstacle obstacle) => obstacles.Remove(obstacle);

    protected internal override void OnAfterPhysics()
    {
        NavigationWorld? world = World;
        if (world is null)
            return;
        foreach (NavigationObstacle obstacle in obstacles)
            obstacle.Follow(world);
        world.Tick(Time.Delta);
    }

    protected internal override void OnShutdown()
    {
        surfaces.Clear();
        obstacles.Clear();
    }
}
