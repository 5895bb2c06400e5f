/*
 * Maps each template's object to its pool, so that callers ask for copies by template. A request
 * goes through GetStack, which finds the pool or has CreateStack build one, and the pool then
 * hands out a copy. Pools hang under one of two roots, one kept across scene loads and one tied to
 * the active scene. A pool being destroyed calls RemoveStack to drop its entry.
 */
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game.ObjectsPooling;

/// <summary>The pools of the game, one for each template.</summary>
public static class ItemsPooling
{
    public const string parentName = "ItemsPooling";

    static readonly Dictionary<SceneObject, StackItemsPooling> dictionary = [];
    static SceneObject? parent;
    static SceneObject? parentIsDontDestroyOnLoad;

    static ItemsPooling() => GameSession.ResetsWithEachGame(typeof(ItemsPooling));

    /// <summary>The pool of a template, made on first use.</summary>
    public static StackItemsPooling GetStack(ItemPooling original)
    {
        // An entry can outlive its pool, so existence is checked too; a dead one is overwritten by
        // CreateStack.
        if (dictionary.TryGetValue(original.Owner, out StackItemsPooling? found) && found.Exists())
            return found;
        return CreateStack(original);
    }

    public static SceneObject GetObject(ItemPooling original, Transform? parent, bool instantiateInWorldSpace) =>
        GetStack(original).GetObject(parent, instantiateInWorldSpace);

    public static T? Instantiate<T>(ItemPooling original, Transform? parent, bool instantiateInWorldSpace)
        where T : Component
    {
        SceneObject? made = GetObject(original, parent, instantiateInWorldSpace);
        return made is null
            ? null
            : made.GetComponent<T>() ?? throw new InvalidCastException($"The copy has no {typeof(T).Name}.");
    }

    public static T? Instantiate<T>(ItemPooling original, Vector3 position, Quaternion rotation, Transform? parent)
        where T : Component
    {
        T? made = Instantiate<T>(original, parent, instantiateInWorldSpace: false);
        // Written after the hand-out, because a pooled copy's reset may put the template's
        // placement back over these values.
        made?.Transform.SetPositionAndRotation(position, rotation);
        return made;
    }

    public static void RemoveStack(StackItemsPooling stack)
    {
        // The entry must still point at this very pool: a newer one may have taken the template's
        // key and has to stay.
        if (
            stack.Original.Exists()
            && dictionary.TryGetValue(stack.Original.Owner, out StackItemsPooling? own)
            && own == stack
        )
        {
            dictionary.Remove(stack.Original.Owner);
            return;
        }
        // Once the template is gone its key is out of reach, so the entry is sought by value.
        // Returning right after the removal ends the loop before it steps through a changed
        // dictionary.
        foreach ((SceneObject key, StackItemsPooling value) in dictionary)
        {
            if (value == stack)
            {
                dictionary.Remove(key);
                return;
            }
        }
    }

    static StackItemsPooling CreateStack(ItemPooling original)
    {
        SceneObject holder = new($"Stack \"{original.Name}\"");
        // Only a template outside every scene can have a pool that outlives its scene.
        if (original.Owner.Scene is not null)
            original.isDontDestroyOnLoad = false;
        // The flag must be settled before this choice of root and before Init, which copies it
        // into the pool.
        holder.Transform.SetParent(RootFor(original.isDontDestroyOnLoad).Transform);
        StackItemsPooling stack = holder.AddComponent<StackItemsPooling>();
        stack.Init(original);
        dictionary[original.Owner] = stack;
        return stack;
    }

    static SceneObject RootFor(bool persistent)
    {
        if (persistent)
        {
            if (!parentIsDontDestroyOnLoad.Exists())
            {
                parentIsDontDestroyOnLoad = new SceneObject(parentName);
                World.KeepAcrossLoads(parentIsDontDestroyOnLoad);
            }
            return parentIsDontDestroyOnLoad;
        }
        // When the active scene has changed, later pools get a new root, while existing ones stay
        // under the old.
        if (!parent.Exists() || parent.Scene != World.Active)
            parent = new SceneObject(parentName);
        return parent;
    }

    static void ClearStaticState()
    {
        dictionary.Clear();
        (parent, parentIsDontDestroyOnLoad) = (null, null);
    }
}
