using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Navigation;

/// <summary>The owner of a scene's navigation mesh: while it is on, agents, obstacles and queries use its mesh.</summary>
public sealed class NavigationSurface : Component
{
    /// <summary>The mesh that the builder baked from the scene's colliders.</summary>
    [Authored]
    public NavigationMesh? mesh;

    NavigationWorld? world;
    NavigationMesh? worldMesh;

    /// <summary>The world over the mesh, made when first asked for; none without a mesh.</summary>
    public NavigationWorld? World
    {
        get
        {
            if (mesh is null)
                return null;
            if (world is null || worldMesh != mesh)
                (world, worldMesh) = (new NavigationWorld(mesh), mesh);
            return world;
        }
    }

    protected override void OnEnable() => NavigationSystem.Ensure().Add(this);

    protected override void OnDisable() => NavigationSystem.Ensure().Remove(this);
}
