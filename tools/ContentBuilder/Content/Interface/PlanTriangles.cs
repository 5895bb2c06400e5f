using DryHarbour.Engine.Drawing;

namespace DryHarbour.ContentBuilder.Content.Interface;

/// <summary>The triangles of a model's nodes in the world's frame, as a plan drawn from above walks them.</summary>
static class PlanTriangles
{
    /// <summary>Below this squared length a cross product is no normal: the triangle has no area.</summary>
    const float NoArea = 1e-8f;

    /// <summary>A triangle with area: its corners and unit normal, and the mesh and first index that it comes from.</summary>
    public readonly record struct Triangle(
        ModelNode Node,
        Mesh Mesh,
        int First,
        Vector3 A,
        Vector3 B,
        Vector3 C,
        Vector3 Normal
    )
    {
        /// <summary>The colour of the first corner, or the given one where the mesh has none for it.</summary>
        public Color ColourOr(Color fallback) =>
            Mesh.Colors.Length > Mesh.Indices[First] ? Mesh.Colors[Mesh.Indices[First]] : fallback;
    }

    /// <summary>A node's placement under its parent.</summary>
    public static Matrix4x4 LocalFrame(ModelNode node) =>
        Matrix4x4.CreateScale(node.Scale)
        * Matrix4x4.CreateFromQuaternion(node.Rotation)
        * Matrix4x4.CreateTranslation(node.Position);

    /// <summary>The node's own triangles, then those of each child in turn, depth first.</summary>
    public static IEnumerable<Triangle> Of(ModelNode node, Matrix4x4 frame)
    {
        if (node.Mesh is { } mesh)
        {
            for (int i = 0; i + 2 < mesh.Indices.Length; i += 3)
            {
                Vector3 a = Vector3.Transform(mesh.Positions[mesh.Indices[i]], frame),
                    b = Vector3.Transform(mesh.Positions[mesh.Indices[i + 1]], frame),
                    c = Vector3.Transform(mesh.Positions[mesh.Indices[i + 2]], frame);
                Vector3 normal = Vector3.Cross(b - a, c - a);
                if (normal.LengthSquared() < NoArea)
                    continue;
                yield return new(node, mesh, i, a, b, c, Vector3.Normalize(normal));
            }
        }
        foreach (ModelNode child in node.Children)
        {
            foreach (Triangle triangle in Of(child, LocalFrame(child) * frame))
                yield return triangle;
        }
    }
}
