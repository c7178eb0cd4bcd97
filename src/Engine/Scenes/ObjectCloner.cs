// Deep copies of object trees: every object, component and child, with inner references remapped.
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Quarvel.Engine;

/// <summary>
/// A copy is built hidden, its references to objects and components of the copied tree are pointed at
/// the copies (fields, arrays and lists of them; arrays and lists are always copied so that the copy
/// never shares them with the template), then it is shown if the template was, which runs its lifecycle.
/// Other reference fields (textures, clips, plain lists) are shared; a component copies those itself in
/// <see cref="Component.OnCloned"/>.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ReferenceFields = new();

    public static GameObject Clone(GameObject template, GameObject? parent, Scene scene)
    {
        if (template.IsDestroyed)
        {
            throw new InvalidOperationException($"cannot copy '{template.Name}': it has been destroyed");
        }

        var map = new CloneMap();
        var components = new List<Component>();
        var root = CopyTree(template, parent, parent?.Scene ?? scene, map, components, hideRoot: true);
        foreach (var component in components)
        {
            Remap(component, map);
            component.OnCloned(map);
        }

        if (template.ActiveSelf)
        {
            root.SetActive(true);
        }

        return root;
    }

    private static GameObject CopyTree(
        GameObject original, GameObject? parent, Scene scene, CloneMap map, List<Component> components, bool hideRoot)
    {
        var copy = new GameObject(original.Name, scene, parent);
        copy.SetActiveSelfSilently(!hideRoot && original.ActiveSelf);
        copy.LocalPosition = original.LocalPosition;
        copy.LocalRotation = original.LocalRotation;
        copy.LocalScale = original.LocalScale;
        map.Add(original, copy);
        foreach (var component in original.Components)
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            var c = component.CloneDetached();
            map.Add(component, c);
            copy.Attach(c);
            components.Add(c);
        }

        foreach (var child in original.Children)
        {
            if (!child.IsDestroyed)
            {
                CopyTree(child, copy, scene, map, components, hideRoot: false);
            }
        }

        return copy;
    }

    private static void Remap(Component component, CloneMap map)
    {
        Type type = component.GetType();
        if (!ReferenceFields.TryGetValue(type, out var fields))
        {
            fields = FindReferenceFields(type);
            ReferenceFields.TryAdd(type, fields);
        }

        foreach (var field in fields)
        {
            object? value = field.GetValue(component);
            switch (value)
            {
                case null:
                    break;
                case EngineObject single:
                    field.SetValue(component, map.Map(single));
                    break;
                case Array array:
                    var arrayCopy = (Array)array.Clone();
                    for (int i = 0; i < arrayCopy.Length; i++)
                    {
                        if (arrayCopy.GetValue(i) is EngineObject item)
                        {
                            arrayCopy.SetValue(map.Map(item), i);
                        }
                    }

                    field.SetValue(component, arrayCopy);
                    break;
                case IList list:
                    var listCopy = EmptyListLike(list);
                    foreach (var item in list)
                    {
                        listCopy.Add(item is EngineObject e ? map.Map(e) : item);
                    }

                    field.SetValue(component, listCopy);
                    break;
            }
        }
    }

    // The type is a component's own (see Component): its fields, and those of every base class, are kept in a trimmed build.
    private static FieldInfo[] FindReferenceFields([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (HoldsEngineObjects(f.FieldType))
                {
                    fields.Add(f);
                }
            }
        }

        return fields.ToArray();
    }

    // Only List<T> of engine objects is copied (see HoldsEngineObjects): a new one of the same element type,
    // made by a generic method rather than by a constructor looked up at run time.
    private static IList EmptyListLike(IList list) =>
        (IList)typeof(ObjectCloner).GetMethod(nameof(NewListOf), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(list.GetType().GetGenericArguments()[0]).Invoke(null, null)!;

    private static List<T> NewListOf<T>() => [];

    private static bool HoldsEngineObjects(Type type)
    {
        if (typeof(EngineObject).IsAssignableFrom(type))
        {
            return true;
        }

        if (type.IsArray)
        {
            // Tables of more than one dimension are scene wiring of long-lived components, never copied.
            return type.GetArrayRank() == 1 && typeof(EngineObject).IsAssignableFrom(type.GetElementType());
        }

        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)
            && typeof(EngineObject).IsAssignableFrom(type.GetGenericArguments()[0]);
    }
}
