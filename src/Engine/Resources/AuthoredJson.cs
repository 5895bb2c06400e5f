/*
 * Writes and reads authored members by the type each member declares. WriteMembers and WriteValue
 * call each other down through nested records, and ReadMembers, ReadValue and ReadRecord do the
 * same on the way back, so a change to the form of a value has to be made on both sides. An
 * IReferenceTable, passed through the calls, turns scene objects into numbers and back. Reading
 * goes on past content it can't use: it notes a problem in the caller's collection, if there is
 * one, and continues with the next member.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Resources;

/// <summary>How scene references are written and read inside one file: objects by their place in the file.</summary>
public interface IReferenceTable
{
    /// <summary>The number of a referenced object, or -1 when it lies outside the file.</summary>
    int NumberOf(SceneObject thing);

    /// <summary>
    /// The object with this number, or null if there is none; the reference then loads as null.
    /// </summary>
    SceneObject? ObjectAt(int number);
}

/// <summary>
/// Turns authored values into JSON and back. Assets with a path are written as their path; an asset without one,
/// and any nested record, is written in place. Absent strings, arrays, lists and records load as empty unless the
/// member is nullable; infinities are written as strings, since JSON has no word for them.
/// </summary>
public static class AuthoredJson
{
    /// <summary>The key that names an object's kind; no member can have the name, so a member named "type" is safe.</summary>
    public const string TypeKey = "$type";

    /// <summary>A component's own switch, which the object tree writes beside its members.</summary>
    const string EnabledKey = "enabled";
    /// <summary>
    /// A scene reference is an object such as {"object": 3, "component": 2}: the object's number in
    /// the file, then the component's place on it. Without the second key the reference means the
    /// object itself, or a component to be found by its type.
    /// </summary>
    const string ObjectKey = "object";
    const string ComponentKey = "component";

    /// <summary>Writes the authored members of a record, a component or a data asset.</summary>
    public static void WriteMembers(Utf8JsonWriter writer, object owner, IReferenceTable? references)
    {
        (owner as IAuthoredCallbacks)?.BeforeWrite();
        foreach (AuthoredMember member in AuthoredTypes.Of(owner.GetType()))
        {
            object? value = member.Get(owner);
            // Members left out here are absent on loading, where FillAbsent gives those that are
            // null and not nullable their empty value.
            if (value is null || IsOutside(value, references))
                continue;
            writer.WritePropertyName(member.Name);
            WriteValue(writer, value, member.Type, references);
        }
    }

    /// <summary>A reference to an object that the file does not hold, which is left out rather than written empty.</summary>
    static bool IsOutside(object value, IReferenceTable? references) =>
        value switch
        {
            SceneObject thing => (references?.NumberOf(thing) ?? -1) < 0 && TemplateOf(thing) is null,
            Component component => (references?.NumberOf(component.Owner) ?? -1) < 0
                && TemplateOf(component.Owner) is null,
            _ => false,
        };

    /// <summary>The path of the template whose root this is, when it is one.</summary>
    static string? TemplateOf(SceneObject thing) =>
        thing.Transform.Parent is null && thing.TemplatePath.Length > 0 ? thing.TemplatePath : null;

    /// <summary>
    /// The declared type is what the reader will know from the member or list. It decides whether a
    /// nested record must name its own type, so passing a wrong one here gives JSON that loads as
    /// another type or not at all.
    /// </summary>
    public static void WriteValue(Utf8JsonWriter writer, object? value, Type declared, IReferenceTable? references)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                return;
            case string text:
                writer.WriteStringValue(text);
                return;
            case bool truth:
                writer.WriteBooleanValue(truth);
                return;
            case float number:
                WriteNumber(writer, number);
                return;
            case double number:
                WriteNumber(writer, number);
                return;
            // Written by name, so reordering an enum's values keeps old content valid, while
            // renaming one does not. Combined flags become "A, B", and a value without a name
            // becomes its digits; Enum.Parse reads both.
            case Enum named:
                writer.WriteStringValue(named.ToString());
                return;
            case int or long or short or byte or sbyte or ushort or uint or ulong:
                writer.WriteRawValue(Convert.ToString(value, CultureInfo.InvariantCulture)!);
                return;
            case Vector2 v:
                WriteNumbers(writer, v.X, v.Y);
                return;
            case Vector3 v:
                WriteNumbers(writer, v.X, v.Y, v.Z);
                return;
            case Vector4 v:
                WriteNumbers(writer, v.X, v.Y, v.Z, v.W);
                return;
            case Quaternion q:
                WriteNumbers(writer, q.X, q.Y, q.Z, q.W);
                return;
            case Color c:
                WriteNumbers(writer, c.R, c.G, c.B, c.A);
                return;
            case SceneObject thing:
                WriteReference(writer, thing, -1, references);
                return;
            case Component component:
                WriteReference(writer, component.Owner, ComponentNumber(component), references);
                return;
            // An asset without a path does not match here and goes on to the end of the method,
            // where it is written in place like a record.
            case Asset asset when asset.Path.Length > 0:
                writer.WriteStringValue(asset.Path);
                return;
            case IList list:
                writer.WriteStartArray();
                Type element = ElementType(declared);
                foreach (object? item in list)
                    WriteValue(writer, item, element, references);
                writer.WriteEndArray();
                return;
        }
        writer.WriteStartObject();
        Type type = value.GetType();
        // The type is named only where the reader could not infer it. A boxed int? holds a plain
        // int, and other nullable structs behave alike, so the declared type is compared without
        // its nullable wrapper too; otherwise each such value would carry a needless key.
        if (type != declared && Nullable.GetUnderlyingType(declared) != type)
            writer.WriteString(TypeKey, AuthoredTypes.NameOf(type));
        WriteMembers(writer, value, references);
        writer.WriteEndObject();
    }

    /// <summary>Fills the members of an existing record from JSON; unknown members are errors for the caller to report.</summary>
    public static void ReadMembers(
        JsonElement json,
        object owner,
        IReferenceTable? references,
        ICollection<string>? problems
    )
    {
        AuthoredMember[] members = AuthoredTypes.Of(owner.GetType());
        // JSON of another kind sets nothing, and the owner still gets its empty values and its
        // AfterLoad call. If a property occurs twice, the later one wins.
        if (json.ValueKind == JsonValueKind.Object)
        {
            foreach (JsonProperty property in json.EnumerateObject())
            {
                // The type key was already used by ReadRecord to choose the class. The switch is
                // skipped for components alone, so a plain record may have an authored member
                // called "enabled".
                if (property.Name == TypeKey || (property.Name == EnabledKey && owner is Component))
                    continue;
                AuthoredMember? member = Array.Find(members, m => m.Name == property.Name);
                if (member is null)
                {
                    problems?.Add($"{owner.GetType().Name} has no authored member \"{property.Name}\"");
                    continue;
                }
                // A value of the wrong kind or out of range costs only its own member, which keeps
                // what it held before; the rest of the record still loads.
                try
                {
                    member.Set(owner, ReadValue(property.Value, member.Type, member.IsNullable, references, problems));
                }
                catch (Exception exception)
                    when (exception
                            is FormatException
                                or InvalidOperationException
                                or ArgumentException
                                or OverflowException
                    )
                {
                    problems?.Add($"{owner.GetType().Name}.{member.Name}: {exception.Message}");
                }
            }
        }
        // Must come before AfterLoad, so that the callback finds empty strings and lists where
        // content gave none. A member that the constructor already filled is not null and keeps
        // that value.
        FillAbsent(owner, members);
        (owner as IAuthoredCallbacks)?.AfterLoad();
    }

    /// <summary>Reads one value of the declared type.</summary>
    public static object? ReadValue(
        JsonElement json,
        Type declared,
        bool nullable,
        IReferenceTable? references,
        ICollection<string>? problems
    )
    {
        // Reads int? as int; whether null is allowed comes from the separate nullable argument.
        // The order of the tests below matters, since the last line takes whatever is left as a
        // record.
        Type type = Nullable.GetUnderlyingType(declared) ?? declared;
        // An explicit null for a member that is not nullable loads as its empty value: "" for a
        // string, 0 for an int, an empty array for an array.
        if (json.ValueKind == JsonValueKind.Null)
            return nullable ? null : EmptyOf(type);
        if (type == typeof(string))
            return json.GetString();
        if (type == typeof(bool))
            return json.GetBoolean();
        if (type == typeof(float))
            return (float)ReadNumber(json);
        if (type == typeof(double))
            return ReadNumber(json);
        // Takes the name that WriteValue stores, or a number. The name must match in case, and an
        // unknown one throws an ArgumentException, which ReadMembers reports.
        if (type.IsEnum)
            return json.ValueKind == JsonValueKind.String
                ? Enum.Parse(type, json.GetString()!)
                : Enum.ToObject(type, json.GetInt64());
        // Goes through a 64-bit integer and then narrows with a range check: 300 for a byte throws
        // an OverflowException instead of wrapping to 44. A fraction such as 1.5 is refused as
        // well.
        if (type.IsPrimitive)
            return Convert.ChangeType(json.GetInt64(), type, CultureInfo.InvariantCulture);
        if (type == typeof(Vector2))
            return new Vector2(Number(json, 0), Number(json, 1));
        if (type == typeof(Vector3))
            return new Vector3(Number(json, 0), Number(json, 1), Number(json, 2));
        if (type == typeof(Vector4))
            return new Vector4(Number(json, 0), Number(json, 1), Number(json, 2), Number(json, 3));
        if (type == typeof(Quaternion))
            return new Quaternion(Number(json, 0), Number(json, 1), Number(json, 2), Number(json, 3));
        if (type == typeof(Color))
            return new Color(Number(json, 0), Number(json, 1), Number(json, 2), Number(json, 3));
        // A string in place of a scene reference is a template's path. This test must stay ahead
        // of the next one, as ReadReference returns null for anything but a JSON object.
        if (
            (type == typeof(SceneObject) || typeof(Component).IsAssignableFrom(type))
            && json.ValueKind == JsonValueKind.String
        )
            return ReadTemplatePart(json.GetString()!, type);
        if (type == typeof(SceneObject) || type.IsSubclassOf(typeof(Component)) || type == typeof(Component))
            return ReadReference(json, type, references);
        // Only a string is a path. An asset stored in place is a JSON object and is built by
        // ReadRecord at the end.
        if (typeof(Asset).IsAssignableFrom(type) && json.ValueKind == JsonValueKind.String)
            return ResourceStore.Load(json.GetString()!, type);
        if (type.IsArray)
            return ReadList(json, type.GetElementType()!, references, problems, asArray: true, type);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return ReadList(json, type.GetGenericArguments()[0], references, problems, asArray: false, type);
        return ReadRecord(json, type, references, problems);
    }

    /// <summary>A record of the declared type, or of the authorable type that the JSON names.</summary>
    public static object? ReadRecord(
        JsonElement json,
        Type declared,
        IReferenceTable? references,
        ICollection<string>? problems
    )
    {
        Type type = declared;
        // The named type must fit the declared one, or setting the member would fail. On a
        // mismatch the result is null: a list keeps a null in that place, and a member that is not
        // nullable gets its empty value afterwards.
        if (json.ValueKind == JsonValueKind.Object && json.TryGetProperty(TypeKey, out JsonElement named))
        {
            Type? found = AuthoredTypes.Resolve(named.GetString() ?? "");
            if (found is null || !declared.IsAssignableFrom(found))
            {
                problems?.Add($"\"{named.GetString()}\" is not an authored kind of {declared.Name}");
                return null;
            }
            type = found;
        }
        // Structs are let through without the constructor test, because reflection finds no
        // parameterless constructor on a struct that declares none, yet Activator can still make
        // one.
        if (type.IsAbstract || (!type.IsValueType && type.GetConstructor(Type.EmptyTypes) is null))
        {
            problems?.Add($"{type.Name} cannot be made from content");
            return null;
        }
        object record = Activator.CreateInstance(type)!;
        ReadMembers(json, record, references, problems);
        return record;
    }

    /// <summary>The empty value that an absent member of this type loads as.</summary>
    public static object? EmptyOf(Type type)
    {
        if (type == typeof(string))
            return "";
        if (type.IsArray)
            return Array.CreateInstance(type.GetElementType()!, 0);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return Activator.CreateInstance(type);
        if (type.IsValueType)
            return Activator.CreateInstance(type);
        if (IsRecord(type))
            return Activator.CreateInstance(type);
        // Assets, scene objects, components and abstract types have no empty form, so such a
        // member stays null even when it is not declared nullable.
        return null;
    }

    /// <summary>A nested record: neither an asset nor a scene thing, made with a constructor that takes nothing.</summary>
    public static bool IsRecord(Type type) =>
        type.IsClass
        && !type.IsAbstract
        && !typeof(Asset).IsAssignableFrom(type)
        && type != typeof(SceneObject)
        && !typeof(Component).IsAssignableFrom(type)
        && type != typeof(string)
        && !typeof(Delegate).IsAssignableFrom(type)
        && type.GetConstructor(Type.EmptyTypes) is not null;

    static void FillAbsent(object owner, AuthoredMember[] members)
    {
        foreach (AuthoredMember member in members)
        {
            // Value types are passed over because they can't be null without being nullable; an
            // absent number simply keeps its initial value.
            if (
                !member.IsNullable
                && !member.Type.IsValueType
                && member.Get(owner) is null
                && EmptyOf(member.Type) is { } empty
            )
                member.Set(owner, empty);
        }
    }

    static object ReadList(
        JsonElement json,
        Type element,
        IReferenceTable? references,
        ICollection<string>? problems,
        bool asArray,
        Type listType
    )
    {
        // Anything but a JSON array loads as an empty list.
        int count = json.ValueKind == JsonValueKind.Array ? json.GetArrayLength() : 0;
        // An array has a fixed length and refuses Add, so it is made at full size and filled by
        // index, while a list starts empty and grows.
        IList list = asArray ? Array.CreateInstance(element, count) : (IList)Activator.CreateInstance(listType)!;
        int index = 0;
        if (count > 0)
        {
            foreach (JsonElement item in json.EnumerateArray())
            {
                // Items may be null whatever the member says, so a null in a list of strings stays
                // null instead of becoming "". Each item keeps its place in the list.
                object? value = ReadValue(item, element, nullable: true, references, problems);
                if (asArray)
                    list[index++] = value;
                else
                    list.Add(value);
            }
        }
        return list;
    }

    /// <summary>
    /// The counterpart of the template case in WriteReference. The path carries no component
    /// number, so a component is looked up on the template's root by the declared type. A template
    /// that does not load gives null.
    /// </summary>
    static object? ReadTemplatePart(string path, Type type)
    {
        SceneObject? root = ResourceStore.Load<Template>(path)?.Root;
        return root is null ? null
            : type == typeof(SceneObject) ? root
            : root.GetComponent(type);
    }

    static object? ReadReference(JsonElement json, Type type, IReferenceTable? references)
    {
        if (
            references is null
            || json.ValueKind != JsonValueKind.Object
            || !json.TryGetProperty(ObjectKey, out JsonElement number)
        )
            return null;
        SceneObject? thing = references.ObjectAt(number.GetInt32());
        if (thing is null)
            return null;
        if (type == typeof(SceneObject))
            return thing;
        // Without a component number the declared type decides: the transform if it fits, else
        // what GetComponent finds. With a number, the component at that place must exist and be of
        // the declared type; otherwise the reference loads as null, so inserting or reordering
        // components breaks stored references.
        int component = json.TryGetProperty(ComponentKey, out JsonElement at) ? at.GetInt32() : -1;
        if (component < 0)
            return type.IsInstanceOfType(thing.Transform) ? thing.Transform : thing.GetComponent(type);
        return component < thing.Components.Count && type.IsInstanceOfType(thing.Components[component])
            ? thing.Components[component]
            : null;
    }

    /// <summary>
    /// The component argument is the place on the object, or -1 for the object itself. An object
    /// that the file holds is written by number even if it is also a template's root, because the
    /// number is tried first.
    /// </summary>
    static void WriteReference(Utf8JsonWriter writer, SceneObject thing, int component, IReferenceTable? references)
    {
        int number = references?.NumberOf(thing) ?? -1;
        if (number < 0 && TemplateOf(thing) is { } template)
        {
            // A template's root, or a component on it, is written as the template's path.
            writer.WriteStringValue(template);
            return;
        }
        // WriteMembers leaves such a member out beforehand, but a list item arrives here. The null
        // holds its place, so the items after it keep their positions.
        if (number < 0)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartObject();
        writer.WriteNumber(ObjectKey, number);
        if (component >= 0)
            writer.WriteNumber(ComponentKey, component);
        writer.WriteEndObject();
    }

    /// <summary>A component's place among its object's components; the transform is 0.</summary>
    static int ComponentNumber(Component component)
    {
        IReadOnlyList<Component> all = component.Owner.Components;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] == component)
                return i;
        }
        // WriteReference then leaves the component key out, and the reader looks the component up
        // by type.
        return -1;
    }

    /// <summary>
    /// A list of no known element type counts as a list of object, so each record in it is written
    /// with its type.
    /// </summary>
    static Type ElementType(Type list) =>
        list.IsArray ? list.GetElementType()!
        : list.IsGenericType ? list.GetGenericArguments()[0]
        : typeof(object);

    static void WriteNumbers(Utf8JsonWriter writer, params ReadOnlySpan<float> numbers)
    {
        writer.WriteStartArray();
        foreach (float number in numbers)
            WriteNumber(writer, number);
        writer.WriteEndArray();
    }

    /// <summary>
    /// Utf8JsonWriter throws on a number that is not finite, so these go out as the strings
    /// "Infinity", "-Infinity" or "NaN", which ReadNumber parses again under the same culture.
    /// </summary>
    static void WriteNumber(Utf8JsonWriter writer, double number)
    {
        if (double.IsFinite(number))
            writer.WriteNumberValue(number);
        else
            writer.WriteStringValue(number.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Floats need this overload: widened to a double, 0.1f would be written as
    /// 0.10000000149011612. The text goes into the JSON raw, so it has to be a valid JSON number.
    /// </summary>
    static void WriteNumber(Utf8JsonWriter writer, float number)
    {
        if (float.IsFinite(number))
            writer.WriteRawValue(Numbers.Text(number));
        else
            writer.WriteStringValue(number.ToString(CultureInfo.InvariantCulture));
    }

    static double ReadNumber(JsonElement json) =>
        json.ValueKind == JsonValueKind.String
            ? double.Parse(json.GetString()!, CultureInfo.InvariantCulture)
            : json.GetDouble();

    /// <summary>
    /// Missing parts count as 0: [1, 2] read as a Vector3 gives (1, 2, 0), and a value that is no
    /// array gives zeros throughout.
    /// </summary>
    static float Number(JsonElement json, int index) =>
        json.ValueKind == JsonValueKind.Array && index < json.GetArrayLength() ? (float)ReadNumber(json[index]) : 0;
}
