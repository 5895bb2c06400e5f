using System.Collections.Concurrent;
using System.Reflection;

namespace DryHarbour.Game;

/// <summary>One field of a save record: where it sits in the document and under which names.</summary>
public sealed record SaveField(FieldInfo Field, SaveFieldKind Kind, string Name, string? Item, bool AnyFloat);

/// <summary>
/// The document form of each save record, taken from its field declarations in declared order. Records that other
/// parts of the game own, and whose other fields are never saved, are described here instead.
/// </summary>
public static class SaveShape
{
    static readonly ConcurrentDictionary<Type, SaveField[]> shapes = new();

    static readonly Dictionary<Type, (string Field, SaveFieldKind Kind, string Name, string? Item)[]> Borrowed = new()
    {
        [typeof(Quest)] = [(nameof(Quest.visual), SaveFieldKind.Element, "V", null)],
        [typeof(QuestVisualizer)] =
        [
            (nameof(QuestVisualizer.status), SaveFieldKind.Attribute, "s", null),
            (nameof(QuestVisualizer.missions), SaveFieldKind.List, "M", "m"),
        ],
        [typeof(Mission)] = [(nameof(Mission.status), SaveFieldKind.Attribute, "s", null)],
        [typeof(IntQList)] = NameAndValue(),
        [typeof(FloatQList)] = NameAndValue(),
        [typeof(StringQList)] = NameAndValue(),
        [typeof(DoubleIntByte)] =
        [
            (nameof(DoubleIntByte.type), SaveFieldKind.Attribute, "b", null),
            (nameof(DoubleIntByte.id), SaveFieldKind.Attribute, "x", null),
            (nameof(DoubleIntByte.value), SaveFieldKind.Attribute, "y", null),
        ],
    };

    static (string, SaveFieldKind, string, string?)[] NameAndValue() =>
        [("name", SaveFieldKind.Attribute, "n", null), ("value", SaveFieldKind.Attribute, "v", null)];

    /// <summary>The saved fields of a record type, attributes first, each group in declared order.</summary>
    public static SaveField[] Of(Type type) => shapes.GetOrAdd(type, Describe);

    /// <summary>Whether values of this type are records of their own element.</summary>
    public static bool IsRecord(Type type) => Borrowed.ContainsKey(type) || Of(type).Length > 0;

    static SaveField[] Describe(Type type)
    {
        List<SaveField> fields = [];
        if (Borrowed.TryGetValue(type, out var borrowed))
        {
            foreach ((string name, SaveFieldKind kind, string xml, string? item) in borrowed)
            {
                FieldInfo field =
                    type.GetField(name) ?? throw new InvalidOperationException($"{type.Name} has no field {name}.");
                // A variable's float value is the designer's own and may be anything.
                fields.Add(new SaveField(field, kind, xml, item, type == typeof(FloatQList)));
            }
        }
        else
        {
            foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (Declared(field) is { } described)
                    fields.Add(described);
            }
            // Reflection does not promise declared order; the metadata tokens follow it.
            fields.Sort((a, b) => a.Field.MetadataToken.CompareTo(b.Field.MetadataToken));
        }
        return
        [
            .. fields.Where(f => f.Kind == SaveFieldKind.Attribute),
            .. fields.Where(f => f.Kind != SaveFieldKind.Attribute),
        ];
    }

    static SaveField? Declared(FieldInfo field)
    {
        if (field.GetCustomAttribute<SaveAttrAttribute>() is { } attribute)
            return new SaveField(field, SaveFieldKind.Attribute, attribute.Name, null, attribute.AnyFloat);
        if (field.GetCustomAttribute<SaveElemAttribute>() is { } element)
            return new SaveField(field, SaveFieldKind.Element, element.Name, null, element.AnyFloat);
        if (field.GetCustomAttribute<SaveListAttribute>() is { } list)
            return new SaveField(field, SaveFieldKind.List, list.Wrapper ?? "", list.Item, false);
        return null;
    }

    /// <summary>The entry type of an array or list field.</summary>
    public static Type ItemType(Type listType) =>
        listType.IsArray ? listType.GetElementType()!
        : listType.IsGenericType && listType.GetGenericTypeDefinition() == typeof(List<>)
            ? listType.GetGenericArguments()[0]
        : throw new InvalidOperationException($"{listType.Name} is not a list.");
}
