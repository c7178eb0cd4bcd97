// The members of the older binary save: the fields of saveFile.SaveInfo in declared order.
using System.Reflection;

/// <summary>
/// The binary file records the class as "saveFile+SaveInfo" with one member per field, named as the
/// field, in declared order: strings, Boolean and Int32 primitives, and string arrays.
/// </summary>
internal static class LegacySaveLayout
{
    /// <summary>The class name the file records for the root, without its library.</summary>
    public static readonly string ClassName = typeof(saveFile.SaveInfo).FullName!;

    public static readonly FieldInfo[] Fields = typeof(saveFile.SaveInfo)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .OrderBy(f => f.MetadataToken)
        .ToArray();
}
