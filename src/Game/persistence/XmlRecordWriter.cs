// Writes a record as the save document (Complex, Properties, Simple, Null, SingleArray, Items, Reference).
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Xml;
using Kind = XmlRecordShape.ValueKind;

/// <summary>
/// The document form: UTF-8 with a byte-order mark, no XML declaration, two spaces of indentation per
/// level, "\n" line breaks. The root is the record as <c>Complex</c> named "Root" with its type; an
/// array or record met a second time (the same instance) is written as <c>Reference</c> to the
/// <c>id</c> given to its first occurrence. Only values of exactly their declared type are written, so
/// no element but the root needs a <c>type</c>, and every document written here reads back.
/// </summary>
internal static class XmlRecordWriter
{
    private static readonly XmlWriterSettings Settings = new()
    {
        Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: true, throwOnInvalidBytes: true),
        OmitXmlDeclaration = true,
        Indent = true,
        IndentChars = "  ",
        NewLineChars = "\n",
        NewLineHandling = NewLineHandling.Replace,
    };

    /// <summary>The whole document of <paramref name="record"/>, byte-order mark included.</summary>
    public static byte[] Write<[DynamicallyAccessedMembers(XmlRecordShape.Members)] T>(T record)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(record);
        var shape = XmlRecordShape.Of(typeof(T));
        var graph = new Graph(record, shape);
        using var buffer = new MemoryStream();
        using (var writer = XmlWriter.Create(buffer, Settings))
        {
            writer.WriteStartElement("Complex");
            writer.WriteAttributeString("name", "Root");
            writer.WriteAttributeString("type", shape.Type.AssemblyQualifiedName);
            graph.WriteIdIfShared(writer, record);
            WriteProperties(writer, record, shape, graph);
            writer.WriteEndElement();
        }

        return buffer.ToArray();
    }

    private static void WriteProperties(XmlWriter writer, object record, XmlRecordShape shape, Graph graph)
    {
        if (shape.Properties.Count == 0)
        {
            return;
        }

        writer.WriteStartElement("Properties");
        foreach (var property in shape.Properties)
        {
            WriteValue(writer, property.Name, property.Get(record), property.Type, property.Kind, graph);
        }

        writer.WriteEndElement();
    }

    private static void WriteValue(XmlWriter writer, string? name, object? value, Type declared, Kind kind, Graph graph)
    {
        if (value is null)
        {
            writer.WriteStartElement("Null");
            WriteName(writer, name);
            writer.WriteEndElement();
            return;
        }

        if (value.GetType() != declared)
        {
            throw new NotSupportedException(
                $"{name ?? "an array item"} holds a {value.GetType()} where a {declared} is declared.");
        }

        if (kind is Kind.String or Kind.Boolean or Kind.Int32)
        {
            writer.WriteStartElement("Simple");
            WriteName(writer, name);
            writer.WriteAttributeString("value", SimpleText(value));
            writer.WriteEndElement();
            return;
        }

        if (graph.TryGetWrittenId(value, out string? id))
        {
            writer.WriteStartElement("Reference");
            WriteName(writer, name);
            writer.WriteAttributeString("id", id);
            writer.WriteEndElement();
            return;
        }

        if (kind == Kind.Array)
        {
            var array = (Array)value;
            Type elementType = declared.GetElementType()!;
            Kind elementKind = XmlRecordShape.KindOf(elementType);
            writer.WriteStartElement("SingleArray");
            WriteName(writer, name);
            graph.WriteIdIfShared(writer, array);
            writer.WriteStartElement("Items");
            foreach (object? item in array)
            {
                WriteValue(writer, null, item, elementType, elementKind, graph);
            }

            writer.WriteEndElement();
            writer.WriteEndElement();
            return;
        }

        writer.WriteStartElement("Complex");
        WriteName(writer, name);
        graph.WriteIdIfShared(writer, value);
        WriteProperties(writer, value, XmlRecordShape.OfNested(declared), graph);
        writer.WriteEndElement();
    }

    private static void WriteName(XmlWriter writer, string? name)
    {
        if (name is not null)
        {
            writer.WriteAttributeString("name", name);
        }
    }

    private static string SimpleText(object value) => value switch
    {
        string s => s,
        bool b => b ? "True" : "False",
        int i => i.ToString(CultureInfo.InvariantCulture),
        _ => throw new NotSupportedException($"{value.GetType()} is not a simple value."),
    };

    /// <summary>
    /// The arrays and records of one document: which instances occur more than once (counted before
    /// writing, since the first occurrence already carries the id) and the ids given so far.
    /// </summary>
    private sealed class Graph
    {
        private readonly Dictionary<object, int> _occurrences = new(ReferenceEqualityComparer.Instance);
        private readonly Dictionary<object, string> _ids = new(ReferenceEqualityComparer.Instance);

        public Graph(object root, XmlRecordShape shape) => Count(root, shape.Type);

        public void WriteIdIfShared(XmlWriter writer, object instance)
        {
            if (_occurrences[instance] > 1)
            {
                string id = (_ids.Count + 1).ToString(CultureInfo.InvariantCulture);
                _ids.Add(instance, id);
                writer.WriteAttributeString("id", id);
            }
        }

        public bool TryGetWrittenId(object instance, out string? id) => _ids.TryGetValue(instance, out id);

        private void Count(object? value, Type declared)
        {
            if (value is null || value is string || value.GetType().IsValueType)
            {
                return;
            }

            if (_occurrences.TryGetValue(value, out int seen))
            {
                _occurrences[value] = seen + 1;
                return;
            }

            _occurrences.Add(value, 1);
            if (value is Array)
            {
                return; // arrays hold only simple values
            }

            foreach (var property in XmlRecordShape.OfNested(declared).Properties)
            {
                Count(property.Get(value), property.Type);
            }
        }
    }
}
