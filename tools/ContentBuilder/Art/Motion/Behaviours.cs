using System.Collections;
using System.Reflection;
using DryHarbour.Engine.Animation;

namespace DryHarbour.ContentBuilder.Art.Motion;

/// <summary>
/// The game's state behaviours, made by type name so that the controller can be written before the game code that
/// defines them, and settings copied onto their members by name: a value for each member, arrays of records element
/// by element. A behaviour whose type is not there yet is noted and left out.
/// </summary>
/// <param name="source">The assembly that defines them.</param>
/// <param name="space">The namespace of their types, with its final dot.</param>
public sealed class Behaviours(Assembly source, string space = "DryHarbour.Game.")
{
    public const string Fighting = "FightingAnimator",
        FootStep = "FootStep",
        Jump = "JumpColliderAnim";

    /// <summary>The behaviours of the game's own code.</summary>
    public static Behaviours Game { get; } = new(typeof(DryHarbour.Game.GameAssembly).Assembly);

    /// <summary>The type names asked for that the source does not define.</summary>
    public IReadOnlyCollection<string> Missing
    {
        get
        {
            lock (missing)
                return [.. missing];
        }
    }

    readonly HashSet<string> missing = [];

    /// <summary>A new behaviour of a type, its members set from the public properties of a settings object; none if the type is missing.</summary>
    public StateBehaviour? Make(string type, object? settings = null)
    {
        if (source.GetType(space + type) is not { } found || !typeof(StateBehaviour).IsAssignableFrom(found))
        {
            lock (missing)
                missing.Add(type);
            return null;
        }
        return (StateBehaviour)Filled(found, settings);
    }

    static object Filled(Type type, object? settings)
    {
        object made = Activator.CreateInstance(type)!;
        if (settings is null)
            return made;
        foreach (PropertyInfo setting in settings.GetType().GetProperties())
        {
            MemberInfo member =
                type.GetMember(setting.Name, BindingFlags.Public | BindingFlags.Instance).FirstOrDefault()
                ?? throw new InvalidOperationException($"{type.Name} has no member \"{setting.Name}\".");
            Type wanted = member is FieldInfo field ? field.FieldType : ((PropertyInfo)member).PropertyType;
            object? value = Converted(setting.GetValue(settings), wanted);
            if (member is FieldInfo target)
                target.SetValue(made, value);
            else
                ((PropertyInfo)member).SetValue(made, value);
        }
        return made;
    }

    static object? Converted(object? value, Type wanted)
    {
        if (value is null || wanted.IsInstanceOfType(value))
            return value;
        if (wanted.IsArray && value is IList items)
        {
            Type element = wanted.GetElementType()!;
            Array array = Array.CreateInstance(element, items.Count);
            for (int i = 0; i < items.Count; i++)
                array.SetValue(Converted(items[i], element), i);
            return array;
        }
        return wanted.IsPrimitive || wanted == typeof(string)
            ? Convert.ChangeType(value, wanted, System.Globalization.CultureInfo.InvariantCulture)
            : Filled(wanted, value);
    }
}
