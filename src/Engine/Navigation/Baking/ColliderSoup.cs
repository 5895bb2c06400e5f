/*
 * Goes through the colliders once, appending each one's vertices in its own space to shared lists
 * and then moving just those vertices into world space. The Add helpers note how many positions
 * exist before they append, so their indices stay right whatever came earlier. The box, prism and
 * terrain helpers build their surfaces from AddQuad, which makes two triangles. Runs of solids are
 * counted in triangles, not indices, as NavigationBaker.Bake expects.
 */
using DryHarbour.Engine.Physics;

namespace DryHarbour.Engine.Navigation.Baking;

/// <summary>
/// Turns the solid colliders of a scene into the triangle soup that the baker takes, in world space. Round shapes
/// become prisms with flat tops, which is all that walking round them needs; triggers are left out. Boxes and
/// prisms are marked as solids, so that the baker fills them.
/// </summary>
public static class ColliderSoup
{
    /// <summary>Sides of the prism that stands for a sphere or a capsule.</summary>
    const int RoundSides = 8;

    public static (Vector3[] Positions, int[] Indices, (int First, int Count)[] Solids) Of(
        IEnumerable<Collider> colliders
    )
    {
        List<Vector3> positions = [];
        List<int> indices = [];
        List<(int First, int Count)> solids = [];
        foreach (Collider collider in colliders)
        {
            if (collider.IsTrigger)
                continue;
            Matrix4x4 toWorld = collider.Transform.LocalToWorld;
            // Both marks must be taken before the switch appends: one limits the transform below
            // to this collider's vertices, the other opens its run of triangles.
            int first = positions.Count;
            int firstTriangle = indices.Count / 3;
            // There is no default case, so another kind of collider, or a mesh collider without a
            // mesh, adds nothing.
            switch (collider)
            {
                case BoxCollider box:
                    AddBox(positions, indices, box.Center - box.Size / 2, box.Center + box.Size / 2);
                    break;
                case SphereCollider sphere:
                    // The radius doubles as the half height, so the prism is as tall as the
                    // sphere.
                    AddPrism(positions, indices, sphere.Center, sphere.Radius, sphere.Radius);
                    break;
                case CapsuleCollider capsule:
                    AddPrism(positions, indices, capsule.Center, capsule.Radius, capsule.Height / 2);
                    break;
                case MeshCollider { Mesh: { } mesh }:
                    positions.AddRange(mesh.Positions);
                    foreach (int index in mesh.Indices)
                        indices.Add(first + index);
                    break;
                case TerrainCollider terrain:
                    AddTerrain(positions, indices, terrain);
                    break;
            }
            // Starting at first keeps earlier colliders from being transformed a second time.
            for (int i = first; i < positions.Count; i++)
                positions[i] = Vector3.Transform(positions[i], toWorld);
            // Meshes and terrain are not marked because nothing here ensures that they close a
            // convex volume. A box after 24 indices gives the run (8, 12).
            if (collider is BoxCollider or SphereCollider or CapsuleCollider)
                solids.Add((firstTriangle, indices.Count / 3 - firstTriangle));
        }
        return ([.. positions], [.. indices], [.. solids]);
    }

    static void AddBox(List<Vector3> positions, List<int> indices, Vector3 min, Vector3 max)
    {
        int first = positions.Count;
        // Bit 0 of the corner number picks X, bit 1 Y and bit 2 Z, so corner 5 is max X, min Y,
        // max Z.
        for (int i = 0; i < 8; i++)
            positions.Add(
                new((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z)
            );
        // Four corner numbers a face, in order round its edge. Winding does not matter to the
        // baker's slope test, which takes the absolute Y of the normal.
        ReadOnlySpan<int> faces = [0, 1, 3, 2, 4, 6, 7, 5, 0, 4, 5, 1, 2, 3, 7, 6, 0, 2, 6, 4, 1, 5, 7, 3];
        for (int face = 0; face < faces.Length; face += 4)
            AddQuad(
                indices,
                first + faces[face],
                first + faces[face + 1],
                first + faces[face + 2],
                first + faces[face + 3]
            );
    }

    /// <summary>An upright prism round a centre, reaching a half height up and down, with a lid and a floor.</summary>
    static void AddPrism(List<Vector3> positions, List<int> indices, Vector3 centre, float radius, float halfHeight)
    {
        int first = positions.Count;
        for (int i = 0; i < RoundSides; i++)
        {
            // The corners lie on the circle, so the middle of a side is nearer the centre: about
            // 0.92 of the radius with eight sides.
            float angle = 2 * MathF.PI * i / RoundSides;
            Vector3 rim = centre + new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius);
            // Floor and lid corners alternate: side i has its floor corner at first + 2 * i and
            // its lid corner one later.
            positions.Add(rim - new Vector3(0, halfHeight, 0));
            positions.Add(rim + new Vector3(0, halfHeight, 0));
        }
        for (int i = 0; i < RoundSides; i++)
        {
            // The remainder closes the ring, joining side 7 back to side 0.
            int next = (i + 1) % RoundSides;
            AddQuad(indices, first + 2 * i, first + 2 * i + 1, first + 2 * next + 1, first + 2 * next);
            // Lid and floor are fans from corner 0, which need two further corners, hence the
            // start at 2. Eight sides give six triangles for each fan.
            if (i >= 2)
            {
                indices.AddRange([first + 1, first + 2 * i + 1, first + 2 * (i - 1) + 1]);
                indices.AddRange([first, first + 2 * (i - 1), first + 2 * i]);
            }
        }
    }

    static void AddTerrain(List<Vector3> positions, List<int> indices, TerrainCollider terrain)
    {
        int side = terrain.resolution;
        // A side of 1 would divide by zero below, and too few heights would be read past their
        // end; such a terrain adds nothing.
        if (side < 2 || side * side > terrain.heights.Length)
            return;
        int first = positions.Count;
        // Dividing Y by 1 keeps the full height as the scale for the samples. Center is where row
        // 0, column 0 lies, not the middle of the ground.
        Vector3 cell = terrain.size / new Vector3(side - 1, 1, side - 1);
        for (int row = 0; row < side; row++)
        for (int column = 0; column < side; column++)
            positions.Add(
                terrain.Center
                    + new Vector3(column * cell.X, terrain.heights[row * side + column] * cell.Y, row * cell.Z)
            );
        for (int row = 0; row + 1 < side; row++)
        for (int column = 0; column + 1 < side; column++)
        {
            int corner = first + row * side + column;
            AddQuad(indices, corner, corner + side, corner + side + 1, corner + 1);
        }
    }

    /// <summary>
    /// Splits along the diagonal from a to c, so the four corners must go round the edge in order.
    /// </summary>
    static void AddQuad(List<int> indices, int a, int b, int c, int d) => indices.AddRange([a, b, c, a, c, d]);
}
