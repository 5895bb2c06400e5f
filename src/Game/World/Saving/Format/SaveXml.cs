/*
 * Turns an object graph into an indented XML document and back, going by the field list SaveShape
 * gives for each type, so both directions share the same names. Write opens the root and hands
 * over to WriteContent, which recurses through WriteElement and WriteList into nested records.
 * Read loads the whole tree first, then ReadRecord follows the same path through ReadElement and
 * ReadList. A value that does not parse ends in SaveFormatException, while a field type without a
 * text form raises InvalidOperationException, since there the record's declaration is at odds, not
 * the document.
 */
using System.Collections;
using System.Numerics;
using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace DryHarbour.Game;

/// <summary>
/// Writes save records as XML and reads them back, by the shapes of <see cref="SaveShape"/>. A save is outside
/// input: the reader refuses document type declarations and entities, and anything that is not of the form.
/// </summary>
public static class SaveXml
{
    const string SchemaInstance = "http://www.w3.org/2001/XMLSchema-instance";
    const string Schema = "http://www.w3.org/2001/XMLSchema";

    /// <summary>Far above any real save, which is a few hundred kilobytes.</summary>
    const long MostCharacters = 64L * 1024 * 1024;

    /// <summary>
    /// Looked up with its namespace, so a plain "nil" attribute does not count; WriteList writes
    /// the same qualified name for a null entry.
    /// </summary>
    static readonly XName Nil = XName.Get("nil", SchemaInstance);

    /// <summary>Settings for every read of a save file: no document type, no entities, nothing fetched.</summary>
    public static XmlReaderSettings ReaderSettings() =>
        new()
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = MostCharacters,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
            IgnoreWhitespace = true,
        };

    /// <summary>The document of a record, as UTF-8 bytes.</summary>
    public static byte[] Write(object record, string element)
    {
        using MemoryStream bytes = new();
        // UTF8Encoding(false) leaves out the byte order mark, so the array starts with the XML
        // declaration.
        XmlWriterSettings settings = new()
        {
            Encoding = new UTF8Encoding(false),
            Indent = true,
            IndentChars = "  ",
        };
        using (XmlWriter writer = XmlWriter.Create(bytes, settings))
        {
            writer.WriteStartDocument();
            writer.WriteStartElement(element);
            // Declaring the prefix once on the root lets the nil attributes further down reuse it
            // instead of each declaring the namespace again.
            writer.WriteAttributeString("xmlns", "xsi", null, SchemaInstance);
            writer.WriteAttributeString("xmlns", "xsd", null, Schema);
            WriteContent(writer, record);
            writer.WriteEndElement();
            writer.WriteEndDocument();
        }
        // The writer must be disposed by now: it buffers, and the end of the document reaches the
        // stream only when it is flushed.
        return bytes.ToArray();
    }

    /// <summary>A record read from a document whose root element has this name.</summary>
    /// <exception cref="SaveFormatException">The document is not such a record.</exception>
    /// <exception cref="XmlException">The document is not well-formed, or declares a document type.</exception>
    public static T Read<T>(Stream stream, string element)
        where T : class, new()
    {
        using XmlReader reader = XmlReader.Create(stream, ReaderSettings());
        // The whole tree is in memory before any field is read, so the order of elements in the
        // document does not matter. A document type or too many characters throws XmlException
        // here.
        XElement root = XElement.Load(reader);
        if (root.Name.LocalName != element || root.Name.NamespaceName.Length > 0)
            throw new SaveFormatException($"the root element is \"{root.Name.LocalName}\", not \"{element}\"");
        return (T)ReadRecord(typeof(T), root);
    }

    /// <summary>
    /// Relies on SaveShape.Of listing attributes first: XmlWriter throws when an attribute follows
    /// child content of the same element.
    /// </summary>
    static void WriteContent(XmlWriter writer, object record)
    {
        // The runtime type chooses the fields here, while reading goes by the declared field type,
        // so a value comes back whole only when the two agree.
        foreach (SaveField field in SaveShape.Of(record.GetType()))
        {
            object? value = field.Field.GetValue(record);
            // A null leaves no trace in the document, which differs from an empty wrapped list:
            // that still writes its wrapper. ReadRecord uses this to give back null for one and an
            // empty list for the other.
            if (value is null)
                continue;
            switch (field.Kind)
            {
                case SaveFieldKind.Attribute:
                    writer.WriteAttributeString(field.Name, Text(value));
                    break;
                case SaveFieldKind.Element:
                    WriteElement(writer, field.Name, value);
                    break;
                default:
                    WriteList(writer, field, (IEnumerable)value);
                    break;
            }
        }
    }

    static void WriteElement(XmlWriter writer, string name, object value)
    {
        writer.WriteStartElement(name);
        switch (value)
        {
            // XmlConvert writes numbers the same way under every culture, so 1.5 never becomes
            // "1,5" on another machine.
            case Vector3 v:
                (string, float)[] parts = [("x", v.X), ("y", v.Y), ("z", v.Z)];
                foreach ((string axis, float f) in parts)
                    writer.WriteElementString(axis, XmlConvert.ToString(f));
                break;
            case Vector2 v:
                writer.WriteElementString("x", XmlConvert.ToString(v.X));
                writer.WriteElementString("y", XmlConvert.ToString(v.Y));
                break;
            // Needs its own case, as a byte array is neither a record nor something Text accepts.
            case byte[] bytes:
                writer.WriteBase64(bytes, 0, bytes.Length);
                break;
            default:
                if (SaveShape.IsRecord(value.GetType()))
                    WriteContent(writer, value);
                else
                    writer.WriteString(Text(value));
                break;
        }
        writer.WriteEndElement();
    }

    /// <summary>
    /// With the field mds of CharacterRealtimeSaveClass, two entries give one MDS element holding
    /// two mds elements. SaveShape turns a null wrapper into an empty name, and the items then go
    /// straight into the record's element.
    /// </summary>
    static void WriteList(XmlWriter writer, SaveField field, IEnumerable items)
    {
        bool wrapped = field.Name.Length > 0;
        if (wrapped)
            writer.WriteStartElement(field.Name);
        foreach (object? item in items)
        {
            // A null entry still takes an element, so the entries after it keep their indexes when
            // read back.
            if (item is null)
            {
                writer.WriteStartElement(field.Item!);
                writer.WriteAttributeString("nil", SchemaInstance, "true");
                writer.WriteEndElement();
            }
            else
                WriteElement(writer, field.Item!, item);
        }
        if (wrapped)
            writer.WriteEndElement();
    }

    /// <summary>
    /// A boxed enum does not match int and would throw, so a record has to hold one as a plain
    /// number, as MemoryHearingSave does with its type.
    /// </summary>
    static string Text(object value) =>
        value switch
        {
            int i => XmlConvert.ToString(i),
            byte b => XmlConvert.ToString(b),
            bool t => t ? "true" : "false",
            float f => XmlConvert.ToString(f),
            string s => s,
            _ => throw new InvalidOperationException($"A {value.GetType().Name} has no text form in a save."),
        };

    /// <summary>
    /// The parameterless constructor runs first, so field initialisers serve as defaults for
    /// missing values: without the attribute SlW, a CharacterDeathSaveClass keeps selectedWeapon at
    /// -1.
    /// </summary>
    static object ReadRecord(Type type, XElement element)
    {
        object record = Activator.CreateInstance(type)!;
        foreach (SaveField field in SaveShape.Of(type))
        {
            Type fieldType = field.Field.FieldType;
            object? value = field.Kind switch
            {
                SaveFieldKind.Attribute => element.Attribute(field.Name) is { } attribute
                    ? Parse(fieldType, attribute.Value, field)
                    : Absent,
                SaveFieldKind.Element => Child(element, field.Name) is { } child
                    ? ReadElement(fieldType, child, field)
                    : Absent,
                _ => ReadList(fieldType, element, field),
            };
            // Both sides are of type object, so this compares references. Missing value types and
            // strings keep what the constructor gave them.
            if (value == Absent)
            {
                // A record or list that the document leaves out is none, so that the restore can tell it from an empty one.
                if (!fieldType.IsValueType && fieldType != typeof(string))
                    field.Field.SetValue(record, null);
                continue;
            }
            field.Field.SetValue(record, value);
        }
        return record;
    }

    /// <summary>
    /// Stands for a field the document lacks. Null would not do, because it is already the result
    /// of reading a nil element.
    /// </summary>
    static readonly object Absent = new();

    /// <summary>
    /// The first match wins and later duplicates are ignored. Names are case-sensitive, and an
    /// element in a namespace does not match.
    /// </summary>
    static XElement? Child(XElement parent, string name)
    {
        foreach (XElement child in parent.Elements())
        {
            if (child.Name.LocalName == name && child.Name.NamespaceName.Length == 0)
                return child;
        }
        return null;
    }

    static object? ReadElement(Type type, XElement element, SaveField field)
    {
        if (type == typeof(Vector3))
            return new Vector3(Axis(element, "x"), Axis(element, "y"), Axis(element, "z"));
        if (type == typeof(Vector2))
            return new Vector2(Axis(element, "x"), Axis(element, "y"));
        if (type == typeof(byte[]))
            return Base64(element.Value);
        // Nil is honoured for records only; for other types the element's text is parsed whatever
        // its attributes say.
        if (SaveShape.IsRecord(type))
            return IsNil(element) ? null : ReadRecord(type, element);
        return Parse(type, element.Value, field);
    }

    /// <summary>
    /// A missing axis counts as 0, so a vector with only y = 2 reads as (0, 2, 0). Infinity and NaN
    /// are refused even where the field sets AnyFloat, which applies only to single floats.
    /// </summary>
    static float Axis(XElement vector, string axis)
    {
        float value = Child(vector, axis) is { } part ? Float(part.Value) : 0;
        return float.IsFinite(value)
            ? value
            : throw new SaveFormatException($"\"{vector.Name}\" is not a finite vector");
    }

    static object? ReadList(Type type, XElement parent, SaveField field)
    {
        IEnumerable<XElement> items;
        if (field.Name.Length > 0)
        {
            if (Child(parent, field.Name) is not { } wrapper)
                return Absent;
            // A wrapper without items gives an empty list, where a missing one gave Absent and so
            // null.
            items = wrapper.Elements();
        }
        else
            items = parent.Elements();
        Type itemType = SaveShape.ItemType(type);
        // Gathered in a list because the length is unknown until foreign elements have been
        // skipped; an array field gets its copy at the end.
        IList list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(itemType))!;
        foreach (XElement item in items)
        {
            // Without a wrapper the parent's other fields are among these elements, so a different
            // name is passed over, not refused.
            if (item.Name.LocalName != field.Item || item.Name.NamespaceName.Length > 0)
                continue;
            if (IsNil(item))
            {
                // A list of a value type has no way to hold null, so nil is an error there.
                if (itemType.IsValueType)
                    throw new SaveFormatException($"\"{field.Item}\" cannot be nil");
                list.Add(null);
            }
            else
                list.Add(ReadElement(itemType, item, field));
        }
        // Without a wrapper, an empty list and a null one look the same in the document, and both
        // come back as null.
        if (field.Name.Length == 0 && list.Count == 0)
            return Absent;
        if (!type.IsArray)
            return list;
        Array array = Array.CreateInstance(itemType, list.Count);
        list.CopyTo(array, 0);
        return array;
    }

    /// <summary>
    /// Only these two exact spellings count; "True" does not make an element nil.
    /// </summary>
    static bool IsNil(XElement element) => element.Attribute(Nil)?.Value is "true" or "1";

    /// <summary>
    /// Text outside the type's range is a format error too: "300" for a byte overflows and is
    /// reported under the field's name. For a list item that name is the wrapper's.
    /// </summary>
    static object Parse(Type type, string text, SaveField field)
    {
        try
        {
            if (type == typeof(string))
                return text;
            if (type == typeof(int))
                return XmlConvert.ToInt32(text);
            if (type == typeof(byte))
                return XmlConvert.ToByte(text);
            if (type == typeof(bool))
                return XmlConvert.ToBoolean(text);
            if (type == typeof(float))
            {
                float value = Float(text);
                // AnyFloat lets through infinity and NaN, as for the memory times. The exception
                // thrown here passes the catch below, whose filter takes only format and overflow
                // faults.
                return field.AnyFloat || float.IsFinite(value)
                    ? value
                    : throw new SaveFormatException($"\"{field.Name}\" is not finite");
            }
        }
        catch (Exception fault) when (fault is FormatException or OverflowException)
        {
            throw new SaveFormatException($"\"{field.Name}\" has the value \"{text}\": {fault.Message}");
        }
        // Reached only when the declared type is none of the above, so no document can cause or
        // cure it.
        throw new InvalidOperationException($"A {type.Name} cannot be read from a save.");
    }

    /// <summary>
    /// XmlConvert also accepts "INF", "-INF" and "NaN", so both callers test for finite values
    /// themselves.
    /// </summary>
    static float Float(string text)
    {
        try
        {
            return XmlConvert.ToSingle(text);
        }
        catch (Exception fault) when (fault is FormatException or OverflowException)
        {
            throw new SaveFormatException($"\"{text}\" is not a number");
        }
    }

    static byte[] Base64(string text)
    {
        try
        {
            // White space within the text is ignored, so base64 broken over several lines still
            // reads.
            return Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            throw new SaveFormatException("a byte array is not base64");
        }
    }
}
