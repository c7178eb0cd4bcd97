// How a record type is laid out in the save document: its properties in declared order and what each holds.
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Xml.Serialization;

/// <summary>
/// The stored properties of a record class: public, instance, with a public getter and setter and no
/// index, not marked <see cref="XmlIgnoreAttribute"/>, in the order they are declared (base class
/// first). A record is a non-abstract class with a public parameterless constructor; its properties
/// hold strings, bools, 32-bit integers, one-dimensional arrays of those, or records of the record's own
/// type (a chain, a cycle).
/// </summary>
/// <remarks>
/// A record type reaches the shape only as an annotated type (<see cref="Members"/>), so a trimmed build
/// keeps its properties and constructor. A property's type carries no such promise, which is why a record
/// nests only records whose shape is already known: its own type, or one read or written as a root before.
/// </remarks>
internal sealed class XmlRecordShape
{
    /// <summary>What a record type must keep in a trimmed build for its shape to be read.</summary>
    public const DynamicallyAccessedMemberTypes Members = DynamicallyAccessedMemberTypes.PublicProperties | DynamicallyAccessedMemberTypes.PublicParameterlessConstructor;

    private static readonly ConcurrentDictionary<Type, XmlRecordShape> Shapes = new();

    private readonly ConstructorInfo _constructor;
    private readonly Dictionary<string, Property> _byName;

    private XmlRecordShape([DynamicallyAccessedMembers(Members)] Type type)
    {
        if (KindOf(type) != ValueKind.Record || type.GetConstructor(Type.EmptyTypes) is not { } constructor)
        {
            throw new NotSupportedException($"{type} is not a record that a save document can hold.");
        }

        Type = type;
        _constructor = constructor;
        Properties = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.GetIndexParameters().Length == 0
                && p.GetGetMethod() is not null
                && p.GetSetMethod() is not null
                && !p.IsDefined(typeof(XmlIgnoreAttribute), inherit: true))
            .OrderBy(p => InheritanceDepth(p.DeclaringType!))
            .ThenBy(p => p.MetadataToken)
            .Select(p => new Property(p))
            .ToArray();
        foreach (var nested in Properties.Where(p => p.Kind == ValueKind.Record && p.Type != type && !Shapes.ContainsKey(p.Type)))
        {
            throw new NotSupportedException($"{type} holds a {nested.Type} in {nested.Name}, a record a save document does not nest.");
        }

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

    /// <summary>The shape of a record type, made the first time it is asked for.</summary>
    public static XmlRecordShape Of([DynamicallyAccessedMembers(Members)] Type type)
    {
        if (!Shapes.TryGetValue(type, out var shape))
        {
            shape = new XmlRecordShape(type);
            Shapes.TryAdd(type, shape);
        }

        return shape;
    }

    /// <summary>The shape of a record held in a property; its type's shape was made with its holder's (see the remarks).</summary>
    public static XmlRecordShape OfNested(Type type) =>
        Shapes.TryGetValue(type, out var shape) ? shape : throw new NotSupportedException($"{type} is not a record that a save document can hold.");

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
        else if (type.IsClass && !type.IsAbstract && !type.IsArray)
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
