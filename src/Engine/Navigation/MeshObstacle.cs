namespace DryHarbour.Engine.Navigation;

public enum ObstacleShape
{
    Box,
    Cylinder,
}

/// <summary>
/// Something in the way of walkers. A carving obstacle that is switched on cuts its place, widened by the walkers'
/// radius, out of the mesh; one that does not carve is steered round by agents, as they steer round each other.
/// Changes take effect at the world's next tick.
/// </summary>
public sealed class MeshObstacle
{
    /// <summary>Sides of the polygon that stands for a cylinder.</summary>
    const int CylinderSides = 8;

    /// <summary>Metres and degrees that a carving obstacle may shift before it cuts the mesh afresh.</summary>
    const float MoveTolerance = 0.05f,
        TurnTolerance = 3;

    Vector3 centre;
    Vector3 size = Vector3.One;
    Quaternion rotation = Quaternion.Identity;
    Vector3 lastCentre;
    bool placed;
    (bool Active, Vector3 Centre, float Yaw, Vector3 Size, ObstacleShape Shape) carved;

    /// <summary>Metres per second, from how the centre moved between ticks.</summary>
    public Vector3 Velocity { get; private set; }

    public bool Enabled { get; set; } = true;

    public bool Carves { get; set; }

    public ObstacleShape Shape { get; set; }

    /// <summary>The middle of the shape, in metres.</summary>
    public Vector3 Centre
    {
        get => centre;
        set
        {
            if (Flat.IsFinite(value))
                centre = value;
        }
    }

    /// <summary>The whole extent of a box along its own axes; for a cylinder, X is the diameter and Y the height.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            if (Flat.IsFinite(value))
                size = Vector3.Abs(value);
        }
    }

    /// <summary>Only the turn about the vertical counts.</summary>
    public Quaternion Rotation
    {
        get => rotation;
        set
        {
            if (
                float.IsFinite(value.X)
                && float.IsFinite(value.Y)
                && float.IsFinite(value.Z)
                && float.IsFinite(value.W)
            )
                rotation = value;
        }
    }

    /// <summary>The radius of the circle on the ground that holds the shape.</summary>
    public float Reach => Shape == ObstacleShape.Cylinder ? size.X / 2 : new Vector2(size.X, size.Z).Length() / 2;

    internal bool CarvesNow => Enabled && Carves;

    float Yaw => Vector3.Transform(Vector3.UnitZ, rotation).Yaw;

    /// <summary>Whether the obstacle has changed enough since the mesh was last cut to cut it again.</summary>
    internal bool NeedsCut =>
        CarvesNow != carved.Active
        || carved.Active
            && (
                Vector3.Distance(centre, carved.Centre) > MoveTolerance
                || MathF.Abs(Scalar.AngleDifference(Yaw, carved.Yaw)) > TurnTolerance
                || size != carved.Size
                || Shape != carved.Shape
            );

    internal void MarkCut() => carved = (CarvesNow, centre, Yaw, size, Shape);

    /// <summary>The outline widened by a walker's radius, counter-clockwise on the ground plane.</summary>
    internal Footprint Footprint(float radius)
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Vector2 along = new Vector2(forward.X, forward.Z).Normalized;
        if (along == Vector2.Zero)
            along = Vector2.UnitY;
        Vector2 across = new(along.Y, -along.X);
        Vector2 middle = Flat.Of(centre);
        Vector2[] outline;
        if (Shape == ObstacleShape.Box)
        {
            float halfX = size.X / 2 + radius,
                halfZ = size.Z / 2 + radius;
            outline =
            [
                middle - across * halfX - along * halfZ,
                middle + across * halfX - along * halfZ,
                middle + across * halfX + along * halfZ,
                middle - across * halfX + along * halfZ,
            ];
        }
        else
        {
            float corner = (size.X / 2 + radius) / MathF.Cos(MathF.PI / CylinderSides);
            outline = new Vector2[CylinderSides];
            for (int i = 0; i < CylinderSides; i++)
            {
                float angle = 2 * MathF.PI * (i + 0.5f) / CylinderSides;
                outline[i] = middle + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * corner;
            }
        }
        if (Flat.Area(outline) < 0)
            Array.Reverse(outline);
        return new(outline, centre.Y - size.Y / 2, centre.Y + size.Y / 2);
    }

    internal void Track(float deltaTime)
    {
        Velocity =
            placed && deltaTime > 0 ? (centre - lastCentre) / deltaTime
            : placed ? Velocity
            : Vector3.Zero;
        lastCentre = centre;
        placed = true;
    }
}
