// Reads a record back from the save document; any fault in the document fails the whole reading.
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Xml;
using Kind = XmlRecordShape.ValueKind;

/// <summary>
/// The record starts with its constructor's values; each property element of a known kind and name
/// replaces one, a <c>Null</c> element or a missing one leaves it. Elements of other kinds, without a
/// name, or naming no property are skipped. Objects are only ever made of the types the record
/// declares: a <c>type</c> in the document is compared with them by class name and never loaded.
/// DTDs are refused, so no entity can expand or reach outside the file. A value that does not parse,
/// a type that is not the declared one, an element that cannot hold the declared value, an unknown
/// <c>id</c>, a document that is not well-formed or goes beyond <see cref="SaveLimits"/> throws
/// <see cref="InvalidDataException"/> or <see cref="XmlException"/>, and no record is returned.
/// </summary>
internal static class XmlRecordReader
{
    /// <summary>Element names that stand for a value; a property element of another name is skipped.</summary>
    private static readonly HashSet<string> ValueElements = new(StringComparer.Ordinal)
    {
        "Simple", "Complex", "Collection", "SingleArray", "Null", "Dictionary", "MultiArray", "ComplexReference", "Reference",
    };

    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreWhitespace = true,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        MaxCharactersInDocument = SaveLimits.MaxFileBytes,
        CloseInput = false,
    };

    public static T Read<[DynamicallyAccessedMembers(XmlRecordShape.Members)] T>(Stream stream)
        where T : class
    {
        var shape = XmlRecordShape.Of(typeof(T));
        using var reader = XmlReader.Create(stream, Settings);
        var ids = new Dictionary<string, object>(StringComparer.Ordinal);
        reader.MoveToContent();
        if (reader.NodeType != XmlNodeType.Element || reader.Name != "Complex")
        {
            throw Bad(reader, $"the root is <{reader.Name}>, not a record");
        }

        string type = reader.GetAttribute("type") ?? throw Bad(reader, "the root names no type");
        RequireType(reader, type, typeof(T));
        object record = ReadRecord(reader, shape, ids, depth: 0);
        while (reader.Read())
        {
            // The rest of the document must be well-formed too; the reader throws if it is not.
        }

        return (T)record;
    }

    private static object ReadRecord(XmlReader reader, XmlRecordShape shape, Dictionary<string, object> ids, int depth)
    {
        if (depth > SaveLimits.MaxRecordDepth)
        {
            throw Bad(reader, "records are nested too deeply");
        }

        object record = shape.Create();
        Register(reader, ids, record);
        int level = reader.Depth;
        if (EnterElement(reader))
        {
            while (NextChild(reader, level))
            {
                if (reader.Name == "Properties")
                {
                    ReadProperties(reader, record, shape, ids, depth);
                }
                else
                {
                    reader.Skip();
                }
            }
        }

        return record;
    }

    private static void ReadProperties(XmlReader reader, object record, XmlRecordShape shape, Dictionary<string, object> ids, int depth)
    {
        int level = reader.Depth;
        if (!EnterElement(reader))
        {
            return;
        }

        while (NextChild(reader, level))
        {
            string? name = ValueElements.Contains(reader.Name) ? reader.GetAttribute("name") : null;
            if (name is not null && shape.TryGetProperty(name, out var property))
            {
                if (ReadValue(reader, property.Type, property.Kind, ids, depth, out object? value))
                {
                    property.Set(record, value);
                }
            }
            else
            {
                reader.Skip();
            }
        }
    }

    /// <summary>Reads the value element the reader stands on, and moves past it. False for <c>Null</c>.</summary>
    private static bool ReadValue(
        XmlReader reader, Type declared, Kind kind, Dictionary<string, object> ids, int depth, out object? value)
    {
        switch (reader.Name)
        {
            case "Null":
                reader.Skip();
                value = null;
                return false;

            case "Simple" when kind is Kind.String or Kind.Boolean or Kind.Int32:
                CheckType(reader, declared);
                value = ParseSimple(reader, kind);
                reader.Skip();
                return true;

            case "SingleArray" when kind == Kind.Array:
                CheckType(reader, declared);
                string? lowerBound = reader.GetAttribute("lowerBound");
                if (lowerBound is not null && lowerBound != "0")
                {
                    throw Bad(reader, $"an array with lower bound {lowerBound} cannot be stored here");
                }

                string? id = reader.GetAttribute("id");
                value = ReadArray(reader, declared.GetElementType()!);
                if (id is not null)
                {
                    Add(reader, ids, id, value);
                }

                return true;

            case "Complex" when kind == Kind.Record:
                CheckType(reader, declared);
                value = ReadRecord(reader, XmlRecordShape.OfNested(declared), ids, depth + 1);
                return true;

            case "Reference":
                string target = reader.GetAttribute("id") ?? throw Bad(reader, "a reference without id");
                if (!ids.TryGetValue(target, out value) || value.GetType() != declared)
                {
                    throw Bad(reader, $"reference {target} is not an earlier {declared.Name}");
                }

                reader.Skip();
                return true;

            default:
                throw Bad(reader, $"<{reader.Name}> cannot hold a {declared.Name}");
        }
    }

    private static Array ReadArray(XmlReader reader, Type elementType)
    {
        Kind elementKind = XmlRecordShape.KindOf(elementType);
        List<object?>? items = null;
        int level = reader.Depth;
        if (EnterElement(reader))
        {
            while (NextChild(reader, level))
            {
                if (reader.Name != "Items")
                {
                    reader.Skip();
                    continue;
                }

                if (items is not null)
                {
                    throw Bad(reader, "an array with two item lists");
                }

                items = ReadItems(reader, elementType, elementKind);
            }
        }

        if (items is null)
        {
            throw Bad(reader, "an array without items");
        }

        var array = Array.CreateInstance(elementType, items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i] is { } item)
            {
                array.SetValue(item, i);
            }
        }

        return array;
    }

    private static List<object?> ReadItems(XmlReader reader, Type elementType, Kind elementKind)
    {
        var items = new List<object?>();
        int level = reader.Depth;
        if (!EnterElement(reader))
        {
            return items;
        }

        while (NextChild(reader, level))
        {
            if (items.Count == SaveLimits.MaxArrayLength)
            {
                throw Bad(reader, $"an array longer than {SaveLimits.MaxArrayLength} items");
            }

            switch (reader.Name)
            {
                case "Null":
                    items.Add(null);
                    break;
                case "Simple":
                    CheckType(reader, elementType);
                    items.Add(ParseSimple(reader, elementKind));
                    break;
                default:
                    throw Bad(reader, $"<{reader.Name}> cannot be an item of a {elementType.Name} array");
            }

            reader.Skip();
        }

        return items;
    }

    private static object ParseSimple(XmlReader reader, Kind kind)
    {
        string text = reader.GetAttribute("value") ?? throw Bad(reader, "a simple value without value");
        switch (kind)
        {
            case Kind.String:
                return text;
            case Kind.Boolean when text.Equals("True", StringComparison.OrdinalIgnoreCase):
                return true;
            case Kind.Boolean when text.Equals("False", StringComparison.OrdinalIgnoreCase):
                return false;
            case Kind.Int32 when int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number):
                return number;
            default:
                throw Bad(reader, $"\"{Shorten(text)}\" is not a {kind}");
        }
    }

    /// <summary>A <c>type</c> attribute, where present, must name the declared type; its library part is not read.</summary>
    private static void CheckType(XmlReader reader, Type declared)
    {
        if (reader.GetAttribute("type") is { } type)
        {
            RequireType(reader, type, declared);
        }
    }

    private static void RequireType(XmlReader reader, string type, Type expected)
    {
        int comma = type.IndexOf(',');
        string className = (comma < 0 ? type : type[..comma]).Trim();
        if (className != expected.FullName)
        {
            throw Bad(reader, $"type \"{Shorten(className)}\" where {expected.FullName} is expected");
        }
    }

    private static void Register(XmlReader reader, Dictionary<string, object> ids, object instance)
    {
        if (reader.GetAttribute("id") is { } id)
        {
            Add(reader, ids, id, instance);
        }
    }

    private static void Add(XmlReader reader, Dictionary<string, object> ids, string id, object instance)
    {
        if (!ids.TryAdd(id, instance))
        {
            throw Bad(reader, $"id {Shorten(id)} is given twice");
        }
    }

    /// <summary>Moves into the element the reader stands on; false (and past it) when it is empty.</summary>
    private static bool EnterElement(XmlReader reader)
    {
        bool empty = reader.IsEmptyElement;
        reader.Read();
        return !empty;
    }

    /// <summary>
    /// Moves to the next child element of the element at <paramref name="level"/>, skipping text;
    /// at the parent's end tag moves past it and returns false.
    /// </summary>
    private static bool NextChild(XmlReader reader, int level)
    {
        while (true)
        {
            if (reader.NodeType == XmlNodeType.Element)
            {
                return true;
            }

            if (reader.NodeType == XmlNodeType.EndElement && reader.Depth == level)
            {
                reader.Read();
                return false;
            }

            if (!reader.Read())
            {
                throw Bad(reader, "the document ends inside an element");
            }
        }
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";

    private static InvalidDataException Bad(XmlReader reader, string problem)
    {
        string where = reader is IXmlLineInfo { } info && info.HasLineInfo() ? $" (line {info.LineNumber})" : "";
        return new InvalidDataException($"The save document is not readable: {problem}{where}.");
    }
}
