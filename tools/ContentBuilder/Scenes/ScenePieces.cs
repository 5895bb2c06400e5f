using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.ContentBuilder.Packing;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Navigation.Baking;
using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.ContentBuilder.Scenes;

/// <summary>
/// Turns the models of the pack into scene objects. A model's top nodes say what they are: "LOD0" and "LOD1" its
/// near and far looks, "Collider" its shape for physics, "Obstacle" a box that it cuts out of the walkers' mesh at run
/// time rather than in the bake, "Glow" a surface that lights up at night, "Light" the place of a lamp; any other node
/// with meshes below it, such as a door, becomes a part of its own with the same rules.
/// </summary>
public sealed class ScenePieces(IReadOnlyDictionary<string, byte[]> made)
{
    public const string NearNode = "LOD0";
    public const string FarNode = "LOD1";
    public const string ColliderNode = "Collider";
    public const string ObstacleNode = "Obstacle";
    public const string GlowNode = "Glow";
    public const string LightNode = "Light";

    /// <summary>The name of the part that holds a lamp's light.</summary>
    public const string LampPart = "Lamp";

    /// <summary>Shares of the picture's height down to which the near and far looks are drawn.</summary>
    const float NearDownTo = 0.08f;
    const float FarDownTo = 0.004f;

    /// <summary>The warm light of the lamps, #FFC46B.</summary>
    public static readonly Color LampColor = Color.Hex(0xFFC46B);

    static readonly Material glow = new() { Emission = LampColor.Shaded(2.2f), GlowsOnlyAtNight = true };

    /// <summary>The world's vertex colours under its detail pattern, for every look that has texture coordinates for it.</summary>
    static readonly Material grained = (Material)Asset.Reference(typeof(Material), WorldLook.MaterialPath);

    readonly Dictionary<string, Model> models = [];

    /// <summary>A file that another generator made, at its pack path with extension; a missing one is a fault of the scene.</summary>
    public byte[] FileAt(string path) =>
        made.TryGetValue(path, out byte[]? bytes)
            ? bytes
            : throw new ContentException("scenes", 0, $"no generator made the file {path}");

    /// <summary>The model at a pack path without extension; a missing one is a fault of the scene that asks for it.</summary>
    public Model ModelAt(string path)
    {
        if (models.TryGetValue(path, out Model? model))
            return model;
        if (!made.TryGetValue(path + ".glb", out byte[]? bytes))
            throw new ContentException("scenes", 0, $"no generator made the model {path}");
        return models[path] = Model.FromGlb(bytes);
    }

    /// <summary>A model placed in the world as an inert object tree, under a parent if one is given.</summary>
    public SceneObject Place(string path, Matrix4x4 frame, string? name = null, Transform? parent = null)
    {
        SceneObject root = SceneObject.Inert(name ?? path[(path.LastIndexOf('/') + 1)..], parent);
        Matrix4x4.Decompose(frame, out Vector3 scale, out Quaternion rotation, out Vector3 position);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = rotation;
        root.Transform.LocalScale = scale;
        Fill(root, path, ModelAt(path).Nodes, "");
        if (WorldPieces.Find(path) is { } piece)
            MarkFloors(root, piece);
        return root;
    }

    /// <summary>Tells the feet what the piece's colliders are made of, where that is not the bare ground.</summary>
    static void MarkFloors(SceneObject root, Piece piece)
    {
        if (piece.Footsteps != StepKind.Ground && root.GetComponent<MeshCollider>() is not null)
            root.Add(new FootStepAudio { type = piece.Footsteps });
        foreach (PieceFloor floor in piece.Floors)
        {
            SceneObject part =
                root.Transform.Children.FirstOrDefault(child => child.Owner.Name == floor.Name)?.Owner
                ?? throw new ContentException("scenes", 0, $"the piece {piece.Path} has no floor {floor.Name}");
            part.Add(new FootStepAudio { type = floor.Footsteps });
        }
    }

    static void Fill(SceneObject holder, string path, IEnumerable<ModelNode> nodes, string prefix)
    {
        List<DetailLevel> levels = [];
        foreach (ModelNode node in nodes)
        {
            string role = node.Name[prefix.Length..];
            switch (role)
            {
                case NearNode or FarNode when node.Mesh is { } mesh:
                    levels.Add(Level(holder, path, mesh, role == NearNode ? NearDownTo : FarDownTo));
                    break;
                case ColliderNode when node.Mesh is { } shape:
                    holder.Add(new MeshCollider { mesh = MeshAt(path, shape) });
                    break;
                case ObstacleNode when node.Mesh is { Bounds: var box }:
                    holder.Add(
                        new NavigationObstacle
                        {
                            shape = ObstacleShape.Box,
                            size = box.Size,
                            centre = box.Center,
                            carve = true,
                        }
                    );
                    break;
                case GlowNode when node.Mesh is { } surface:
                    Part(holder, "Glow", node)
                        .Add(
                            new MeshRenderer
                            {
                                mesh = MeshAt(path, surface),
                                material = glow,
                                shadows = ShadowCasting.Off,
                            }
                        );
                    break;
                case LightNode:
                    Part(holder, LampPart, node)
                        .Add(
                            new Light
                            {
                                kind = LightKind.Point,
                                color = LampColor,
                                intensity = 1.4f,
                                range = 11,
                                shadows = false,
                            }
                        );
                    break;
                default:
                    if (node.Children.Count > 0)
                        Fill(Part(holder, node.Name, node), path, node.Children, node.Name + ".");
                    break;
            }
        }
        if (levels.Count > 0)
            holder.Add(new DetailGroup { levels = [.. levels.OrderByDescending(level => level.screenHeight)] });
    }

    /// <summary>How the people of the game fit the navigation mesh: their capsule, the step they take and the slope they climb.</summary>
    public static readonly BakeSettings Walkers = new()
    {
        Radius = 0.3f,
        Height = 1.8f,
        Step = 0.4f,
        MaxSlope = 45,
    };

    /// <summary>
    /// The navigation mesh of every collider in these trees, with the shapes of the models they name; an object that
    /// carves its own place at run time stays out.
    /// </summary>
    public NavigationMesh BakeNavigation(IEnumerable<SceneObject> roots)
    {
        List<Vector3> positions = [];
        List<int> indices = [];
        foreach (SceneObject root in roots)
            Gather(root, positions, indices);
        return NavigationBaker.Bake([.. positions], [.. indices], null, Walkers);
    }

    /// <summary>The object that owns a scene's navigation mesh, at its pack path without extension.</summary>
    public static SceneObject Surface(string path)
    {
        SceneObject owner = SceneObject.Inert("Navigation");
        owner.Add(new NavigationSurface { mesh = (NavigationMesh)Asset.Reference(typeof(NavigationMesh), path) });
        return owner;
    }

    void Gather(SceneObject thing, List<Vector3> positions, List<int> indices)
    {
        if (!thing.Components.Any(component => component is NavigationObstacle { carve: true }))
            GatherShapes(thing, positions, indices);
        foreach (Transform child in thing.Transform.Children)
            Gather(child.Owner, positions, indices);
    }

    void GatherShapes(SceneObject thing, List<Vector3> positions, List<int> indices)
    {
        foreach (Component component in thing.Components)
        {
            if (
                component is MeshCollider { mesh.Path: { Length: > 0 } named, IsTrigger: false }
                && ShapeOf(named) is { } shape
            )
            {
                Matrix4x4 toWorld = thing.Transform.LocalToWorld;
                int first = positions.Count;
                foreach (Vector3 corner in shape.Positions)
                    positions.Add(Vector3.Transform(corner, toWorld));
                foreach (int index in shape.Indices)
                    indices.Add(first + index);
            }
        }
    }

    /// <summary>The mesh of a reference "model#mesh" among the models that the other generators made.</summary>
    Mesh? ShapeOf(string reference)
    {
        int separator = reference.IndexOf(Asset.MemberSeparator);
        if (separator < 0)
            return null;
        string member = reference[(separator + 1)..];
        return ModelAt(reference[..separator]).Meshes.FirstOrDefault(mesh => mesh.Name == member);
    }

    static DetailLevel Level(SceneObject holder, string path, Mesh mesh, float downTo)
    {
        SceneObject look = SceneObject.Inert(mesh.Name, holder.Transform);
        MeshRenderer renderer = new() { mesh = MeshAt(path, mesh), material = mesh.Uvs.Length > 0 ? grained : null };
        look.Add(renderer);
        return new DetailLevel { screenHeight = downTo, renderers = [renderer] };
    }

    static SceneObject Part(SceneObject holder, string name, ModelNode node)
    {
        SceneObject part = SceneObject.Inert(name, holder.Transform);
        part.Transform.LocalPosition = node.Position;
        part.Transform.LocalRotation = node.Rotation;
        part.Transform.LocalScale = node.Scale;
        return part;
    }

    static Mesh MeshAt(string path, Mesh mesh) =>
        (Mesh)Asset.Reference(typeof(Mesh), path + Asset.MemberSeparator + mesh.Name);
}
