/*
 * Finds components by type and objects by name through lookup tables instead of walking the
 * scenes. Register files a component under its exact runtime type, in creation order, and searches
 * ask KindsOf which of those lists fit the wanted class or interface. NameGiven and NameDropped
 * keep the lists by name. Being listed is not enough to be found: each search checks that the
 * object is live and active when asked.
 */
namespace DryHarbour.Engine.Scenes;

public static partial class World
{
    static readonly Dictionary<Type, List<Component>> byType = [];
    /// <summary>
    /// Caches which keys of byType are assignable to a wanted type. Unregister leaves emptied lists
    /// in byType, so a cached key can be looked up without a check.
    /// </summary>
    static readonly Dictionary<Type, Type[]> kindsOf = [];
    static readonly Dictionary<string, List<SceneObject>> byName = new(StringComparer.Ordinal);

    /// <summary>The first component of this type or a subclass, in order of creation, on an active object; woken or not.</summary>
    public static T? FindByType<T>()
        where T : class
    {
        Component? best = null;
        foreach (Type kind in KindsOf(typeof(T)))
        {
            foreach (Component component in byType[kind])
            {
                if (IsFindable(component))
                {
                    // The list is in creation order, so its first findable entry beats the rest of
                    // it, and only the winners of different types are compared: 4 from one list
                    // beats 6 from another.
                    if (best is null || component.Order < best.Order)
                        best = component;
                    break;
                }
            }
        }
        return best as T;
    }

    /// <summary>Every component of this type on active objects, in order of creation.</summary>
    public static void FindAllByType<T>(List<T> into)
        where T : class
    {
        int start = into.Count;
        Type[] kinds = KindsOf(typeof(T));
        foreach (Type kind in kinds)
        {
            foreach (Component component in byType[kind])
            {
                if (IsFindable(component))
                    into.Add((component as T)!);
            }
        }
        // A single list is already in order; several joined end to end are not. Sorting from start
        // leaves the caller's earlier entries in place.
        if (kinds.Length > 1)
            into.Sort(start, into.Count - start, OrderOfCreation<T>.Instance);
    }

    public static T[] FindAllByType<T>()
        where T : class
    {
        List<T> found = [];
        FindAllByType(found);
        return [.. found];
    }

    /// <summary>The first active object of exactly this name, oldest first.</summary>
    public static SceneObject? FindByName(string name)
    {
        if (!byName.TryGetValue(name, out List<SceneObject>? named))
            return null;
        foreach (SceneObject thing in named)
        {
            if (thing.IsLive && thing.ActiveInHierarchy && thing.Name == name)
                return thing;
        }
        return null;
    }

    internal static void Register(Component component)
    {
        Type type = component.GetType();
        if (!byType.TryGetValue(type, out List<Component>? list))
        {
            byType[type] = list = [];
            // The new type may fit searches answered earlier, so their cached answers are dropped.
            kindsOf.Clear();
        }
        // Inserting order 5 among 3, 7 and 9 steps back from position 3 to 1. Equal orders stay in
        // the order of registering.
        int at = list.Count;
        while (at > 0 && list[at - 1].Order > component.Order)
            at--;
        list.Insert(at, component);
    }

    internal static void Unregister(Component component)
    {
        if (byType.TryGetValue(component.GetType(), out List<Component>? list))
            list.Remove(component);
    }

    internal static void NameGiven(SceneObject thing, string? before)
    {
        if (before is not null && byName.TryGetValue(before, out List<SceneObject>? old))
            old.Remove(thing);
        if (!thing.IsLive)
            return;
        if (!byName.TryGetValue(thing.Name, out List<SceneObject>? named))
            byName[thing.Name] = named = [];
        // A renamed object goes behind those already listed under its new name.
        named.Add(thing);
    }

    internal static void NameDropped(SceneObject thing)
    {
        if (byName.TryGetValue(thing.Name, out List<SceneObject>? named))
            named.Remove(thing);
    }

    static void ClearFinding()
    {
        byType.Clear();
        kindsOf.Clear();
        byName.Clear();
    }

    static bool IsFindable(Component component) =>
        !component.IsDestroyed && component.Owner is { IsLive: true, ActiveInHierarchy: true };

    static Type[] KindsOf(Type wanted)
    {
        if (!kindsOf.TryGetValue(wanted, out Type[]? kinds))
            kindsOf[wanted] = kinds = [.. byType.Keys.Where(wanted.IsAssignableFrom)];
        return kinds;
    }

    sealed class OrderOfCreation<T> : IComparer<T>
    {
        public static readonly OrderOfCreation<T> Instance = new();

        /// <summary>
        /// T may be an interface, so the cast to Component goes through object.
        /// </summary>
        public int Compare(T? a, T? b) => ((Component)(object)a!).Order.CompareTo(((Component)(object)b!).Order);
    }
}
