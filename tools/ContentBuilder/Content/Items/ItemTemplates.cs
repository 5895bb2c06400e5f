using DryHarbour.ContentBuilder.Art.Items;
using DryHarbour.ContentBuilder.Art.People;
using DryHarbour.ContentBuilder.Authoring;
using DryHarbour.ContentBuilder.Content.Characters;
using DryHarbour.ContentBuilder.Generating;
using DryHarbour.ContentBuilder.Modelling;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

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
        yield return Write(
            GlobalSettings.objectName,
            GlobalSettingsRoot(
                new ItemDatabaseReader(content ?? BuildContext.Content).Read(),
                new CharacteristicsReader(content ?? BuildContext.Content).Read()
            )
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
    }

    static Sex Other(Sex sex) => sex == Sex.Man ? Sex.Woman : Sex.Man;

    /// <summary>The template of a garment under the clothing folder, as an armour record names it.</summary>
    public static string GarmentTemplate(string garment, Sex sex, bool lod) =>
        PeopleGenerator.GarmentFile(garment, sex, lod ? Detail.Far : Detail.Near)[..^".glb".Length];

    public static string LifePropTemplate(string prop) => ItemsGenerator.LifePropsFolder + prop;

    /// <summary>A reference to a template of the pack, written by its path.</summary>
    public static Template Reference(string path) => (Template)Asset.Reference(typeof(Template), path);

    static SceneObject GlobalSettingsRoot(GlobalInventory database, GlobalCharacteristics characteristics)
    {
        SceneObject root = SceneObject.Inert(GlobalSettings.objectName);
        root.Add(database);
        root.Add(characteristics);
        root.Add(new GlobalSettings());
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
