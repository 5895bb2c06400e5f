using System.Globalization;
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
