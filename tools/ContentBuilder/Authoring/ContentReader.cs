/*
 * Builds objects from parsed YAML nodes by reflection, noting faults as it goes so that one run
 * can report many. ReadRecord picks the type and creates the instance, Fill sets its members, and
 * ReadValue sends each value to the reader for its type, which may come back to ReadRecord or
 * ReadValue for nested data. Fault appends to Problems and reading goes on, so a result may be
 * null or only partly filled. A caller therefore looks at Problems, or calls ThrowIfProblems,
 * after reading and before using the result.
 */
using System.Collections;
using System.Globalization;
using DryHarbour.ContentBuilder.Packing;
using DryHarbour.Engine.Resources;
using YamlDotNet.RepresentationModel;

namespace DryHarbour.ContentBuilder.Authoring;

/// <summary>
/// Makes authored records from YAML by the one description of their members. Every fault is collected with its
/// file and line: an unknown field, a value of the wrong kind, a name that is in no list. An index written as a
/// name becomes the entry's position in the list that the member names.
/// </summary>
public sealed class ContentReader(ContentLibrary library, string file)
{
    /// <summary>
    /// ReadRecord chooses the type by this key, and Fill passes over it so that it is not reported
    /// as an unknown field.
    /// </summary>
    const string TypeKey = "type";

    /// <summary>
    /// Lives as long as the reader: a second read through the same reader adds to the faults of the
    /// first.
    /// </summary>
    public List<ContentException> Problems { get; } = [];

    /// <summary>Anything that is checked after the whole record was read, such as a reference to a pack file.</summary>
    public Func<string, Type, bool>? AssetExists { get; init; }

    /// <summary>
    /// Reads a list of quest conditions written as quests write them, for assets whose parts hold while the story
    /// says so; without it such a list is written by kind and id.
    /// </summary>
    public Func<ContentReader, YamlNode, List<DryHarbour.Game.ConditionEvent>>? Conditions { get; init; }

    public string File => file;

    /// <summary>Fails with every problem found, or does nothing.</summary>
    public void ThrowIfProblems()
    {
        if (Problems.Count > 0)
            throw new AggregateException(Problems);
    }

    /// <summary>
    /// When ReadRecord gives null its fault is already noted, and a default instance lets the
    /// caller go on reading. That fallback needs T to have a public parameterless constructor.
    /// </summary>
    public T Read<T>(YamlNode node)
        where T : class => (T)(ReadRecord(node, typeof(T)) ?? Activator.CreateInstance<T>());

    /// <summary>Fills a record's members from a mapping; the keys listed in <paramref name="skip"/> are left to the caller.</summary>
    public void Fill(object record, YamlNode node, params IReadOnlyCollection<string> skip)
    {
        AuthoredMember[] members = AuthoredTypes.Of(record.GetType());
        // Returning here also skips FillAbsent and AfterLoad, so the record stays as its
        // constructor left it.
        if (node is not YamlMappingNode mapping)
        {
            Fault(node, $"{record.GetType().Name} is written as a mapping of its fields");
            return;
        }
        foreach ((YamlNode keyNode, YamlNode value) in mapping.Children)
        {
            // A key that is not a scalar becomes an empty name, which matches no ordinary member
            // and is reported below as an unknown field.
            string key = (keyNode as YamlScalarNode)?.Value ?? "";
            if (key == TypeKey || skip.Contains(key))
                continue;
            // An exact spelling wins; case is ignored only when there is none. Members "name" and
            // "Name" thus stay apart, while "Health" still finds a lone "health".
            AuthoredMember? member =
                Array.Find(members, m => string.Equals(m.Name, key, StringComparison.Ordinal))
                ?? Array.Find(members, m => string.Equals(m.Name, key, StringComparison.OrdinalIgnoreCase));
            if (member is null)
            {
                Fault(keyNode, $"{record.GetType().Name} has no field \"{key}\"");
                continue;
            }
            // A null that the member cannot hold is not set, so the member keeps its constructor's
            // value.
            object? read = ReadValue(value, member.Type, member.Names);
            if (read is not null || member.IsNullable)
                member.Set(record, read);
        }
        // Has to follow the loop, because it fills only what is still null. AfterLoad comes last
        // so that it sees the written values and the empty ones together.
        FillAbsent(record, members);
        (record as IAuthoredCallbacks)?.AfterLoad();
    }

    /// <summary>A value of a member's type; <paramref name="names"/> turns names into indices.</summary>
    public object? ReadValue(YamlNode node, Type declared, string? names = null)
    {
        Type type = Nullable.GetUnderlyingType(declared) ?? declared;
        // Comes before the general list branch, which would otherwise take the same type and read
        // it element by element.
        if (Conditions is not null && type == typeof(List<DryHarbour.Game.ConditionEvent>))
            return Conditions(this, node);
        // Comes before the scalar branch, where the name would be parsed as a number and refused.
        if (names is not null && (type == typeof(int) || type == typeof(short) || type == typeof(byte)))
            return Convert.ChangeType(ReadIndex(node, names), type, CultureInfo.InvariantCulture);
        // The list of names goes on to the elements, so an int[] member with names is written as a
        // list of entry names.
        if (type.IsArray)
            return ReadList(node, type.GetElementType()!, names, asArray: true, type);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return ReadList(node, type.GetGenericArguments()[0], names, asArray: false, type);
        // Lists are handled above, so a lone scalar given for a list member becomes a list of one
        // instead of ending here.
        if (node is YamlScalarNode scalar)
            return ReadScalar(scalar, type);
        // These are value types too, so they must be caught before the record branch, which would
        // expect a mapping. A colour written as text has already gone to ReadScalar.
        if (
            type == typeof(Vector2)
            || type == typeof(Vector3)
            || type == typeof(Vector4)
            || type == typeof(Color)
            || type == typeof(Quaternion)
        )
            return ReadNumbers(node, type);
        if (AuthoredJson.IsRecord(type) || type.IsValueType || typeof(DataAsset).IsAssignableFrom(type))
            return ReadRecord(node, type);
        Fault(node, $"a {type.Name} cannot be written here");
        return null;
    }

    /// <summary>A record of the type, or of the authored type that its "type" key names.</summary>
    public object? ReadRecord(YamlNode node, Type declared)
    {
        Type type = declared;
        if (
            node is YamlMappingNode mapping
            && mapping.Children.TryGetValue(new YamlScalarNode(TypeKey), out YamlNode? named)
        )
        {
            string name = (named as YamlScalarNode)?.Value ?? "";
            // The short name is tried only when Resolve finds nothing. A type that Resolve does
            // find but that does not fit the declared one is a fault, with no second search.
            Type? found = AuthoredTypes.Resolve(name) ?? ResolveShort(name, declared);
            if (found is null || !declared.IsAssignableFrom(found))
            {
                Fault(named, $"\"{name}\" is not a kind of {declared.Name}");
                return null;
            }
            type = found;
        }
        // Neither an abstract type nor a class without a public parameterless constructor can be
        // created below. Value types are let through because they can be created without a
        // declared constructor.
        if (type.IsAbstract || (!type.IsValueType && type.GetConstructor(Type.EmptyTypes) is null))
        {
            Fault(node, $"{type.Name} needs a \"type\" that says which kind it is");
            return null;
        }
        object record = Activator.CreateInstance(type)!;
        // Faults in the members go to Problems and the record is returned all the same, so a
        // result that is not null may still have faults.
        Fill(record, node);
        return record;
    }

    public void Fault(YamlNode node, string cause) => Problems.Add(new ContentException(file, LineOf(node), cause));

    public static int LineOf(YamlNode node) => (int)node.Start.Line;

    /// <summary>
    /// Gives the entry's position, or -1 both for a deliberate "none" or empty text and for a
    /// fault; only the latter adds to Problems.
    /// </summary>
    int ReadIndex(YamlNode node, string names)
    {
        string? entry = (node as YamlScalarNode)?.Value;
        if (entry is null)
        {
            Fault(node, $"an entry of {names} is named here");
            return -1;
        }
        if (entry is "none" or "")
            return -1;
        int index = library.IndexOf(names, entry);
        if (index < 0)
            Fault(
                node,
                library.List(names) is null ? $"there is no list {names}" : $"{names} has no entry \"{entry}\""
            );
        return index;
    }

    object ReadList(YamlNode node, Type element, string? names, bool asArray, Type listType)
    {
        // A single value stands for a list of one: 5 written for an int[] gives an array holding
        // just 5. Empty text gives an empty list.
        IReadOnlyList<YamlNode> items = node switch
        {
            YamlSequenceNode sequence => [.. sequence.Children],
            YamlScalarNode { Value: null or "" or "[]" } => [],
            _ => [node],
        };
        // An array cannot grow, so it gets its full length now and is filled by position, while a
        // List starts empty and is added to.
        IList list = asArray ? Array.CreateInstance(element, items.Count) : (IList)Activator.CreateInstance(listType)!;
        for (int i = 0; i < items.Count; i++)
        {
            object? value = ReadValue(items[i], element, names);
            if (asArray)
                list[i] = value;
            else
                list.Add(value);
        }
        return list;
    }

    object? ReadScalar(YamlScalarNode scalar, Type type)
    {
        string text = scalar.Value ?? "";
        // Parsing errors of the kinds caught below become a fault at this scalar and a null, so
        // reading goes on with the next value.
        try
        {
            if (type == typeof(string))
                return text;
            if (type == typeof(bool))
                return text switch
                {
                    "true" or "yes" or "on" => true,
                    "false" or "no" or "off" => false,
                    _ => throw new FormatException($"\"{text}\" is neither true nor false"),
                };
            if (type == typeof(float))
                return ParseFloat(text);
            if (type == typeof(double))
                return (double)ParseFloat(text);
            if (type.IsEnum)
                return Enum.Parse(type, text, ignoreCase: true);
            // Bool, float and double are primitive as well and must be handled earlier. Whole
            // numbers are parsed as long and then narrowed, so 300 for a byte overflows and is
            // reported instead of being cut down.
            if (type.IsPrimitive)
                return Convert.ChangeType(
                    long.Parse(text, CultureInfo.InvariantCulture),
                    type,
                    CultureInfo.InvariantCulture
                );
            if (type == typeof(Color))
                return Color.TryParse(text, out Color color)
                    ? color
                    : throw new FormatException("a colour is written as #RRGGBB");
            if (typeof(Asset).IsAssignableFrom(type))
                return ReadAsset(scalar, text, type);
        }
        catch (Exception fault) when (fault is FormatException or OverflowException or ArgumentException)
        {
            Fault(scalar, $"\"{text}\" is not a {type.Name}: {fault.Message}");
            return null;
        }
        Fault(scalar, $"a {type.Name} cannot be written as \"{text}\"");
        return null;
    }

    object? ReadAsset(YamlScalarNode scalar, string path, Type type)
    {
        // Checked only when the caller supplied AssetExists. The reference is made even after a
        // fault, so the member is still filled.
        if (AssetExists is { } exists && !exists(path, type))
            Fault(scalar, $"the pack has no {type.Name} \"{path}\"");
        return Asset.Reference(type, path);
    }

    object? ReadNumbers(YamlNode node, Type type)
    {
        if (node is not YamlSequenceNode sequence || sequence.Children.Any(child => child is not YamlScalarNode))
        {
            Fault(node, $"a {type.Name} is written as a list of numbers");
            return null;
        }
        // The four zeros keep the indexing below within bounds when few numbers are written: [1,
        // 2] read as a Vector3 gives 1, 2, 0.
        float[] n =
        [
            .. sequence.Children.Select(child => ParseFloat(((YamlScalarNode)child).Value ?? "0")),
            0,
            0,
            0,
            0,
        ];
        // A colour's alpha goes by how many numbers were written, not by the padding: [1, 0, 0] is
        // opaque with alpha 1, while [1, 0, 0, 0] keeps its 0.
        return type == typeof(Vector2) ? new Vector2(n[0], n[1])
            : type == typeof(Vector3) ? new Vector3(n[0], n[1], n[2])
            : type == typeof(Vector4) ? new Vector4(n[0], n[1], n[2], n[3])
            : type == typeof(Quaternion) ? new Quaternion(n[0], n[1], n[2], n[3])
            : new Color(n[0], n[1], n[2], sequence.Children.Count > 3 ? n[3] : 1);
    }

    /// <summary>
    /// The YAML spelling .inf is not one that float.Parse knows, so infinities are matched first.
    /// The invariant culture keeps the decimal point the same on every machine.
    /// </summary>
    static float ParseFloat(string text) =>
        text switch
        {
            ".inf" or "inf" or "Infinity" => float.PositiveInfinity,
            "-.inf" or "-inf" or "-Infinity" => float.NegativeInfinity,
            _ => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture),
        };

    /// <summary>
    /// Matches the bare class name with its exact case, in the declared type's assembly first and
    /// then in the game's. The first fit wins, and null makes ReadRecord report the name.
    /// </summary>
    static Type? ResolveShort(string name, Type declared) =>
        declared
            .Assembly.GetTypes()
            .Concat(typeof(DryHarbour.Game.GameAssembly).Assembly.GetTypes())
            .FirstOrDefault(type => type.Name == name && declared.IsAssignableFrom(type) && !type.IsAbstract);

    /// <summary>
    /// Gives members that must not be null an empty value when the YAML left them out. A member for
    /// which EmptyOf has nothing stays null.
    /// </summary>
    static void FillAbsent(object record, AuthoredMember[] members)
    {
        foreach (AuthoredMember member in members)
        {
            if (
                !member.IsNullable
                && !member.Type.IsValueType
                && member.Get(record) is null
                && AuthoredJson.EmptyOf(member.Type) is { } empty
            )
                member.Set(record, empty);
        }
    }
}
