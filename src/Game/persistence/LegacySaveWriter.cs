// Writes a saveFile.SaveInfo as the older binary save, record for record as the standard binary formatter does.
using System.Reflection;
using System.Text;

/// <summary>
/// MS-NRBF records: the header, the game's library, the class with its members and their types, the
/// member values inline (strings as string objects, arrays as references), one string-array record
/// per array, and the end. As the formatter does, an instance met again (by identity, not by value)
/// is written as a reference to its first id, and runs of nulls in an array as one null-run record.
/// </summary>
internal static class LegacySaveWriter
{
    /// <summary>The library the file records for the record class.</summary>
    public const string LibraryName = "Quarvel.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// Ids 1 and 2 are spoken for before any member is written, so strings and arrays are numbered
    /// from 3.
    /// </summary>
    private const int RootId = 1;
    private const int LibraryId = 2;

    // Record, member-type and primitive-type codes of the format.
    private const byte SerializedStreamHeader = 0x00;
    /// <summary>
    /// The same byte means different things by position: 0x06 opens a string record but marks a
    /// string-array member in the type list, and 0x01 is either a string member or the Boolean
    /// primitive.
    /// </summary>
    private const byte ClassWithMembersAndTypes = 0x05;
    private const byte BinaryObjectString = 0x06;
    private const byte MemberReference = 0x09;
    private const byte ObjectNull = 0x0A;
    private const byte MessageEnd = 0x0B;
    private const byte BinaryLibrary = 0x0C;
    private const byte ObjectNullMultiple256 = 0x0D;
    private const byte ObjectNullMultiple = 0x0E;
    private const byte ArraySingleString = 0x11;
    private const byte MemberPrimitive = 0x00;
    private const byte MemberString = 0x01;
    private const byte MemberStringArray = 0x06;
    private const byte PrimitiveBoolean = 0x01;
    private const byte PrimitiveInt32 = 0x08;

    /// <summary>
    /// Text that is not valid UTF-16, such as a lone surrogate, throws here instead of being saved
    /// as a replacement character.
    /// </summary>
    private static readonly UTF8Encoding Text = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Write(saveFile.SaveInfo record)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it before the bytes are taken. Each call gets a new
        // Emitter, because ids and queued arrays belong to one output only.
        using (var writer = new BinaryWriter(buffer, Text, leaveOpen: true))
        {
            new Emitter(writer).Emit(record);
        }

        return buffer.ToArray();
    }

    private sealed class Emitter(BinaryWriter writer)
    {
        private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
        /// <summary>
        /// Arrays met among the members wait here, since the root's member values must follow one
        /// another without a break. Their ids are given out on queuing, so the references written
        /// first point forward to records that come later.
        /// </summary>
        private readonly Queue<(int Id, string?[] Items)> _arrays = new();
        private int _lastId = LibraryId;

        public void Emit(saveFile.SaveInfo record)
        {
            writer.Write(SerializedStreamHeader);
            writer.Write(RootId);
            writer.Write(-1); // header id
            writer.Write(1); // major version
            writer.Write(0); // minor version

            writer.Write(BinaryLibrary);
            writer.Write(LibraryId);
            writer.Write(LibraryName);

            // Names, types, primitive codes and values are four passes over this same array. They
            // match up by position alone, so all four must keep its order.
            FieldInfo[] fields = LegacySaveLayout.Fields;
            writer.Write(ClassWithMembersAndTypes);
            writer.Write(RootId);
            writer.Write(LegacySaveLayout.ClassName);
            writer.Write(fields.Length);
            foreach (FieldInfo field in fields)
            {
                writer.Write(field.Name);
            }

            foreach (FieldInfo field in fields)
            {
                writer.Write(MemberTypeOf(field.FieldType));
            }

            // Only primitive members carry this extra byte; strings and string arrays add nothing,
            // so the list is shorter than the field count.
            foreach (FieldInfo field in fields)
            {
                if (field.FieldType == typeof(bool))
                {
                    writer.Write(PrimitiveBoolean);
                }
                else if (field.FieldType == typeof(int))
                {
                    writer.Write(PrimitiveInt32);
                }
            }

            writer.Write(LibraryId);

            foreach (FieldInfo field in fields)
            {
                // A null array does not match the array case. It falls to the last one with the
                // null strings and becomes a plain null record.
                switch (field.GetValue(record))
                {
                    case bool flag:
                        writer.Write(flag);
                        break;
                    case int number:
                        writer.Write(number);
                        break;
                    case string?[] array:
                        WriteArrayReference(array);
                        break;
                    case var text:
                        WriteString((string?)text);
                        break;
                }
            }

            // Array items share the id table with the members, so an item that is the same
            // instance as a member string comes out as a reference to it.
            while (_arrays.TryDequeue(out var array))
            {
                WriteArray(array.Id, array.Items);
            }

            writer.Write(MessageEnd);
        }

        private static byte MemberTypeOf(Type type)
        {
            if (type == typeof(string))
            {
                return MemberString;
            }

            if (type == typeof(bool) || type == typeof(int))
            {
                return MemberPrimitive;
            }

            if (type == typeof(string[]))
            {
                return MemberStringArray;
            }

            // A field of any other type added to SaveInfo stops the whole write here, before any
            // member value is written.
            throw new NotSupportedException($"{type} has no place in the binary save.");
        }

        private void WriteString(string? text)
        {
            if (text is null)
            {
                writer.Write(ObjectNull);
            }
            else if (_ids.TryGetValue(text, out int id))
            {
                writer.Write(MemberReference);
                writer.Write(id);
            }
            else
            {
                writer.Write(BinaryObjectString);
                writer.Write(NewId(text));
                writer.Write(text);
            }
        }

        private void WriteArrayReference(string?[] array)
        {
            // Queued only at the first meeting, so two fields holding one array give two
            // references but a single array record.
            if (!_ids.TryGetValue(array, out int id))
            {
                id = NewId(array);
                _arrays.Enqueue((id, array));
            }

            writer.Write(MemberReference);
            writer.Write(id);
        }

        /// <summary>
        /// The length counts nulls too. For "a", null, null, null, "b" it is 5, followed by a
        /// string record, one run of 3 nulls and another string record.
        /// </summary>
        private void WriteArray(int id, string?[] items)
        {
            writer.Write(ArraySingleString);
            writer.Write(id);
            writer.Write(items.Length);
            int i = 0;
            while (i < items.Length)
            {
                if (items[i] is { } text)
                {
                    WriteString(text);
                    i++;
                    continue;
                }

                int nulls = 1;
                while (i + nulls < items.Length && items[i + nulls] is null)
                {
                    nulls++;
                }

                WriteNulls(nulls);
                i += nulls;
            }
        }

        private void WriteNulls(int count)
        {
            // The shortest form that fits is used: 1 null takes one byte, 255 take two (the code
            // and 0xFF), and 256 take five, as the count becomes an Int32.
            if (count == 1)
            {
                writer.Write(ObjectNull);
            }
            else if (count <= byte.MaxValue)
            {
                writer.Write(ObjectNullMultiple256);
                writer.Write((byte)count);
            }
            else
            {
                writer.Write(ObjectNullMultiple);
                writer.Write(count);
            }
        }

        /// <summary>
        /// Strings and arrays draw on one counter. Callers must look the instance up first, because
        /// adding one that is already registered throws.
        /// </summary>
        private int NewId(object instance)
        {
            _lastId++;
            _ids.Add(instance, _lastId);
            return _lastId;
        }
    }
}
