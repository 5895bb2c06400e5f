using System.Globalization;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The models of equipment under a holder: each is named with its item id and tagged with it, so that it can be found
/// and removed by id. Removed models leave their holder at once, before they are destroyed.
/// </summary>
public static class EquipmentModels
{
    /// <summary>An empty holder of models under a person or corpse, at its place.</summary>
    public static SceneObject Holder(string name, Transform owner)
    {
        SceneObject holder = new(name, owner);
        holder.Transform.Position = owner.Position;
        return holder;
    }

    /// <summary>A copy of a model, or an empty object when there is none, named and tagged with its item id.</summary>
    public static SceneObject Spawn(Template? template, int id, SceneObject holder, string? missing)
    {
        if (template is null && missing is not null)
            Log.Error(missing);
        SceneObject model = template?.Copy(holder.Transform) ?? new SceneObject("", holder.Transform);
        model.Name = id.ToString(CultureInfo.InvariantCulture);
        model.AddComponent<ObjectNumber>().n = id;
        model.Transform.Position = holder.Transform.Position;
        return model;
    }

    /// <summary>
    /// A copy of an armour's model for the wearer's sex, near or distant, under a holder and skinned to the
    /// skeleton whose root is the first of the bones.
    /// </summary>
    public static void SpawnArmor(ArmorInv record, int id, bool woman, bool lod, SceneObject holder, Transform?[] bones)
    {
        Template? template = (woman, lod) switch
        {
            (true, true) => record.ModelWLod,
            (true, false) => record.ModelW,
            (false, true) => record.ModelLod,
            (false, false) => record.Model,
        };
        string missing =
            $"В {(woman ? "женской" : "мужской")} броне с ID={id} отсутствует модель" + (lod ? " LOD" : "");
        SceneObject model = Spawn(template, id, holder, missing);
        if (template is not null)
            Skin(model, id, lod, bones);
    }

    /// <summary>Binds an armour model's skinned meshes to the skeleton; nothing while the skeleton has no root.</summary>
    static void Skin(SceneObject model, int id, bool lod, Transform?[] bones)
    {
        SkinnedMeshRenderer[] skins = model.GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true);
        if (skins.Length == 0)
        {
            Log.Error($"В броне с ID={id} в модели{(lod ? " LOD " : " ")}отсутствует SkinnedMeshRenderer");
            return;
        }
        if (bones.Length == 0 || !bones[0].Exists())
            return;
        foreach (SkinnedMeshRenderer skin in skins)
            skin.Rebind(bones[0]!);
    }

    public static SceneObject? FindTagged(SceneObject? holder, int id)
    {
        if (!holder.Exists())
            return null;
        foreach (Transform child in holder.Transform.Children)
        {
            if (child.Owner.GetComponent<ObjectNumber>() is { } tag && tag.n == id)
                return child.Owner;
        }
        return null;
    }

    public static void RemoveFirst(SceneObject? holder, int id)
    {
        if (FindTagged(holder, id) is { } model)
            Detach(model);
    }

    public static void RemoveAll(SceneObject? holder, int id)
    {
        while (FindTagged(holder, id) is { } model)
            Detach(model);
    }

    public static void Detach(SceneObject model)
    {
        model.Transform.SetParent(null, keepWorld: true);
        model.Destroy();
    }

    public static int[] IdsOf(SceneObject? holder)
    {
        if (!holder.Exists())
            return [];
        IReadOnlyList<Transform> children = holder.Transform.Children;
        int[] ids = new int[children.Count];
        for (int i = 0; i < ids.Length; i++)
            ids[i] = children[i].Owner.GetComponent<ObjectNumber>()?.n ?? int.MinValue;
        return ids;
    }
}
