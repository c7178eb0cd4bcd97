// How a record type is laid out in the save document: its properties in declared order and what each holds.
using System.Collections.Concurrent;
using System.Reflection;
using System.Xml.Serialization;

/// <summary>
/// The stored properties of a record class: public, instance, with a public getter and setter and no
/// index, not marked <see cref="XmlIgnoreAttribute"/>, in the order they are declared (base class
/// first). A record is a non-abstract class with a public parameterless constructor; its properties
/// hold strings, bools, 32-bit integers, one-dimensional arrays of those, or other records.
/// </summary>
internal sealed class XmlRecordShape
{
    private static readonly ConcurrentDictionary<Type, XmlRecordShape> Shapes = new();

    private readonly ConstructorInfo _constructor;
    private readonly Dictionary<string, Property> _byName;

    private XmlRecordShape(Type type)
    {
        if (KindOf(type) != ValueKind.Record)
        {
            throw new NotSupportedException($"{type} is not a record that a save document can hold.");
        }

        Type = type;
        _constructor = type.GetConstructor(Type.EmptyTypes)!;
        Properties = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.GetIndexParameters().Length == 0
                && p.GetGetMethod() is not null
                && p.GetSetMethod() is not null
                && !p.IsDefined(typeof(XmlIgnoreAttribute), inherit: true))
            .OrderBy(p => InheritanceDepth(p.DeclaringType!))
            .ThenBy(p => p.MetadataToken)
            .Select(p => new Property(p))
            .ToArray();
        _byName = Properties.ToDictionary(p => p.Name, StringComparer.Ordinal);
    }

    /// <summary>What a stored value is, which decides its element in the document.</summary>
    public enum ValueKind
    {
        String,
        Boolean,
        Int32,
        Array,
        Record,
    }

    public Type Type { get; }

    public IReadOnlyList<Property> Properties { get; }

    public static XmlRecordShape Of(Type type) => Shapes.GetOrAdd(type, t => new XmlRecordShape(t));

    /// <summary>The kind of a declared type; throws for a type a save document cannot hold.</summary>
    public static ValueKind KindOf(Type type)
    {
        if (type == typeof(string))
        {
            return ValueKind.String;
        }

        if (type == typeof(bool))
        {
            return ValueKind.Boolean;
        }

        if (type == typeof(int))
        {
            return ValueKind.Int32;
        }

        if (type.IsSZArray)
        {
            Type element = type.GetElementType()!;
            if (element == typeof(string) || element == typeof(bool) || element == typeof(int))
            {
                return ValueKind.Array;
            }
        }
        else if (type.IsClass && !type.IsAbstract && !type.IsArray && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            return ValueKind.Record;
        }

        throw new NotSupportedException($"{type} cannot be stored in a save document.");
    }

    public bool TryGetProperty(string name, out Property property) => _byName.TryGetValue(name, out property!);

    /// <summary>A new record holding the initial values its constructor gives it.</summary>
    public object Create() => _constructor.Invoke(null);

    private static int InheritanceDepth(Type type)
    {
        int depth = 0;
        for (Type? t = type.BaseType; t is not null; t = t.BaseType)
        {
            depth++;
        }

        return depth;
    }

    /// <summary>One stored property of a record.</summary>
    public sealed class Property
    {
        private readonly PropertyInfo _info;

        public Property(PropertyInfo info)
        {
            _info = info;
            Kind = KindOf(info.PropertyType);
        }

        public string Name => _info.Name;

        public Type Type => _info.PropertyType;

        public ValueKind Kind { get; }

        public object? Get(object record) => _info.GetValue(record);

        public void Set(object record, object? value) => _info.SetValue(record, value);
    }
}
