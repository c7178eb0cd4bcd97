// Reads the older binary save (MS-NRBF) into a saveFile.SaveInfo without ever creating a type the file names.
using System.Formats.Nrbf;
using System.Reflection;

/// <summary>
/// The root must be a class named "saveFile+SaveInfo", whatever library the file records for it.
/// Strings and arrays may be null or shared with other members (the decoder follows the references).
/// A damaged file, a root of another class, a missing member, a member of another type or an array
/// longer than <see cref="SaveLimits.MaxArrayLength"/> throws; see <see cref="SaveFileStore"/> for
/// which exceptions mean "cannot be read".
/// </summary>
internal static class LegacySaveReader
{
    public static saveFile.SaveInfo Read(byte[] content)
    {
        using var stream = new MemoryStream(content, writable: false);
        ClassRecord root = NrbfDecoder.DecodeClassRecord(stream, options: null, leaveOpen: false);
        if (root.TypeName.FullName != LegacySaveLayout.ClassName)
        {
            throw new InvalidDataException($"The binary save holds a {root.TypeName.FullName}, not a {LegacySaveLayout.ClassName}.");
        }

        var record = new saveFile.SaveInfo();
        foreach (FieldInfo field in LegacySaveLayout.Fields)
        {
            field.SetValue(record, ReadMember(root, field));
        }

        return record;
    }

    private static object? ReadMember(ClassRecord root, FieldInfo field)
    {
        string name = field.Name;
        if (field.FieldType == typeof(string))
        {
            return root.GetString(name);
        }

        if (field.FieldType == typeof(bool))
        {
            return root.GetBoolean(name);
        }

        if (field.FieldType == typeof(int))
        {
            return root.GetInt32(name);
        }

        ArrayRecord? array = root.GetArrayRecord(name);
        if (array is null)
        {
            return null;
        }

        if (array is not SZArrayRecord<string> strings)
        {
            throw new InvalidDataException($"The binary save's {name} is not a list of strings.");
        }

        if (strings.Length > SaveLimits.MaxArrayLength)
        {
            throw new InvalidDataException($"The binary save's {name} holds {strings.Length} items, more than a save can hold.");
        }

        return strings.GetArray(allowNulls: true);
    }
}
