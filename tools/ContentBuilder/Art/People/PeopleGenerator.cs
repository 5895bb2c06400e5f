using DryHarbour.ContentBuilder.Generating;
using DryHarbour.ContentBuilder.Modelling;
using DryHarbour.Engine.Drawing;

namespace DryHarbour.ContentBuilder.Art.People;

/// <summary>
/// Writes the people: the shared skeleton, the bodies and heads of men and women, and every garment, each at full and
/// low detail. Every skinned model carries the skeleton, and its weights count the skeleton's bones in their order.
/// </summary>
public sealed class PeopleGenerator : IGenerator
{
    public const string SkeletonPath = "Characters/Skeleton.glb";
    public const string BodiesFolder = "Characters/Bodies/";
    public const string HeadsFolder = "Characters/Heads/";
    public const string ClothsFolder = "Equipment/Prefabs/Cloths/";

    public string Name => "people";

    public IEnumerable<PackFile> Generate()
    {
        yield return new(SkeletonPath, new Model { Nodes = [Skeleton.ToNode()] }.ToGlb());
        foreach (Sex sex in (Sex[])[Sex.Man, Sex.Woman])
        foreach (Detail detail in (Detail[])[Detail.Near, Detail.Far])
        {
            Figure figure = Figure.Of(sex);
            var parts = Body.Build(figure, detail);
            yield return File(BodiesFolder + sex + Suffix(detail), sex, parts.Select(p => (p.Key.ToString(), p.Value)));
            var faces = sex == Sex.Man ? Cast.MenFaces : Cast.WomenFaces;
            for (int i = 0; i < faces.Count; i++)
                yield return File(
                    HeadsFolder + $"{sex}{i + 1}" + Suffix(detail),
                    sex,
                    [(nameof(BodyPart.Head), Head.Build(figure, faces[i], detail))]
                );
        }
        foreach (Garment garment in Wardrobe.All)
        foreach (Detail detail in (Detail[])[Detail.Near, Detail.Far])
        {
            if (garment.Male)
                yield return File(
                    ClothsFolder + GarmentFile(garment.Name, Sex.Man, detail),
                    Sex.Man,
                    [(garment.Name, garment.Make(Sex.Man, detail))]
                );
            if (garment.Female)
                yield return File(
                    ClothsFolder + GarmentFile(garment.Name, Sex.Woman, detail),
                    Sex.Woman,
                    [(garment.Name, garment.Make(Sex.Woman, detail))]
                );
        }
    }

    /// <summary>The file name of a garment's model under the clothing folder, as the armour records name it.</summary>
    public static string GarmentFile(string garment, Sex sex, Detail detail) =>
        garment + (sex == Sex.Woman ? "W" : "") + Suffix(detail);

    static string Suffix(Detail detail) => (detail == Detail.Far ? "Lod" : "") + ".glb";

    static PackFile File(string path, Sex sex, IEnumerable<(string Name, MeshBuilder Mesh)> meshes) =>
        new(
            path,
            new Model
            {
                Nodes =
                [
                    Skeleton.ToNode(sex),
                    .. meshes.Select(m => new ModelNode(m.Name) { Mesh = m.Mesh.ToMesh(m.Name) }),
                ],
            }.ToGlb()
        );
}
