using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.ContentBuilder.Scenes;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.Builder.Tests.Scenes;

/// <summary>
/// What a heel lands on in the placed pieces: the collider met first straight below a point, and the footstep kind
/// that its marker gives, the bare ground's without one; and that the floor the feet find is one that is drawn there.
/// </summary>
public sealed class FloorSoundTests
{
    [Theory]
    [InlineData("World/Buildings/quay", "the quay's stone deck", 0, 10, 2, StepKind.Stone)]
    [InlineData("World/Buildings/quay", "the timber jetty", 14, 10, 17, StepKind.Wood)]
    [InlineData("World/Wrecks/ferry", "the car deck", 0, 2, 12, StepKind.Metal)]
    [InlineData("World/Wrecks/barge", "a steel barge", 0, 6, 0, StepKind.Metal)]
    [InlineData("World/Interiors/pump-station", "the corridor's tiles", 0, 1, 4, StepKind.Stone)]
    [InlineData("World/Interiors/pump-station", "halfway up the iron stair", 9, 3, 20, StepKind.Metal)]
    [InlineData("World/Interiors/pump-station", "the gallery", 0, 5, 29, StepKind.Stone)]
    public void A_heel_sounds_as_the_floor_it_lands_on(string path, string place, float x, float y, float z, int kind)
    {
        Model model = WorldPieces.Named(path).Build();
        ScenePieces pieces = new(new Dictionary<string, byte[]> { [path + ".glb"] = model.ToGlb() });
        SceneObject placed = pieces.Place(path, Matrix4x4.Identity);

        SceneObject floor =
            FirstBelow(placed, model, new(x, y, z)) ?? throw new InvalidOperationException($"nothing under {place}");

        Assert.True(
            (floor.GetComponent<FootStepAudio>()?.type ?? StepKind.Ground) == kind,
            $"{place} lands on {floor.Name}, which sounds as kind {floor.GetComponent<FootStepAudio>()?.type ?? 0}"
        );
        float felt = Drop(new(x, y, z), [(Shape(model, floor), floor.Transform.LocalToWorld)]),
            seen = Drop(new(x, y, z), [(model.Meshes.Single(mesh => mesh.Name == Piece.Near), Matrix4x4.Identity)]);
        Assert.True(
            MathF.Abs(felt - seen) < SeenWithin,
            $"{place}: the feet find a floor {felt} m down, the eye {seen} m"
        );
    }

    /// <summary>Metres between the floor that the feet find and the one drawn: a plank's thickness, and some.</summary>
    const float SeenWithin = 0.15f;

    /// <summary>The object whose collider a ray straight down from the point meets first.</summary>
    static SceneObject? FirstBelow(SceneObject root, Model model, Vector3 from) =>
        Tree(root)
            .Where(thing => thing.GetComponent<MeshCollider>() is not null)
            .Select(thing => (thing, drop: Drop(from, [(Shape(model, thing), thing.Transform.LocalToWorld)])))
            .Where(found => found.drop < float.MaxValue)
            .OrderBy(found => found.drop)
            .Select(found => found.thing)
            .FirstOrDefault();

    /// <summary>The shape of an object's collider, which names it in the model as "path#mesh".</summary>
    static Mesh Shape(Model model, SceneObject thing)
    {
        string named = thing.GetComponent<MeshCollider>()!.mesh!.Path;
        return model.Meshes.Single(shape => shape.Name == named[(named.IndexOf('#') + 1)..]);
    }

    /// <summary>How far straight down from the point the nearest face of the meshes lies; the largest float for none.</summary>
    static float Drop(Vector3 from, IEnumerable<(Mesh Mesh, Matrix4x4 ToWorld)> meshes)
    {
        float best = float.MaxValue;
        foreach ((Mesh mesh, Matrix4x4 toWorld) in meshes)
        {
            for (int i = 0; i + 2 < mesh.Indices.Length; i += 3)
            {
                float? drop = DropTo(
                    from,
                    Vector3.Transform(mesh.Positions[mesh.Indices[i]], toWorld),
                    Vector3.Transform(mesh.Positions[mesh.Indices[i + 1]], toWorld),
                    Vector3.Transform(mesh.Positions[mesh.Indices[i + 2]], toWorld)
                );
                if (drop < best)
                    best = drop.Value;
            }
        }
        return best;
    }

    static IEnumerable<SceneObject> Tree(SceneObject root) =>
        [root, .. root.Transform.Children.SelectMany(child => Tree(child.Owner))];

    /// <summary>How far below the point a triangle lies straight down, when it lies under the point at all.</summary>
    static float? DropTo(Vector3 from, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector2 p = new(from.X, from.Z);
        Vector2 a2 = new(a.X, a.Z),
            b2 = new(b.X, b.Z),
            c2 = new(c.X, c.Z);
        float area = Cross(b2 - a2, c2 - a2);
        if (MathF.Abs(area) < 1e-6f)
            return null;
        float u = Cross(p - a2, c2 - a2) / area,
            v = Cross(b2 - a2, p - a2) / area;
        if (u < 0 || v < 0 || u + v > 1)
            return null;
        float height = a.Y + u * (b.Y - a.Y) + v * (c.Y - a.Y);
        return height <= from.Y ? from.Y - height : null;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
