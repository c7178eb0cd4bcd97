// Reads what is still readable of a damaged save document: every value whose element is whole, a new player's for the rest.
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Kind = XmlRecordShape.ValueKind;

/// <summary>
/// For a document the strict reading (<see cref="XmlRecordReader"/>) refused, or read but found odd. It does
/// not parse the document as a tree, which one broken tag ends: it reads it tag by tag, as the save is
/// written, one value element per property in the record's declared order, so a broken tag costs the value
/// it belongs to and nothing around it. An element whose name attribute was hit is known by its place: where
/// the document holds one element for each property, the element in a missing property's place is that
/// property's, unless it names another property that is in its own place. A value that does not parse, an
/// element broken or of the wrong kind, a reference to no array, an array whose items cannot all be read or
/// whose count is not the record's own (never shifted into other slots), and a property the document does
/// not hold, all keep the value a new record starts with and are named in <see cref="Salvage{T}.Reset"/>.
/// Nothing here expands entities or loads a type: an entity is damage.
/// </summary>
internal static partial class XmlRecordSalvage
{
    /// <summary>
    /// The record as far as it could be read, the properties that took a new record's value, and whether
    /// the document named a property twice or an element by no property's name (<see cref="Odd"/>): the
    /// strict reading takes such a document as it stands, though the names it lost were hit.
    /// </summary>
    public sealed record Salvage<T>(T Record, IReadOnlyList<string> Reset, bool Odd);

    private static readonly UTF8Encoding Lenient = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    /// <summary>
    /// What can be read of a document's bytes, plain or with its characters substituted, whichever form they
    /// are in; null when not one of the record's values can be read from them.
    /// </summary>
    public static Salvage<T>? Read<[DynamicallyAccessedMembers(XmlRecordShape.Members)] T>(byte[] content)
        where T : class
    {
        string text = Lenient.GetString(content).TrimStart('\uFEFF');
        bool plainFirst = XMLManager.LooksPlain(content);
        return (plainFirst ? ReadText<T>(text) : null) ?? ReadText<T>(Decrypted(text)) ?? (plainFirst ? null : ReadText<T>(text));
    }

    /// <summary>What can be read of a document's text; null when not one of the record's values can be read from it.</summary>
    public static Salvage<T>? ReadText<[DynamicallyAccessedMembers(XmlRecordShape.Members)] T>(string? text)
        where T : class
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        var reading = new Reading(XmlRecordShape.Of(typeof(T)));
        foreach (ValueMatch tag in Tag().EnumerateMatches(text))
        {
            reading.Take(text.AsSpan(tag.Index, tag.Length));
        }

        return reading.Finish() is { } record ? new Salvage<T>((T)record, reading.Reset, reading.Odd) : null;
    }

    /// <summary>
    /// Whether a plain document that the strict reading took names a property twice, an element after no
    /// property, or leaves a property out: all the game's saves name each property once, so any of these is
    /// a name that was hit, and the strict reading would have given a value to the wrong property or quietly
    /// dropped one. Told from the name attributes alone, so the sound save of every load costs a look at its
    /// bytes and no more.
    /// </summary>
    public static bool NamesOddly<[DynamicallyAccessedMembers(XmlRecordShape.Members)] T>(ReadOnlySpan<byte> content)
        where T : class
    {
        var shape = XmlRecordShape.Of(typeof(T));
        var seen = new bool[shape.Properties.Count];
        ReadOnlySpan<byte> marker = "name=\""u8;
        for (int at = content.IndexOf(marker); at >= 0; at = content.IndexOf(marker))
        {
            content = content[(at + marker.Length)..];
            int end = content.IndexOf((byte)'"');
            if (end < 0)
            {
                return true;
            }

            string name = Encoding.UTF8.GetString(content[..end]);
            if (name != "Root")
            {
                int index = IndexOf(shape, name);
                if (index < 0 || seen[index])
                {
                    return true;
                }

                seen[index] = true;
            }

            content = content[end..];
        }

        return Array.IndexOf(seen, false) >= 0;
    }

    private static int IndexOf(XmlRecordShape shape, string name)
    {
        for (int i = 0; i < shape.Properties.Count; i++)
        {
            if (shape.Properties[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    private static string? Decrypted(string text)
    {
        try
        {
            using var stream = new MemoryStream(Lenient.GetBytes(text), writable: false);
            return XMLManager.Decrypt(stream);
        }
        catch (InvalidDataException)
        {
            return null; // no line to substitute
        }
    }

    // A tag runs from "<" to the next ">"; one whose ">" is lost ends where the next tag starts.
    [GeneratedRegex(@"<[^<>]*>?")]
    private static partial Regex Tag();

    [GeneratedRegex(@"\G\s+([A-Za-z_][A-Za-z0-9_.:-]*)\s*=\s*""([^""]*)""")]
    private static partial Regex Attribute();

    [GeneratedRegex(@"^<([A-Za-z_][A-Za-z0-9_.:-]*)")]
    private static partial Regex StartOfTag();

    /// <summary>
    /// One tag: its element name, whether it closes an element or is one whole, its attributes as far as they
    /// read, and whether anything in it was broken.
    /// </summary>
    private sealed record Element(string Name, bool Closing, bool Whole, bool Broken, bool HasAttributes, Dictionary<string, string> Attributes)
    {
        public string? this[string attribute] => Attributes.TryGetValue(attribute, out string? value) ? value : null;

        public static Element? Parse(string tag)
        {
            if (tag.StartsWith("</", StringComparison.Ordinal))
            {
                return new Element(tag.TrimEnd('>')[2..].Trim(), Closing: true, Whole: false, Broken: false, HasAttributes: false, []);
            }

            if (StartOfTag().Match(tag) is not { Success: true } start)
            {
                return null; // a declaration, a comment, or no tag at all
            }

            var attributes = new Dictionary<string, string>(StringComparer.Ordinal);
            bool broken = false;
            int at = start.Length;
            for (Match a = Attribute().Match(tag, at); a.Success && !broken; a = Attribute().Match(tag, at))
            {
                broken = Decode(a.Groups[2].Value) is not { } value || !attributes.TryAdd(a.Groups[1].Value, value);
                at = a.Index + a.Length;
            }

            string rest = tag[at..].Trim();
            broken |= rest is not ("/>" or ">");
            return new Element(start.Groups[1].Value, false, rest == "/>", broken, tag.Contains('='), attributes);
        }
    }

    /// <summary>The text of an attribute value with its character references replaced; null when one is not a reference XML knows.</summary>
    private static string? Decode(string value)
    {
        if (!value.Contains('&'))
        {
            return value;
        }

        var text = new StringBuilder(value.Length);
        for (int i = 0; i < value.Length; i++)
        {
            if (value[i] != '&')
            {
                text.Append(value[i]);
                continue;
            }

            int end = value.IndexOf(';', i);
            if (end < 0)
            {
                return null;
            }

            string? replaced = value[(i + 1)..end] switch
            {
                "lt" => "<",
                "gt" => ">",
                "amp" => "&",
                "quot" => "\"",
                "apos" => "'",
                ['#', 'x', .. var hex] => int.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int h) ? Character(h) : null,
                ['#', .. var dec] => int.TryParse(dec, NumberStyles.None, CultureInfo.InvariantCulture, out int d) ? Character(d) : null,
                _ => null,
            };
            if (replaced is null)
            {
                return null;
            }

            text.Append(replaced);
            i = end;
        }

        return text.ToString();
    }

    private static string? Character(int code) =>
        code is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF) ? char.ConvertFromUtf32(code) : null;

    private static object? ParseSimple(string? text, Kind kind) => (text, kind) switch
    {
        (null, _) => null,
        (_, Kind.String) => text,
        (_, Kind.Boolean) when text.Equals("True", StringComparison.OrdinalIgnoreCase) => true,
        (_, Kind.Boolean) when text.Equals("False", StringComparison.OrdinalIgnoreCase) => false,
        (_, Kind.Int32) when int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number) => number,
        _ => null,
    };

    /// <summary>One element at the level of the record's properties, with the items that followed it when it opened an array.</summary>
    private sealed class Occurrence(Element tag)
    {
        public Element Tag { get; } = tag;

        public List<Element>? Items { get; set; }

        /// <summary>Something in the array that was neither its one list of items nor an item.</summary>
        public bool Stray { get; set; }

        public bool InItems { get; set; }

        public string? Name => Tag["name"];
    }

    /// <summary>What an element gave its property: a value (null for a Null element, which sets nothing) or damage.</summary>
    private readonly record struct Found(bool Readable, object? Value)
    {
        public static readonly Found Damaged = new(false, null);
    }

    /// <summary>The walk through one document's tags, then the record made of them.</summary>
    private sealed class Reading(XmlRecordShape shape)
    {
        private readonly List<Occurrence> _elements = [];
        private readonly object _fresh = shape.Create();
        private Occurrence? _array;

        public List<string> Reset { get; } = [];

        public bool Odd { get; private set; }

        public void Take(ReadOnlySpan<char> tag)
        {
            // The items of an array already given up are not read one by one: a document stuffed with them stays quick.
            if (_array is { Stray: true } && !tag.StartsWith("</") && !tag.Contains("name=", StringComparison.Ordinal) && !tag.StartsWith("<SingleArray") && !tag.StartsWith("<Reference"))
            {
                return;
            }

            if (Element.Parse(tag.ToString()) is not { } element)
            {
                return;
            }

            if (element.Closing)
            {
                if (_array is { } open && element.Name == "SingleArray")
                {
                    _array = null;
                }
                else if (_array is { } array && element.Name == "Items")
                {
                    array.InItems = false;
                }

                return;
            }

            // Items never have a name; a tag with one, or one that opens an array or refers to one, is the next property's.
            bool named = element.Attributes.ContainsKey("name") || element.Name is "SingleArray" or "Reference";
            if (_array is { } current && !named)
            {
                TakeItem(current, element);
                return;
            }

            _array = null;
            if (!element.HasAttributes || IsRoot(element))
            {
                return; // the record's own element and its Properties, whole or hit
            }

            // An array's items follow it even when its own tag was hit, so they are not taken for properties.
            var occurrence = new Occurrence(element);
            _elements.Add(occurrence);
            if (!element.Whole && element.Name is not "Simple" and not "Null" and not "Reference")
            {
                _array = occurrence;
            }
        }

        /// <summary>The record, or null when no value of it could be read.</summary>
        public object? Finish()
        {
            var properties = shape.Properties;
            var byName = _elements.Where(e => e.Name is { } n && shape.TryGetProperty(n, out _)).GroupBy(e => e.Name!).ToDictionary(g => g.Key, g => g.ToList());
            if (byName.Count == 0)
            {
                return null;
            }

            Odd = _elements.Count != byName.Values.Sum(g => g.Count) || byName.Values.Any(g => g.Count > 1);
            bool placed = _elements.Count == properties.Count;
            var ids = ArraysById();
            object record = shape.Create();
            for (int i = 0; i < properties.Count; i++)
            {
                var property = properties[i];
                var found = ElementOf(i, property, byName, placed) is { } element ? Value(element, property, ids) : Found.Damaged;
                if (!found.Readable)
                {
                    Reset.Add(property.Name);
                }
                else if (found.Value is not null)
                {
                    property.Set(record, found.Value);
                }
            }

            return Reset.Count < properties.Count ? record : null;
        }

        // A property's own element, known by its name or, where its name was hit, by its place.
        private Occurrence? ElementOf(int index, XmlRecordShape.Property property, Dictionary<string, List<Occurrence>> byName, bool placed)
        {
            if (byName.TryGetValue(property.Name, out var named))
            {
                // Of two under its name, the one in its place; otherwise the later, as the strict reading takes it.
                return placed && named.Contains(_elements[index]) ? _elements[index] : named[^1];
            }

            if (!placed)
            {
                return null;
            }

            // The element in its place, unless it names another property that has an element in its own place.
            var there = _elements[index];
            bool another = there.Name is { } name && shape.TryGetProperty(name, out _)
                && !(byName[name].Count > 1 && shape.Properties.Select((p, i) => (p, i)).Any(p => p.p.Name == name && _elements[p.i].Name == name));
            return another ? null : there;
        }

        private Found Value(Occurrence element, XmlRecordShape.Property property, Dictionary<string, Array> ids)
        {
            var tag = element.Tag;
            if (tag.Broken)
            {
                return Found.Damaged;
            }

            if (tag.Name == "Null" && tag.Whole)
            {
                return new Found(true, null);
            }

            if (tag.Name == "Reference" && tag.Whole)
            {
                return tag["id"] is { } id && ids.TryGetValue(id, out var target) && target.GetType() == property.Type ? new Found(true, target) : Found.Damaged;
            }

            if (property.Kind != Kind.Array)
            {
                // A simple value is read from its value even where the element's own name was hit.
                return tag.Whole && ParseSimple(tag["value"], property.Kind) is { } value ? new Found(true, value) : Found.Damaged;
            }

            return !tag.Whole && tag["lowerBound"] is null or "0" && Items(element, property) is { } array ? new Found(true, array) : Found.Damaged;
        }

        private Array? Items(Occurrence element, XmlRecordShape.Property property)
        {
            Type elementType = property.Type.GetElementType()!;
            Kind elementKind = XmlRecordShape.KindOf(elementType);
            int? length = property.Get(_fresh) is Array initial ? initial.Length : null;
            if (element.Stray || element.Items is not { } items || (length is { } expected && items.Count != expected) || items.Count > SaveLimits.MaxArrayLength)
            {
                return null;
            }

            var array = Array.CreateInstance(elementType, items.Count);
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                object? value = item is { Whole: true, Broken: false, Name: "Simple" } ? ParseSimple(item["value"], elementKind) : null;
                if (!(item is { Whole: true, Broken: false, Name: "Null" } || value is not null))
                {
                    return null; // an item lost or hit: the array cannot be told slot by slot
                }

                if (value is not null)
                {
                    array.SetValue(value, i);
                }
            }

            return array;
        }

        private Dictionary<string, Array> ArraysById()
        {
            var ids = new Dictionary<string, Array>(StringComparer.Ordinal);
            foreach (var element in _elements)
            {
                if (element.Tag["id"] is { } id && element.Name is { } name && shape.TryGetProperty(name, out var property) && property.Kind == Kind.Array && Items(element, property) is { } array)
                {
                    ids.TryAdd(id, array);
                }
            }

            return ids;
        }

        private static void TakeItem(Occurrence array, Element element)
        {
            if (!array.InItems)
            {
                // The array's one list of items opens here; anything else in it is not the game's.
                bool opens = element.Name == "Items" && array.Items is null && !element.Broken;
                array.Stray |= !opens;
                array.Items ??= [];
                array.InItems = opens && !element.Whole;
                return;
            }

            array.Items!.Add(element);
            array.Stray |= array.Items.Count > SaveLimits.MaxArrayLength;
        }

        // The record's own element is the first, the one named "Root"; whatever its tag's name became.
        private bool IsRoot(Element element) => element["name"] == "Root" || (_elements.Count == 0 && element.Name == "Complex");
    }
}
