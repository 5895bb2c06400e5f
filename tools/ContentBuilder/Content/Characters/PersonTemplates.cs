using System.Text.Json;
using DryHarbour.ContentBuilder.Art.Motion;
using DryHarbour.ContentBuilder.Art.People;
using DryHarbour.ContentBuilder.Art.Sound;
using DryHarbour.ContentBuilder.Generating;
using DryHarbour.ContentBuilder.Modelling;
using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using BodyPart = DryHarbour.ContentBuilder.Art.People.BodyPart;

namespace DryHarbour.ContentBuilder.Content.Characters;

/// <summary>
/// What every person is put together from: the base person and the base corpse, a template for each body part and
/// head of either sex at both levels of detail, and the rig that fits the clips to a woman's smaller frame. The
/// character database names these, and its models and appearances are listed here in the order it numbers them.
/// </summary>
public sealed class PersonTemplates : IGenerator
{
    public const string BasePerson = "Characters/Base Person",
        BaseCorpse = "Characters/Base Corpse",
        PartsFolder = "Characters/Parts/",
        WomanRig = "Characters/Rigs/Woman";

    const string LodSuffix = " Lod";

    /// <summary>The walk styles of the database, by name; a template names one or keeps the base walk.</summary>
    public static IReadOnlyList<string> WalkStyles { get; } = ["Woman"];

    /// <summary>The voice packs, one for each speaker that the builder synthesises, by folder name.</summary>
    public static IReadOnlyList<string> Voices { get; } =
    [
        .. Enumerable.Range(1, VoiceSounds.Speakers).Select(i => $"Male {i}"),
        .. Enumerable.Range(1, VoiceSounds.Speakers).Select(i => $"Female {i}"),
    ];

    /// <summary>A body model is a sex and a face; the men's come first, then the women's, each from face 1.</summary>
    public static IReadOnlyList<(Sex Sex, int Face)> Models { get; } =
    [
        .. Enumerable.Range(1, Cast.MenFaces.Count).Select(face => (Sex.Man, face)),
        .. Enumerable.Range(1, Cast.WomenFaces.Count).Select(face => (Sex.Woman, face)),
    ];

    /// <summary>The model of a sex and a face counted from 1; -1 for a face that the cast does not have.</summary>
    public static int ModelOf(Sex sex, int face) => Models.ToList().IndexOf((sex, face));

    /// <summary>An appearance is a model in a complexion; the complexions of one model lie next to each other.</summary>
    public static int AppearanceOf(int model, int complexion) => model * Cast.Complexions.Count + complexion;

    public static int AppearanceCount => Models.Count * Cast.Complexions.Count;

    public string Name => "person templates";

    public IEnumerable<PackFile> Generate()
    {
        yield return Write(BasePerson, Person());
        yield return Write(BaseCorpse, Corpse());
        foreach (Sex sex in (Sex[])[Sex.Man, Sex.Woman])
        foreach (bool lod in (bool[])[false, true])
        {
            foreach (BodyPart part in Enum.GetValues<BodyPart>().Where(part => part != BodyPart.Head))
                yield return Write(PartTemplate(sex, part.ToString(), lod), Part(part.ToString(), BodyModel(sex, lod)));
            int faces = sex == Sex.Man ? Cast.MenFaces.Count : Cast.WomenFaces.Count;
            for (int face = 1; face <= faces; face++)
                yield return Write(
                    PartTemplate(sex, HeadName(face), lod),
                    Part(nameof(BodyPart.Head), HeadModel(sex, face, lod))
                );
        }
        yield return new(WomanRig + ".json", Json(new Rig { Stride = Skeleton.WomanScale }));
    }

    /// <summary>The living person: an animator over the person's clips, a body that does not tip over, a capsule.</summary>
    static SceneObject Person()
    {
        BaseCharacterSettingsAsset shape = new();
        SceneObject root = SceneObject.Inert("Person");
        root.Add(new Animator { controller = Reference<AnimationController>(MotionGenerator.Person) });
        root.Add(new Rigidbody { mass = shape.rbMass, freezeRotation = true });
        root.Add(
            new CapsuleCollider
            {
                center = shape.collCenter,
                radius = shape.collRadius,
                height = shape.collHeight,
            }
        );
        return root;
    }

    static SceneObject Corpse()
    {
        SceneObject root = SceneObject.Inert("Corpse");
        root.Add(new Animator { controller = Reference<AnimationController>(MotionGenerator.Corpse) });
        return root;
    }

    static string HeadName(int face) => $"Head {face}";

    /// <summary>The template of a body part, or of head n as "Head n", of a sex at a level of detail.</summary>
    public static string PartTemplate(Sex sex, string part, bool lod) =>
        $"{PartsFolder}{sex}/{part}{(lod ? LodSuffix : "")}";

    public static string HeadTemplate(Sex sex, int face, bool lod) => PartTemplate(sex, HeadName(face), lod);

    static string BodyModel(Sex sex, bool lod) => PeopleGenerator.BodiesFolder + sex + (lod ? "Lod" : "");

    static string HeadModel(Sex sex, int face, bool lod) =>
        PeopleGenerator.HeadsFolder + $"{sex}{face}" + (lod ? "Lod" : "");

    /// <summary>A part is one skinned mesh; the maker binds it to the person's own bones.</summary>
    static SceneObject Part(string mesh, string model)
    {
        SceneObject root = SceneObject.Inert(mesh);
        root.Add(
            new SkinnedMeshRenderer { mesh = (Mesh)Asset.Reference(typeof(Mesh), model + Asset.MemberSeparator + mesh) }
        );
        return root;
    }

    static T Reference<T>(string path)
        where T : Asset => (T)Asset.Reference(typeof(T), path);

    static PackFile Write(string path, SceneObject root) => new(path + ".json", ObjectTree.Write([root]));

    static byte[] Json(DataAsset asset)
    {
        using MemoryStream bytes = new();
        using (Utf8JsonWriter writer = new(bytes, new JsonWriterOptions { Indented = true }))
            AuthoredJson.WriteValue(writer, asset, typeof(DataAsset), null);
        return bytes.ToArray();
    }
}
