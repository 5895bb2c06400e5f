using DryHarbour.Engine.Drawing;

namespace DryHarbour.ContentBuilder.Modelling;

public sealed partial class MeshBuilder
{
    /// <summary>Weld distance for a collider's corners, in metres.</summary>
    const float WeldStep = 1e-3f;

    /// <summary>
    /// The faces as a shape for physics: positions and triangles only, with corners at the same place joined, so that
    /// a closed solid's edges are shared.
    /// </summary>
    public Mesh ToShape(string name)
    {
        var indexOf = new Dictionary<Vector3, int>();
        var positions = new List<Vector3>();
        var indices = new List<int>(faces.Count * 3);
        foreach (Face face in faces)
        {
            foreach (Vector3 point in (ReadOnlySpan<Vector3>)[face.A.Position, face.B.Position, face.C.Position])
            {
                Vector3 key = Vector3.Round(point / WeldStep) * WeldStep;
                if (indexOf.TryAdd(key, positions.Count))
                    positions.Add(key);
                indices.Add(indexOf[key]);
            }
        }
        return new Mesh
        {
            Name = name,
            Positions = [.. positions],
            Indices = [.. indices],
        };
    }
}
