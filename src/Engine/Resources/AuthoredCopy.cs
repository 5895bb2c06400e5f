/*
 * Makes the deep copy through two methods that call each other: CopyMembers walks the authored
 * members of one object, and CopyValue decides for each value whether to share it, redirect it or
 * build it anew, going back to CopyMembers for a nested record. The remap table pairs source
 * objects with their copies; it must hold its pairs before the copying starts, since a missing
 * pair leaves the reference on the source object.
 */
using System.Collections;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Resources;

/// <summary>
/// Copies authored members deeply: nested records, arrays and lists are new; assets are shared; references to
/// objects inside the copied tree point into the copy, and those outside it stay.
/// </summary>
public static class AuthoredCopy
{
    /// <summary>
    /// The member list comes from the source's type, so the target must have the same members. A
    /// nested record finishes its own AfterLoad before the outer target gets its call.
    /// </summary>
    public static void CopyMembers(object source, object target, IReadOnlyDictionary<SceneObject, SceneObject>? remap)
    {
        (source as IAuthoredCallbacks)?.BeforeWrite();
        foreach (AuthoredMember member in AuthoredTypes.Of(source.GetType()))
            member.Set(target, CopyValue(member.Get(source), remap));
        (target as IAuthoredCallbacks)?.AfterLoad();
    }

    public static object? CopyValue(object? value, IReadOnlyDictionary<SceneObject, SceneObject>? remap)
    {
        switch (value)
        {
            case null or string or Asset or Delegate:
                return value;
            case SceneObject thing:
                return remap is not null && remap.TryGetValue(thing, out SceneObject? copy) ? copy : thing;
            case Component component:
                return Remap(component, remap);
            case Array array:
                Array copied = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++)
                    copied.SetValue(CopyValue(array.GetValue(i), remap), i);
                return copied;
            case IList list when value.GetType().IsGenericType:
                IList fresh = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (object? item in list)
                    fresh.Add(CopyValue(item, remap));
                return fresh;
        }
        Type type = value.GetType();
        // A value whose type has no authored members comes back as it is, so an instance of such a
        // class is shared.
        if (type.IsPrimitive || type.IsEnum || AuthoredTypes.Of(type).Length == 0)
            return value;
        object record = Activator.CreateInstance(type)!;
        CopyMembers(value, record, remap);
        return record;
    }

    static Component Remap(Component component, IReadOnlyDictionary<SceneObject, SceneObject>? remap)
    {
        if (remap is null || component.IsDestroyed || !remap.TryGetValue(component.Owner, out SceneObject? copy))
            return component;
        // Components are paired by position: the one at index 2 of the source becomes index 2 of
        // the copy. Both objects must therefore hold their components in the same order; a
        // component without a counterpart keeps the old reference.
        IReadOnlyList<Component> from = component.Owner.Components;
        for (int i = 0; i < from.Count && i < copy.Components.Count; i++)
        {
            if (from[i] == component)
                return copy.Components[i];
        }
        return component;
    }
}
