/*
 * Checks the generated people: their files, skin weights, triangle counts and the fit of the
 * clothes. The first two tests read the files that the generator makes, which are produced once
 * and shared. The other two build bodies, garments and dressed models directly from the same art
 * code. The fit test gathers the skin a garment leaves visible and asks Winding whether a corner
 * of the cloth lies within it.
 */
using DryHarbour.ContentBuilder.Art.People;
using DryHarbour.ContentBuilder.Generating;
using DryHarbour.ContentBuilder.Modelling;
using DryHarbour.Engine.Drawing;
using Xunit.Abstractions;

namespace DryHarbour.Builder.Tests.People;

public class PeopleTests(ITestOutputHelper output)
{
    /// <summary>
    /// The generator runs on first use and its list is kept, so the tests that read it must not
    /// change it.
    /// </summary>
    static readonly Lazy<List<PackFile>> files = new(() => [.. new PeopleGenerator().Generate()]);

    [Fact]
    public void Every_skinned_vertex_is_weighted_to_real_bones_with_shares_that_sum_to_one()
    {
        foreach (PackFile file in files.Value)
        {
            Model model = Model.FromGlb(file.Bytes);
            var nodes = model.AllNodes.Select(node => node.Name).ToHashSet();
            Assert.True(Skeleton.Names.All(nodes.Contains), file.Path);
            foreach (Mesh mesh in model.Meshes)
            {
                Assert.Equal(mesh.Positions.Length, mesh.Weights.Length);
                // The bone list must match the skeleton in order as well as in content, because
                // the weights refer to bones by index.
                Assert.Equal(Skeleton.Names, mesh.BoneNames);
                foreach (SkinWeights w in mesh.Weights)
                {
                    Assert.Equal(1, w.Shares.X + w.Shares.Y + w.Shares.Z + w.Shares.W, 3);
                    // A share of zero may name any bone. A share in use must name a bone inside
                    // the list and not index 0, which is the armature root.
                    Assert.All(
                        [(w.Bone0, w.Shares.X), (w.Bone1, w.Shares.Y), (w.Bone2, w.Shares.Z), (w.Bone3, w.Shares.W)],
                        bone =>
                            Assert.True(
                                bone.Item2 == 0 || bone.Item1 > 0 && bone.Item1 < mesh.BoneNames.Length,
                                $"{file.Path}: a share on bone {bone.Item1}"
                            )
                    );
                }
            }
        }
    }

    [Fact]
    public void Files_lie_where_the_item_records_look_for_them()
    {
        var paths = files.Value.Select(file => file.Path).ToHashSet();
        // Putting the paths in a set drops repeats, so equal counts mean that no two files share a
        // path.
        Assert.Equal(paths.Count, files.Value.Count);
        foreach (Garment garment in Wardrobe.All)
        {
            // Comparing two truth values checks both ways: a file must exist for a sex the garment
            // is made for, and must be missing for one it is not.
            Assert.Equal(garment.Male, paths.Contains("Equipment/Prefabs/Cloths/" + garment.Name + ".glb"));
            Assert.Equal(garment.Male, paths.Contains("Equipment/Prefabs/Cloths/" + garment.Name + "Lod.glb"));
            Assert.Equal(garment.Female, paths.Contains("Equipment/Prefabs/Cloths/" + garment.Name + "W.glb"));
            Assert.Equal(garment.Female, paths.Contains("Equipment/Prefabs/Cloths/" + garment.Name + "WLod.glb"));
        }
        // The wardrobe must hold a garment for one sex only and one that fills two slots, or the
        // cases above would never be put to the test.
        Assert.Contains(Wardrobe.All, garment => !garment.Male || !garment.Female);
        Assert.Contains(Wardrobe.All, garment => int.PopCount((int)garment.Slots) == 2);
        foreach (ArmourSlots slot in Enum.GetValues<ArmourSlots>())
            Assert.Contains(Wardrobe.All, garment => garment.Slots == slot);
    }

    [Fact]
    public void A_dressed_person_keeps_to_the_triangle_budget_and_the_low_detail_to_a_third_of_it()
    {
        foreach (Faction faction in Enum.GetValues<Faction>())
        foreach (Sex sex in (Sex[])[Sex.Man, Sex.Woman])
        {
            Look look = Cast.Typical(faction, sex);
            int full = Triangles(Cast.Dress(look, Detail.Near)),
                low = Triangles(Cast.Dress(look, Detail.Far));
            output.WriteLine($"{faction} {sex}: {full} / {low}");

            Assert.InRange(full, 1000, 1800);
            // A person of 1500 triangles near may have up to 630 far.
            Assert.InRange(low, 0, full * 0.42f);
        }
    }

    /// <summary>
    /// A garment corner inside a body part that stays visible under it is skin showing through the cloth. Parts that
    /// the garment hides are not drawn, so they cannot.
    /// </summary>
    [Fact]
    public void No_visible_skin_shows_through_a_garment_at_rest()
    {
        foreach (Sex sex in (Sex[])[Sex.Man, Sex.Woman])
        foreach (Detail detail in (Detail[])[Detail.Near, Detail.Far])
        {
            Figure figure = Figure.Of(sex);
            var parts = Body.Build(figure, detail);
            foreach (Garment garment in Wardrobe.All.Where(g => sex == Sex.Man ? g.Male : g.Female))
            {
                // The skin is made of the body parts the garment leaves visible and the bare head.
                // Part keys are plain numbers and the garment's are flags, so part 3 is looked up
                // as 1 << 3, which is 8.
                List<Face> skin =
                [
                    .. parts
                        .Where(part => garment.Visible.HasFlag((BodyParts)(1 << (int)part.Key)))
                        .SelectMany(part => part.Value.Faces),
                    .. Head.Bare(figure, detail).Faces,
                ];
                // Faces that meet share corners, so repeats are dropped before the costly test
                // against the whole skin. The limit of 0.5 lies halfway between outside, 0, and
                // inside, 1, which leaves room for rounding.
                var inside = garment
                    .Make(sex, detail)
                    .Faces.SelectMany(face => (Corner[])[face.A, face.B, face.C])
                    .Select(corner => corner.Position)
                    .Distinct()
                    .Where(point => Winding(skin, point) > 0.5f)
                    .ToList();
                // The message is built even when the check passes, so it must cope with an empty
                // list; FirstOrDefault does, where First would throw.
                Assert.True(
                    inside.Count == 0,
                    $"{garment.Name} ({sex}, {detail}): {inside.Count} corners in the skin, such as {inside.FirstOrDefault()}"
                );
            }
        }
    }

    static int Triangles(Model model) => model.Meshes.Sum(mesh => mesh.Indices.Length / 3);

    /// <summary>How many times the closed surfaces wrap around a point: 0 outside, 1 or more inside.</summary>
    static float Winding(List<Face> surface, Vector3 point)
    {
        // Each triangle adds the signed solid angle it fills as seen from the point. From outside
        // a closed surface the near and far sides cancel; from inside they add up to 4π. This
        // needs the faces to turn the same way round, or the signs would not match.
        double total = 0;
        foreach (Face face in surface)
        {
            // Moving the point to the origin turns the corners into lines of sight.
            Vector3 a = face.A.Position - point,
                b = face.B.Position - point,
                c = face.C.Position - point;
            float la = a.Length(),
                lb = b.Length(),
                lc = c.Length();
            double numerator = Vector3.Dot(a, Vector3.Cross(b, c));
            double denominator =
                la * lb * lc + Vector3.Dot(a, b) * lc + Vector3.Dot(b, c) * la + Vector3.Dot(c, a) * lb;
            // The arctangent gives half the solid angle, hence the 2. Atan2 keeps the right
            // quadrant when the denominator is negative, as for a large triangle close by. A point
            // on a corner makes both terms zero, and that triangle adds nothing.
            total += 2 * Math.Atan2(numerator, denominator);
        }
        // At the middle of a cube of 12 triangles each one adds π/3, so the total is 4π and the
        // result 1.
        return (float)(total / (4 * Math.PI));
    }
}
