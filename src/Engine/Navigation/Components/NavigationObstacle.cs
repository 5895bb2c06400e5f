using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Navigation;

/// <summary>
/// Puts its object in the way of walkers while it is on: a carving one cuts its place out of the mesh, say a locked
/// door; one that does not carve is steered round, say the player.
/// </summary>
public sealed class NavigationObstacle : Component
{
    [Authored]
    public ObstacleShape shape = ObstacleShape.Box;

    /// <summary>Metres along the object's own axes: a box's whole extent; a cylinder's diameter as X and height as Y.</summary>
    [Authored]
    public Vector3 size = Vector3.One;

    /// <summary>The middle of the shape in the object's own space, in metres.</summary>
    [Authored]
    public Vector3 centre;

    [Authored]
    public bool carve;

    readonly MeshObstacle obstacle = new();
    NavigationWorld? world;

    public bool Carve
    {
        get => carve;
        set => carve = value;
    }

    /// <summary>Metres per second that the obstacle moved over the last frame.</summary>
    public Vector3 Velocity => obstacle.Velocity;

    protected override void OnEnable() => NavigationSystem.Ensure().Add(this);

    protected override void OnDisable()
    {
        NavigationSystem.Ensure().Remove(this);
        world?.Remove(obstacle);
        world = null;
    }

    /// <summary>Brings the obstacle into a world and up to date with the object.</summary>
    internal void Follow(NavigationWorld current)
    {
        if (world != current)
        {
            world?.Remove(obstacle);
            current.Add(obstacle);
            world = current;
        }
        Transform transform = Transform;
        obstacle.Shape = shape;
        obstacle.Carves = carve;
        obstacle.Centre = transform.PointToWorld(centre);
        obstacle.Rotation = transform.Rotation;
        obstacle.Size = size * transform.LossyScale;
    }
}
