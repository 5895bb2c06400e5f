using DryHarbour.ContentBuilder.Generating;
using DryHarbour.ContentBuilder.Modelling;
using DryHarbour.Engine.Drawing;

namespace DryHarbour.ContentBuilder.Art.World;

/// <summary>
/// One thing of the world that is built as a model file of its own: a building, a wreck, a rock, a lamp.
/// <para>
/// Its file holds nodes named the same way in every piece, which scene building relies on. "LOD0" is the full mesh,
/// "LOD1" a leaner one for a distance, and "Collider" a simpler shape for physics: positions and triangles only,
/// closed wherever the piece is a solid, and absent for what is walked through. A moving part is a node of its own name (such as "Door") placed at its pivot,
/// a door turning about its node's Y axis and a lid about its X axis, with the meshes "Door.LOD0", "Door.LOD1" and "Door.Collider" under it.
/// A part that gives light is the mesh "Glow", to be drawn with an emissive material, and a marker node "Light"
/// stands where its light comes from. A surface with a material of its own, such as "Water", is a mesh of that name,
/// and any other node without a mesh is a marker: a named place, turned the way that what stands there faces.
/// </para>
/// <para>
/// Every piece stands with its origin at its foot, in the middle of its footprint, and faces +Z: a door is in front.
/// </para>
/// </summary>
public abstract class Piece
{
    public const string Near = "LOD0";
    public const string Far = "LOD1";
    public const string Collider = "Collider";
    public const string Glow = "Glow";
    public const string Light = "Light";
    public const string Obstacle = "Obstacle";

    /// <summary>The file in the pack, without extension, such as "World/Props/crate".</summary>
    public abstract string Path { get; }

    /// <summary>The most triangles that the near mesh may have; the far one must have fewer.</summary>
    public abstract int TriangleBudget { get; }

    /// <summary>Whether the collider is a closed solid; a hull or a room that one walks inside is not.</summary>
    public virtual bool SolidCollider => true;

    /// <summary>Whether physics sees the piece at all; reeds and pebbles are walked through.</summary>
    public virtual bool HasCollider => true;

    /// <summary>
    /// Whether the piece cuts its place out of the walkers' mesh when the scene starts, instead of being baked into it:
    /// the bake widens a shape to whole columns before it keeps a walker's radius away, which would put a seat's or a
    /// bed's stop, a step in front of it, off the mesh. The cut takes the shape's box and the radius exactly.
    /// </summary>
    public virtual bool CarvesWalkers => false;

    /// <summary>Whether the piece rests on the ground, and so darkens toward it and must not float above it.</summary>
    public virtual bool StandsOnGround => true;

    protected abstract void Draw(MeshBuilder mesh, Detail detail);

    /// <summary>The shape for physics, in the same space as the meshes.</summary>
    protected virtual void Shape(MeshBuilder shape) { }

    /// <summary>What a piece that carves cuts out of the walkers' mesh: its physics shape by default.</summary>
    protected virtual void Carved(MeshBuilder shape) => Shape(shape);

    /// <summary>The part that gives light; none by default.</summary>
    protected virtual void DrawGlow(MeshBuilder glow) { }

    /// <summary>Where the light of <see cref="DrawGlow"/> comes from.</summary>
    protected virtual Vector3 LightPosition => default;

    protected virtual IEnumerable<PiecePart> Parts => [];

    /// <summary>What feet sound like on the piece's collider, a kind of the footstep table; the bare ground's by default.</summary>
    public virtual int Footsteps => StepKind.Ground;

    /// <summary>
    /// Floors of the piece that sound unlike the rest, such as a timber jetty on a stone quay: each is a node of its
    /// own with only a collider, so that the footsteps can tell it from the piece's.
    /// </summary>
    public virtual IEnumerable<PieceFloor> Floors => [];

    /// <summary>Meshes drawn with a material of their own, such as a water surface, each a node under its name.</summary>
    protected virtual IEnumerable<Mesh> Surfaces => [];

    /// <summary>Named places in the piece for scene building, such as where the player wakes; each becomes an empty node.</summary>
    public virtual IEnumerable<PieceMarker> Markers => [];

    public Model Build()
    {
        List<ModelNode> nodes =
        [
            new(Near) { Mesh = Drawn(Near, mesh => Draw(mesh, Detail.Near)) },
            new(Far) { Mesh = Drawn(Far, mesh => Draw(mesh, Detail.Far)) },
        ];
        if (HasCollider)
            nodes.Add(new(Collider) { Mesh = Shaped(Collider, Shape) });
        if (CarvesWalkers)
            nodes.Add(new(Obstacle) { Mesh = Shaped(Obstacle, Carved) });
        var glow = new MeshBuilder { Variation = 0 };
        DrawGlow(glow);
        if (glow.Faces.Count > 0)
        {
            nodes.Add(new(Glow) { Mesh = Named(glow.ToMesh(), Glow) });
            nodes.Add(new(Light) { Position = LightPosition });
        }
        nodes.AddRange(Surfaces.Select(surface => new ModelNode(surface.Name) { Mesh = surface }));
        nodes.AddRange(Parts.Select(part => part.Node(this)));
        nodes.AddRange(Floors.Select(floor => floor.Node()));
        nodes.AddRange(
            Markers.Select(marker => new ModelNode(marker.Name)
            {
                Position = marker.Position,
                Rotation = Quaternion.FromAngles(0, marker.Yaw, 0),
            })
        );
        return new Model { Nodes = nodes };
    }

    /// <summary>The near mesh's bounds, in the piece's space.</summary>
    public Bounds Footprint => footprint ??= Drawn(Near, mesh => Draw(mesh, Detail.Near)).Bounds;

    Bounds? footprint;

    public PackFile ToPackFile() => new(Path + ".glb", Build().ToGlb());

    /// <summary>
    /// A look of the piece. Only the near one carries the detail pattern: on a far one it would be too small to see,
    /// and each of its pixels would still cost a lookup.
    /// </summary>
    internal Mesh Drawn(string name, Action<MeshBuilder> draw)
    {
        var mesh = new MeshBuilder
        {
            GrainOf = name.EndsWith(Near, StringComparison.Ordinal) ? WorldLook.GrainOf : null,
        };
        draw(mesh);
        if (StandsOnGround)
            mesh.DarkenTowardGround();
        return Named(mesh.ToMesh(), name);
    }

    internal static Mesh Shaped(string name, Action<MeshBuilder> shape)
    {
        var builder = new MeshBuilder();
        shape(builder);
        return builder.ToShape(name);
    }

    static Mesh Named(Mesh mesh, string name)
    {
        mesh.Name = name;
        return mesh;
    }
}

/// <summary>The kinds of footstep of the audio asset's table, by what a floor is made of.</summary>
public static class StepKind
{
    public const int Ground = 0,
        Wood = 1,
        Metal = 2,
        Water = 3,
        Stone = 4;
}

/// <summary>A floor of a piece that sounds as <paramref name="Footsteps"/> under the feet, with its shape for physics.</summary>
public sealed record PieceFloor(string Name, int Footsteps, Action<MeshBuilder> Shape)
{
    internal ModelNode Node() =>
        new(Name)
        {
            Children = [new($"{Name}.{Piece.Collider}") { Mesh = Piece.Shaped($"{Name}.{Piece.Collider}", Shape) }],
        };
}

/// <summary>A named empty node of a piece: a place, and the way that whatever stands there faces, in degrees of yaw.</summary>
public sealed record PieceMarker(string Name, Vector3 Position, float Yaw = 0);

/// <summary>A part of a piece that moves on its own, such as a door on its hinge.</summary>
/// <param name="Pivot">Where the part turns, in the piece's space; a door's hinge line is the Y axis through it.</param>
/// <param name="Yaw">The part's turn within the piece, in degrees.</param>
/// <param name="Draw">Draws the part about its pivot.</param>
/// <param name="Shape">The part's shape for physics, about its pivot.</param>
public sealed record PiecePart(
    string Name,
    Vector3 Pivot,
    float Yaw,
    Action<MeshBuilder, Detail> Draw,
    Action<MeshBuilder> Shape
)
{
    internal ModelNode Node(Piece piece) =>
        new(Name)
        {
            Position = Pivot,
            Rotation = Quaternion.FromAngles(0, Yaw, 0),
            Children =
            [
                new($"{Name}.{Piece.Near}")
                {
                    Mesh = piece.Drawn($"{Name}.{Piece.Near}", mesh => Draw(mesh, Detail.Near)),
                },
                new($"{Name}.{Piece.Far}")
                {
                    Mesh = piece.Drawn($"{Name}.{Piece.Far}", mesh => Draw(mesh, Detail.Far)),
                },
                new($"{Name}.{Piece.Collider}") { Mesh = Piece.Shaped($"{Name}.{Piece.Collider}", Shape) },
            ],
        };
}
