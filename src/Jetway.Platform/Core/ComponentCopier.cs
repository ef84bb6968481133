using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Jetway.Platform;

/// <summary>
/// Points the fields of copied components at the copies: a field that named an object (or a component)
/// inside the copied tree names its counterpart in the new tree, as a level designer would expect.
/// </summary>
internal static class ComponentCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static void Remap(Dictionary<object, object> map)
    {
        foreach (var (original, copy) in map)
        {
            if (copy is not Component component || original is not Component)
            {
                continue;
            }

            foreach (var field in FieldsOf(component))
            {
                var value = field.GetValue(component);
                if (value is null)
                {
                    continue;
                }

                if (value is SceneObject or Component)
                {
                    if (map.TryGetValue(value, out var mapped))
                    {
                        field.SetValue(component, mapped);
                    }
                }
                else if (value is IList list && IsReferenceList(field.FieldType))
                {
                    field.SetValue(component, RemapList(list, map));
                }
            }
        }
    }

    private static bool IsReferenceList(Type t)
    {
        var element = t.IsArray ? t.GetElementType() : t.IsGenericType ? t.GetGenericArguments()[0] : null;
        return element is not null && (element == typeof(SceneObject) || typeof(Component).IsAssignableFrom(element));
    }

    private static IList RemapList(IList list, Dictionary<object, object> map)
    {
        var touches = false;
        foreach (var item in list)
        {
            if (item is not null && map.ContainsKey(item))
            {
                touches = true;
                break;
            }
        }

        // Lists that point outside the copied tree are kept shared, like any other value.
        if (!touches)
        {
            return list;
        }

        var fresh = list is Array array ? (IList)array.Clone() : NewListLike(list);
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            var mapped = item is not null && map.TryGetValue(item, out var m) ? m : item;
            if (fresh is Array)
            {
                fresh[i] = mapped;
            }
            else
            {
                fresh.Add(mapped);
            }
        }

        return fresh;
    }

    // A list of objects or components is a List<T> of a reference type held in a component's field, and that
    // field was filled by its own initializer or a builder, so the list type's constructor is in the program.
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "The list's own type was constructed by the component that holds it.")]
    private static IList NewListLike(IList list) => (IList)Activator.CreateInstance(list.GetType())!;

    private static FieldInfo[] FieldsOf(Component component)
    {
        var type = component.GetType();
        if (!FieldCache.TryGetValue(type, out var fields))
        {
            fields = FieldCache.GetOrAdd(type, FieldsOf(type));
        }

        return fields;
    }

    // Every type between a component's own and Component derives from Component, so the same members of each are kept.
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "Base types of a component are components, annotated alike.")]
    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(Component.Reflected)] Type type)
    {
        var fields = new List<FieldInfo>();
        for (var cur = type; cur is not null && cur != typeof(Component); cur = cur.BaseType)
        {
            foreach (var f in DeclaredFields(cur))
            {
                var ft = f.FieldType;
                if (ft == typeof(SceneObject) || typeof(Component).IsAssignableFrom(ft) || (typeof(IList).IsAssignableFrom(ft) && IsReferenceList(ft)))
                {
                    fields.Add(f);
                }
            }
        }

        return [.. fields];
    }

    private static FieldInfo[] DeclaredFields([DynamicallyAccessedMembers(Component.Reflected)] Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
}
