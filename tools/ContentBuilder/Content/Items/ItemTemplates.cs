using DryHarbour.ContentBuilder.Art.Items;
using DryHarbour.ContentBuilder.Art.People;
using DryHarbour.ContentBuilder.Authoring;
using DryHarbour.ContentBuilder.Content.Characters;
using DryHarbour.ContentBuilder.Content.Interface;
using DryHarbour.ContentBuilder.Content.Quests;
using DryHarbour.ContentBuilder.Generating;
using DryHarbour.ContentBuilder.Modelling;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using DryHarbour.Game.ObjectsPooling;

namespace DryHarbour.ContentBuilder.Content.Items;

/// <summary>
/// Writes the global settings template with the item database, and a template for each model that items show: a
/// weapon and a life prop as a drawn mesh in the grip's frame, a garment as a skinned mesh that the wearer binds to
/// his own skeleton. Every garment has templates for both sexes; one cut for a single sex lends its model to the
/// other, since a corpse shows all the armour it holds.
/// </summary>
public sealed class ItemTemplates(ContentLibrary? content = null) : IGenerator
{
    public ItemTemplates()
        : this(null) { }

    const string LodSuffix = "Lod";

    public string Name => "item templates";

    public IEnumerable<PackFile> Generate()
    {
        GlobalInventory database = new ItemDatabaseReader(content ?? BuildContext.Content).Read();
        GlobalCharacteristics characteristics = new CharacteristicsReader(content ?? BuildContext.Content).Read();
        yield return Write(
            GlobalSettings.objectName,
            GlobalSettingsRoot(database, characteristics, content ?? BuildContext.Content)
        );
        foreach (Weapon weapon in Weapons.All)
        {
            foreach (string file in (string[])[weapon.Name, weapon.Name + LodSuffix])
                yield return Write(WeaponInv.modelsPath + file, Drawn(weapon.Name, WeaponInv.modelsPath + file));
        }
        foreach (Garment garment in Wardrobe.All)
        foreach (Sex sex in (Sex[])[Sex.Man, Sex.Woman])
        foreach (bool lod in (bool[])[false, true])
        {
            Sex made = (sex == Sex.Man ? garment.Male : garment.Female) ? sex : Other(sex);
            string model = ArmorInv.modelsPath + GarmentTemplate(garment.Name, made, lod);
            yield return Write(
                ArmorInv.modelsPath + GarmentTemplate(garment.Name, sex, lod),
                Skinned(garment.Name, model)
            );
        }
        foreach (LifeProp prop in LifeProps.All)
            yield return Write(LifePropTemplate(prop.Name), Drawn(prop.Name, LifePropTemplate(prop.Name)));
        yield return Write(SkeletonTemplate, SkeletonRoot());
        foreach ((string name, SceneObject effect) in Effects(database))
            yield return Write(GlobalInventory.particlesFolder + name, effect);
    }

    /// <summary>The skeleton that every person and corpse is built on, as the item database names it.</summary>
    public const string SkeletonTemplate = "Characters/Skeleton";

    /// <summary>The bones at rest, each under its parent, in the order that gives them their numbers.</summary>
    static SceneObject SkeletonRoot()
    {
        Dictionary<string, SceneObject> made = [];
        SceneObject? root = null;
        foreach (Skeleton.Joint joint in Skeleton.Joints)
        {
            SceneObject bone = SceneObject.Inert(
                joint.Name,
                joint.Parent is { } parent ? made[parent].Transform : null
            );
            bone.Transform.LocalPosition = joint.Offset;
            made[joint.Name] = bone;
            root ??= bone;
        }
        return root!;
    }

    /// <summary>The particle of a muzzle's flash, as a weapon's attack particle names it.</summary>
    public const string MuzzleFlash = "Muzzle";

    /// <summary>The hit particle of a damage type, as its record names it.</summary>
    public static string HitSparks(string damageType) => "Hit/" + damageType.Replace(" ", "", StringComparison.Ordinal);

    /// <summary>
    /// Pooled bursts: sparks in each damage type's colour where a strike lands, and a flash where a shot leaves.
    /// Each is handed back to its pool once it has burnt out.
    /// </summary>
    static IEnumerable<(string Name, SceneObject Effect)> Effects(GlobalInventory database)
    {
        foreach (string link in database.typesDamage.SelectMany(type => type.particlesLink).Distinct())
        {
            Color color = database.typesDamage.First(type => type.particlesLink.Contains(link)).color;
            yield return (
                link,
                Burst(link, color.SetAlpha(1), rate: 160, lifetime: 0.35f, speed: 2.2f, gravity: 7, size: 0.05f)
            );
        }
        yield return (
            MuzzleFlash,
            Burst(MuzzleFlash, Color.Hex(0xFFC46B), rate: 240, lifetime: 0.08f, speed: 3, gravity: 0, size: 0.12f)
        );
    }

    static SceneObject Burst(
        string name,
        Color color,
        float rate,
        float lifetime,
        float speed,
        float gravity,
        float size
    )
    {
        SceneObject root = SceneObject.Inert(name);
        root.Add(new ItemPoolingTransform());
        root.Add(new ItemPoolingSelfDestroyer { time = lifetime * 1.5f });
        root.Add(
            new ParticleEmitter
            {
                rate = rate,
                lifetime = lifetime,
                speed = speed,
                spread = speed * 0.5f,
                gravity = gravity,
                startSize = size,
                endSize = size * 0.3f,
                startColor = color,
                endColor = color.SetAlpha(0),
                maxParticles = 48,
                shadows = ShadowCasting.Off,
            }
        );
        return root;
    }

    static Sex Other(Sex sex) => sex == Sex.Man ? Sex.Woman : Sex.Man;

    /// <summary>The template of a garment under the clothing folder, as an armour record names it.</summary>
    public static string GarmentTemplate(string garment, Sex sex, bool lod) =>
        PeopleGenerator.GarmentFile(garment, sex, lod ? Detail.Far : Detail.Near)[..^".glb".Length];

    public static string LifePropTemplate(string prop) => ItemsGenerator.LifePropsFolder + prop;

    /// <summary>A reference to a template of the pack, written by its path.</summary>
    public static Template Reference(string path) => (Template)Asset.Reference(typeof(Template), path);

    static SceneObject GlobalSettingsRoot(
        GlobalInventory database,
        GlobalCharacteristics characteristics,
        ContentLibrary library
    )
    {
        SceneObject root = SceneObject.Inert(GlobalSettings.objectName);
        root.Add(database);
        root.Add(characteristics);
        root.Add(new CharacterDatabase(library, database).Read());
        root.Add(QuestContent.Read(library).Registry);
        root.Add(MapTemplates.WithMapSprites(new GlobalSettings()));
        return root;
    }

    static SceneObject Drawn(string name, string model)
    {
        SceneObject root = SceneObject.Inert(name);
        root.Add(new MeshRenderer { mesh = MeshOf(model, name) });
        return root;
    }

    static SceneObject Skinned(string name, string model)
    {
        SceneObject root = SceneObject.Inert(name);
        root.Add(new SkinnedMeshRenderer { mesh = MeshOf(model, name) });
        return root;
    }

    /// <summary>The mesh of that name in the model at a pack path.</summary>
    static Mesh MeshOf(string model, string mesh) =>
        (Mesh)Asset.Reference(typeof(Mesh), model + Asset.MemberSeparator + mesh);

    static PackFile Write(string path, SceneObject root) => new(path + ".json", ObjectTree.Write([root]));
}
