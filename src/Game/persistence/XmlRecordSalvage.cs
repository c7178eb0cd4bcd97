// Reads what is still readable of a damaged save document: every value whose element is whole, a new player's for the rest.
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Kind = XmlRecordShape.ValueKind;

/// <summary>
/// For a document the strict reading (<see cref="XmlRecordReader"/>) refused. It does not parse the document
/// as a tree, which one broken tag ends: it reads it tag by tag, as the save is written, one value element
/// per property, so a broken tag costs the value it belongs to and nothing around it. A value that does
/// not parse, an element broken or of the wrong kind, a reference to no earlier array, an array whose
/// items cannot all be read or whose count is not the record's own (never shifted into other slots), and
/// a property the document does not hold, all keep the value a new record starts with and are named in
/// <see cref="Salvage{T}.Reset"/>. Nothing here expands entities or loads a type: an entity is damage.
/// </summary>
internal static partial class XmlRecordSalvage
{
    /// <summary>The record as far as it could be read, and the properties that took a new record's value.</summary>
    public sealed record Salvage<T>(T Record, IReadOnlyList<string> Reset);

    /// <summary>
    /// What can be read of a document's bytes, plain or with its characters substituted, whichever form they
    /// are in; null when they hold no element of any of the record's properties.
    /// </summary>
    public static Salvage<T>? Read<T>(byte[] content)
        where T : class
    {
        string text = Lenient.GetString(content).TrimStart('\uFEFF');
        bool plainFirst = XMLManager.LooksPlain(content);
        return (plainFirst ? ReadText<T>(text) : null) ?? ReadText<T>(Decrypted(text)) ?? (plainFirst ? null : ReadText<T>(text));
    }

    /// <summary>What can be read of a document's text; null when it holds no element of any of the record's properties.</summary>
    public static Salvage<T>? ReadText<T>(string? text)
        where T : class
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        var shape = XmlRecordShape.Of(typeof(T));
        var reading = new Reading(shape);
        foreach (Match tag in Tag().Matches(text))
        {
            reading.Take(tag.Value);
        }

        return reading.Finish() is { } record ? new Salvage<T>((T)record, reading.Reset) : null;
    }

    private static readonly UTF8Encoding Lenient = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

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

    /// <summary>One tag: its element name, whether it closes an element or is one whole, its attributes; null attributes for a broken tag.</summary>
    private readonly record struct Element(string Name, bool Closing, bool Whole, Dictionary<string, string>? Attributes)
    {
        public string? this[string attribute] => Attributes is not null && Attributes.TryGetValue(attribute, out string? value) ? value : null;

        public static Element? Parse(string tag)
        {
            if (tag.StartsWith("</", StringComparison.Ordinal))
            {
                return new Element(tag.TrimEnd('>')[2..].Trim(), Closing: true, Whole: false, []);
            }

            if (StartOfTag().Match(tag) is not { Success: true } start)
            {
                return null; // a declaration, a comment, or no tag at all
            }

            string name = start.Groups[1].Value;
            var attributes = new Dictionary<string, string>(StringComparer.Ordinal);
            int at = start.Length;
            for (Match a = Attribute().Match(tag, at); a.Success; a = Attribute().Match(tag, at))
            {
                if (Decode(a.Groups[2].Value) is not { } value || !attributes.TryAdd(a.Groups[1].Value, value))
                {
                    return new Element(name, false, false, Broken(attributes));
                }

                at = a.Index + a.Length;
            }

            string rest = tag[at..].Trim();
            bool whole = rest == "/>";
            return rest is "/>" or ">" ? new Element(name, false, whole, attributes) : new Element(name, false, false, Broken(attributes));
        }

        // A broken tag keeps only its name attribute, to tell whose value it was.
        private static Dictionary<string, string>? Broken(Dictionary<string, string> read) =>
            read.TryGetValue("name", out string? name) ? new() { ["name"] = name, [BrokenMark] = "" } : null;
    }

    private const string BrokenMark = " broken";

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

            string reference = value[(i + 1)..end];
            string? replaced = reference switch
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

    /// <summary>The walk through one document's tags.</summary>
    private sealed class Reading(XmlRecordShape shape)
    {
        private readonly Dictionary<string, Found> _found = new(StringComparer.Ordinal);
        private readonly Dictionary<string, Array> _ids = new(StringComparer.Ordinal);
        private readonly List<(XmlRecordShape.Property Property, string Id)> _references = [];
        private readonly object _fresh = shape.Create();
        private OpenArray? _array;

        public List<string> Reset { get; } = [];

        public void Take(string tag)
        {
            if (Element.Parse(tag) is not { } element)
            {
                return;
            }

            if (element.Closing)
            {
                Close(element.Name);
                return;
            }

            if (element["name"] is { } name && shape.TryGetProperty(name, out var property))
            {
                EndArray();
                TakeProperty(element, property);
            }
            else if (_array is { } array)
            {
                array.Take(element);
            }
        }

        /// <summary>The record, or null when the document held no element of any of its properties.</summary>
        public object? Finish()
        {
            EndArray();
            foreach (var (property, id) in _references)
            {
                if (_ids.TryGetValue(id, out var target) && target.GetType() == property.Type)
                {
                    Found(property, Salvage.Kept(target));
                }
                else
                {
                    Found(property, Salvage.Damaged);
                }
            }

            if (_found.Count == 0)
            {
                return null;
            }

            object record = shape.Create();
            foreach (var property in shape.Properties)
            {
                if (_found.TryGetValue(property.Name, out var found) && found.Readable)
                {
                    if (found.Value is not null)
                    {
                        property.Set(record, found.Value);
                    }
                }
                else
                {
                    Reset.Add(property.Name);
                }
            }

            return record;
        }

        private void TakeProperty(Element element, XmlRecordShape.Property property)
        {
            if (element[BrokenMark] is not null)
            {
                Found(property, Salvage.Damaged);
                return;
            }

            switch (element.Name)
            {
                case "Null" when element.Whole:
                    Found(property, Salvage.Kept(null));
                    break;
                case "Simple" when element.Whole && property.Kind is Kind.String or Kind.Boolean or Kind.Int32:
                    Found(property, ParseSimple(element["value"], property.Kind) is { } value ? Salvage.Kept(value) : Salvage.Damaged);
                    break;
                case "SingleArray" when !element.Whole && property.Kind == Kind.Array && element["lowerBound"] is null or "0":
                    _array = new OpenArray(property, element["id"], property.Get(_fresh) is Array initial ? initial.Length : null);
                    break;
                case "Reference" when element.Whole && element["id"] is { } id:
                    _references.Add((property, id));
                    break;
                default:
                    Found(property, Salvage.Damaged);
                    break;
            }
        }

        private void Close(string name)
        {
            if (_array is { } array && name == "SingleArray")
            {
                EndArray();
            }
            else
            {
                _array?.Close(name);
            }
        }

        private void EndArray()
        {
            if (_array is not { } array)
            {
                return;
            }

            _array = null;
            if (array.Result() is { } value)
            {
                Found(array.Property, Salvage.Kept(value));
                if (array.Id is { } id)
                {
                    _ids.TryAdd(id, value);
                }
            }
            else
            {
                Found(array.Property, Salvage.Damaged);
            }
        }

        // A readable value wins over a damaged one, whichever came first; of two readable ones the later, as the strict reading does.
        private void Found(XmlRecordShape.Property property, Found found)
        {
            if (found.Readable || !_found.ContainsKey(property.Name))
            {
                _found[property.Name] = found;
            }
        }
    }

    /// <summary>What one property's element gave: a value (null for a Null element) or damage.</summary>
    private readonly record struct Found(bool Readable, object? Value);

    private static class Salvage
    {
        public static readonly Found Damaged = new(false, null);

        public static Found Kept(object? value) => new(true, value);
    }

    /// <summary>The items of an array element read so far; broken as a whole once one of them cannot be read.</summary>
    private sealed class OpenArray(XmlRecordShape.Property property, string? id, int? length)
    {
        private readonly Type _elementType = property.Type.GetElementType()!;
        private List<object?>? _items;
        private bool _inItems;
        private bool _broken;

        public XmlRecordShape.Property Property => property;

        public string? Id => id;

        public void Take(Element element)
        {
            if (!_inItems)
            {
                // Its one list of items opens here; anything else in the array is not the game's.
                _broken |= element.Name != "Items" || _items is not null || element.Attributes is null;
                _items ??= [];
                _inItems = !_broken && !element.Whole;
                return;
            }

            object? item = null;
            bool read = element is { Whole: true, Attributes: not null } && element[BrokenMark] is null && element.Name switch
            {
                "Null" => true,
                "Simple" => (item = ParseSimple(element["value"], XmlRecordShape.KindOf(_elementType))) is not null,
                _ => false,
            };
            _broken |= !read || _items!.Count >= SaveLimits.MaxArrayLength;
            _items!.Add(item);
        }

        public void Close(string name) => _inItems &= name != "Items";

        public Array? Result()
        {
            if (_broken || _items is null || (length is { } expected && _items.Count != expected))
            {
                return null;
            }

            var array = Array.CreateInstance(_elementType, _items.Count);
            for (int i = 0; i < _items.Count; i++)
            {
                if (_items[i] is { } item)
                {
                    array.SetValue(item, i);
                }
            }

            return array;
        }
    }

    private static object? ParseSimple(string? text, Kind kind) => (text, kind) switch
    {
        (null, _) => null,
        (_, Kind.String) => text,
        (_, Kind.Boolean) when text.Equals("True", StringComparison.OrdinalIgnoreCase) => true,
        (_, Kind.Boolean) when text.Equals("False", StringComparison.OrdinalIgnoreCase) => false,
        (_, Kind.Int32) when int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number) => number,
        _ => null,
    };
}
