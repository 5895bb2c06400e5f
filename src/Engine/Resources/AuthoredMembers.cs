using System.Reflection;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Resources;

/// <summary>One authored field or property of a type.</summary>
public sealed class AuthoredMember
{
    readonly FieldInfo? field;
    readonly PropertyInfo? property;

    internal AuthoredMember(MemberInfo member, NullabilityInfoContext nullability)
    {
        field = member as FieldInfo;
        property = member as PropertyInfo;
        Name = member.Name;
        Type = field?.FieldType ?? property!.PropertyType;
        Names = member.GetCustomAttribute<AuthoredAttribute>()!.Names;
        IsNullable =
            Nullable.GetUnderlyingType(Type) is not null
            || (
                !Type.IsValueType
                && (field is not null ? nullability.Create(field) : nullability.Create(property!)).WriteState
                    == NullabilityState.Nullable
            );
    }

    public string Name { get; }
    public Type Type { get; }

    /// <summary>The content file whose entries an index counts; see <see cref="AuthoredAttribute.Names"/>.</summary>
    public string? Names { get; }

    /// <summary>Declared nullable: absent stays null instead of empty.</summary>
    public bool IsNullable { get; }

    public object? Get(object owner) => field is not null ? field.GetValue(owner) : property!.GetValue(owner);

    public void Set(object owner, object? value)
    {
        if (field is not null)
            field.SetValue(owner, value);
        else
            property!.SetValue(owner, value);
    }
}

/// <summary>
/// The one description of a type's authored members. It serves writing the pack, loading it and copying a
/// template, and it says which types the pack may make at all.
/// </summary>
public static class AuthoredTypes
{
    const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    static readonly Dictionary<Type, AuthoredMember[]> described = [];
    static readonly Dictionary<string, Type> byName = [];
    static readonly HashSet<Assembly> assemblies = [];

    static AuthoredTypes() => Register(typeof(AuthoredTypes).Assembly);

    /// <summary>Lets the pack make the authored types of an assembly, such as the game's.</summary>
    public static void Register(Assembly assembly)
    {
        lock (byName)
        {
            if (!assemblies.Add(assembly))
                return;
            foreach (Type type in assembly.GetTypes())
            {
                if (IsAuthorable(type) && type.FullName is { } name)
                    byName[name] = type;
            }
        }
    }

    /// <summary>The authorable type of this full name; none for any other, whatever the assemblies hold.</summary>
    public static Type? Resolve(string name)
    {
        lock (byName)
            return byName.GetValueOrDefault(name);
    }

    public static string NameOf(Type type) => type.FullName ?? type.Name;

    /// <summary>The authored members, base types' first, in declaration order.</summary>
    public static AuthoredMember[] Of(Type type)
    {
        lock (described)
        {
            if (described.TryGetValue(type, out AuthoredMember[]? members))
                return members;
            NullabilityInfoContext nullability = new();
            List<AuthoredMember> found = [];
            foreach (Type level in Lineage(type))
            {
                foreach (
                    MemberInfo member in level
                        .GetMembers(Members | BindingFlags.DeclaredOnly)
                        .OrderBy(m => m.MetadataToken)
                )
                {
                    if (member is FieldInfo or PropertyInfo && member.IsDefined(typeof(AuthoredAttribute)))
                        found.Add(new AuthoredMember(member, nullability));
                }
            }
            return described[type] = [.. found];
        }
    }

    /// <summary>A type that the pack may make: a component, a data asset, or a record with authored members.</summary>
    static bool IsAuthorable(Type type) =>
        !type.IsAbstract
        && !type.IsGenericTypeDefinition
        && (
            type.IsSubclassOf(typeof(Component))
            || type.IsSubclassOf(typeof(DataAsset))
            || type.GetMembers(Members).Any(member => member.IsDefined(typeof(AuthoredAttribute)))
        )
        && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null);

    static IEnumerable<Type> Lineage(Type type)
    {
        Stack<Type> levels = [];
        for (Type? at = type; at is not null && at != typeof(object); at = at.BaseType)
            levels.Push(at);
        return levels;
    }
}
