/*
 * Builds one clump of reeds, each blade a strip of flat sheets along a curve. Draw takes every
 * random value from one seeded sequence, so adding, removing or reordering a draw changes all the
 * blades after it. The far look has fewer blades, one segment each and no seed heads.
 */
using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.World;

/// <summary>A clump of reeds from the lagoon's edge: blades that taper and bow outward, some with a brown seed head.</summary>
public sealed class Reeds : Piece
{
    const float Height = 1.8f;

    public override string Path => "World/Props/reeds";
    public override int TriangleBudget => 400;
    public override bool HasCollider => false;

    protected override void Draw(MeshBuilder mesh, Detail detail)
    {
        var chance = new Chance(61);
        int blades = detail.IsNear ? 16 : 7;
        int segments = detail.IsNear ? 3 : 1;
        for (int i = 0; i < blades; i++)
        {
            float yaw = chance.Between(0, 360);
            float lean = chance.Between(0.15f, 0.6f);
            float height = Height * chance.Between(0.6f, 1.1f);
            Vector3 root = new(chance.Spread(0.4f), -0.05f, chance.Spread(0.4f));
            Color color = Palette.Reed.LerpTo(Palette.Ochre, chance.Between(0, 0.35f));
            using (mesh.At(root, yaw))
            {
                // Height grows evenly but lean with the square, so the blade leaves the root
                // upright and bends more toward its tip: halfway up it has only a quarter of its
                // lean. The lean is along the blade's own Z, which the yaw turns.
                Vector3 Point(float share) => new(0, height * share, lean * share * share);
                for (int k = 0; k < segments; k++)
                {
                    float a = (float)k / segments,
                        b = (float)(k + 1) / segments;
                    // Half widths shrink from 0.05 at the root to 0 at the tip, so the last sheet
                    // closes to a point.
                    float wa = 0.05f * (1 - a),
                        wb = 0.05f * (1 - b);
                    mesh.Sheet(
                        color,
                        Point(a) + Vector3.UnitX * -wa,
                        Point(a) + Vector3.UnitX * wa,
                        Point(b) + Vector3.UnitX * wb,
                        Point(b) + Vector3.UnitX * -wb
                    );
                }
                if (detail.IsNear && chance.Happens(0.3f))
                    mesh.Rod(Point(0.85f), Point(0.85f) + new Vector3(0, 0.22f, 0.05f), 0.025f, Palette.DarkWood, 4);
            }
        }
    }
}
