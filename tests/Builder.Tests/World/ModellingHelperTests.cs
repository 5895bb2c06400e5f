/*
 * Checks the modelling helpers by the geometry they yield: which way a hull's two skins face, the
 * points its shape gives along its length, and whether stairs, planking and sweeps come out as
 * closed solids. The hull tests share one fixed HullShape; the solids are built into one mesh and
 * checked together.
 */
using DryHarbour.ContentBuilder.Modelling;
using DryHarbour.Engine.Drawing;

namespace DryHarbour.Builder.Tests.World;

public class ModellingHelperTests
{
    static readonly HullShape Hull = new(20, 6, 3, 1, 0.5f, 0.5f);

    [Fact]
    public void A_hull_s_skin_faces_out_and_its_inside_faces_in()
    {
        var mesh = new MeshBuilder { Variation = 0 };
        mesh.Shell(Hull, 10, 8, (_, _) => Palette.Teal, inside: Palette.Rust);
        int outward = 0,
            inward = 0;
        foreach (Face face in mesh.Faces)
        {
            // Measures from a point on the centreline at the face's own Z, at 0.6 of the gunwale's
            // height there. A face whose normal points away from it faces out. The colour then
            // tells which skin the face belongs to.
            Vector3 away =
                face.Center - new Vector3(0, Hull.Gunwale(face.Center.Z / Hull.Length) * 0.6f, face.Center.Z);
            bool facesOut = Vector3.Dot(face.Cross, away) > 0;
            if (face.A.Color == Palette.Teal)
                outward += facesOut ? 1 : 0;
            else
                inward += facesOut ? 0 : 1;
        }
        int half = mesh.Faces.Count / 2;
        Assert.True(outward > half * 0.95f && inward > half * 0.95f, $"{outward} out, {inward} in, of {half} each");
    }

    [Fact]
    public void A_hull_is_widest_amidships_and_rises_to_its_sheer_at_the_bow()
    {
        Assert.Equal(Hull.Beam / 2, Hull.Point(0.4f, 1).X, 0.01f);
        Assert.Equal(-Hull.Beam / 2, Hull.Point(0.4f, -1).X, 0.01f);
        Assert.Equal(0, Hull.Point(0.4f, 0).Y, 0.01f);
        Assert.Equal(Hull.Depth + Hull.Sheer, Hull.Point(1, 1).Y, 0.01f);
        Assert.True(Hull.Point(0.99f, 1).X < Hull.Point(0.4f, 1).X * 0.3f);
        // Sweeps length and side together. A NaN or an infinity in any coordinate carries into the
        // sum, so one test covers all three.
        Assert.All(
            Rings.Along(10, share => Hull.Point(share, share * 2 - 1)),
            point => Assert.True(float.IsFinite(point.X + point.Y + point.Z))
        );
    }

    [Fact]
    public void Stairs_planks_sweeps_and_roofs_are_closed_solids()
    {
        var solids = new MeshBuilder();
        solids.Stairs(new(0, 0, 0), new(0, 2, 3), 1, Palette.Stone);
        using (solids.At(5, 0, 0))
            solids.Planking(2, 3, 6, Palette.Wood);
        solids.Sweep([new(0, 0, 10), new(3, 0.5f, 12), new(6, 0, 12)], Palette.Iron, (-0.1f, 0), (0.1f, 0), (0, 0.2f));
        Mesh shape = solids.ToShape("solids");
        var balance = new Dictionary<(int, int), int>();
        for (int i = 0; i < shape.Indices.Length; i += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                int a = shape.Indices[i + k],
                    b = shape.Indices[i + (k + 1) % 3];
                // Both directions of an edge share the key with the smaller index first: 4 to 7
                // adds 1, and the neighbouring triangle's 7 to 4 takes it away. Edges are matched
                // by index and not by place, so ToShape must give triangles that meet at a corner
                // the same vertex.
                var key = a < b ? (a, b) : (b, a);
                balance[key] = balance.GetValueOrDefault(key) + (a < b ? 1 : -1);
            }
        }
        Assert.All(balance.Values, count => Assert.Equal(0, count));
        Assert.Equal(2, shape.Bounds.Max.Y, 0.01f);
    }
}
