/*
 * Builds three wrecks, two wooden boats and a steel barge, from one hull shape and a few numbers.
 * Draw works in the hull's own space, where Z runs from 0 to the hull's length, and Lying places
 * the result on the ground; Shape uses the same matrix, so the collider lies as the look does.
 * Draw first decides which planks are gone, then lays the skin, ribs, keel and gunwales over that,
 * and near at hand calls Fittings. One seeded sequence serves both the planks and the mast.
 */
using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.World;

/// <summary>
/// A small craft left on the salt when the sea went: planked over ribs, with the sheer rising to its stem, lying
/// heeled and half sunk, its skin holed where planks have gone. The fewer planks, the more of its ribs show.
/// </summary>
/// <param name="missing">The share of planks that are gone.</param>
/// <param name="steel">A riveted steel barge rather than a wooden boat.</param>
public sealed class BoatWreck(string name, HullShape hull, float missing, float heel, float sunk, bool steel, int seed)
    : Piece
{
    public static BoatWreck Ribs =>
        new("boat-ribs", new(11, 3.6f, 1.8f, 0.7f, 0.25f, 0.75f), 0.75f, 9, 0.35f, false, 31);
    public static BoatWreck Hulk =>
        new("boat-hulk", new(13, 4.2f, 2.2f, 0.9f, 0.45f, 0.7f), 0.18f, 17, 0.5f, false, 32);
    public static BoatWreck Barge => new("barge", new(18, 5.5f, 2.4f, 0.4f, 0.9f, 0.3f), 0.08f, 4, 0.6f, true, 33);

    const int Stations = 12,
        Strakes = 10;

    public override string Path => $"World/Wrecks/{name}";
    public override int TriangleBudget => 2600;
    public override int Footsteps => steel ? StepKind.Metal : StepKind.Wood;

    /// <summary>
    /// The translation applies first: the hull is centred on the origin along Z and lowered, then
    /// rolled about the Z axis through the origin. A 13 long hull thus spans -6.5 to 6.5. Swapping
    /// the factors would roll it about its own keel line and sink it straight down, giving another
    /// resting place.
    /// </summary>
    Matrix4x4 Lying =>
        Matrix4x4.CreateTranslation(0, -sunk, -hull.Length / 2) * Matrix4x4.CreateRotationZ(heel * Scalar.ToRadians);

    protected override void Draw(MeshBuilder mesh, Detail detail)
    {
        using (mesh.Within(Lying))
        {
            var chance = new Chance(seed);
            int stations = detail.Sides(Stations, 5),
                strakes = detail.Sides(Strakes, 6);
            // Only the near look loses planks; from afar the skin is whole. The first and last
            // strakes go half as often, so a missing share of 0.75 becomes 0.375 there. Since
            // these draws come before the mast's, changing Stations or Strakes also changes the
            // mast.
            bool[,] gone = new bool[stations, strakes];
            for (int i = 0; i < stations; i++)
            for (int j = 0; j < strakes; j++)
                gone[i, j] = detail.IsNear && chance.Happens(missing * (j is 0 || j == strakes - 1 ? 0.5f : 1));
            Color skin = steel ? Palette.Rust : Palette.Driftwood;
            Color paint = steel ? Palette.Teal.Shaded(0.8f) : Palette.PaleTeal;
            // A null colour leaves a hole. Steel plates vary one by one through noise, while
            // wooden strakes alternate between shades of 0.9 and 1.02.
            mesh.Shell(
                hull,
                stations,
                strakes,
                (station, strake) =>
                    gone[station, strake] ? null
                    : strake is 0 || strake == strakes - 1 ? paint
                    : (
                        steel
                            ? skin.Shaded(0.85f + 0.25f * Noise.Share(station, strake, seed))
                            : skin.Shaded(0.9f + 0.12f * (strake % 2))
                    ),
                inside: skin.Shaded(0.55f)
            );
            if (hull.Transom > 0 && missing < 0.5f)
                mesh.Transom(hull, 0, paint.Shaded(0.8f), strakes);
            // Of the three wrecks only boat-ribs, at 0.75, keeps its ribs in the far look.
            if (detail.IsNear || missing > 0.5f)
                mesh.Ribs(
                    hull,
                    detail.Sides(steel ? 7 : 9, 4),
                    steel ? 0.14f : 0.12f,
                    steel ? Palette.DarkRust : Palette.DarkWood,
                    segments: detail.Sides(8, 4)
                );
            // Keel, stem and the gunwale's rubbing strake.
            mesh.Tube(
                Rings.Along(6, share => hull.Point(share * 0.99f, 0) + Vector3.Down * 0.05f),
                0.12f,
                Palette.DarkWood,
                4
            );
            foreach (float side in (ReadOnlySpan<float>)[-1, 1])
                mesh.Tube(
                    Rings.Along(detail.Sides(8, 4), share => hull.Point(0.02f + share * 0.96f, side)),
                    0.07f,
                    steel ? Palette.DarkRust : Palette.DarkWood,
                    4
                );
            if (detail.IsNear)
                Fittings(mesh, chance);
        }
    }

    /// <summary>What is left on board: thwarts or a hatch coaming, and a broken mast.</summary>
    void Fittings(MeshBuilder mesh, Chance chance)
    {
        // Runs inside Draw's Lying transform, so everything here heels and sinks with the hull.
        if (steel)
        {
            float y = hull.Gunwale(0.5f);
            mesh.Box(
                new(0, y - 0.1f, hull.Length * 0.5f),
                new(hull.Beam * 0.5f, 0.5f, hull.Length * 0.35f),
                Palette.DarkRust
            );
            // The wheelhouse: a cabin with a lipped roof and windows all round, one of them broken out.
            Vector3 cabin = new(0, y + 0.6f, hull.Length * 0.12f);
            mesh.Box(cabin, new(2.2f, 1.6f, 2), Palette.Teal.Shaded(0.7f));
            mesh.Box(cabin + new Vector3(0, 0.86f, 0), new(2.5f, 0.12f, 2.3f), Palette.Rust.Shaded(0.8f));
            foreach (float yaw in (ReadOnlySpan<float>)[0, 90, 180, 270])
            {
                using (mesh.At(cabin + new Vector3(0, 0.3f, 0), yaw))
                {
                    // The cabin is 2.2 wide and 2 deep, so its walls stand 1 from the middle along
                    // Z and 1.1 along X. The extra 0.01 keeps the panes clear of the wall.
                    float half = yaw % 180 == 0 ? 1 : 1.1f;
                    mesh.Polygon(
                        yaw == 90 ? Palette.Tar : Palette.Glass,
                        new(-0.6f, -0.25f, half + 0.01f),
                        new(0.6f, -0.25f, half + 0.01f),
                        new(0.6f, 0.3f, half + 0.01f),
                        new(-0.6f, 0.3f, half + 0.01f)
                    );
                }
            }
            return;
        }
        foreach (float along in (ReadOnlySpan<float>)[0.3f, 0.55f])
        {
            float half = hull.HalfBreadth(along) * 0.9f;
            mesh.Box(
                new(0, hull.Gunwale(along) * 0.75f, along * hull.Length),
                new(half * 2, 0.06f, 0.3f),
                Palette.Driftwood.Shaded(0.9f)
            );
        }
        // The mast stands at 0.62 of the length, clear of the thwarts at 0.3 and 0.55.
        Vector3 step = new(0, 0.2f, hull.Length * 0.62f);
        mesh.Rod(
            step,
            step + new Vector3(chance.Spread(0.3f), chance.Between(2, 4), chance.Spread(0.3f)),
            0.11f,
            Palette.Driftwood,
            5,
            0.08f
        );
    }

    protected override void Shape(MeshBuilder shape)
    {
        // Lofted through whole sections, so missing planks leave no holes in the collider. Ribs
        // and fittings are not part of it.
        using (shape.Within(Lying))
            shape.Loft([.. Rings.Along(5, share => hull.Section(0.02f + share * 0.95f, 6))], default(Color));
    }
}
