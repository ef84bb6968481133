using System.Collections;
using System.Collections.Concurrent;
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

            foreach (var field in FieldsOf(component.GetType()))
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

        IList fresh = list is Array array
            ? Array.CreateInstance(array.GetType().GetElementType()!, array.Length)
            : (IList)Activator.CreateInstance(list.GetType())!;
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

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var cur = t; cur is not null && cur != typeof(Component); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                if (ft == typeof(SceneObject) || typeof(Component).IsAssignableFrom(ft) || (typeof(IList).IsAssignableFrom(ft) && IsReferenceList(ft)))
                {
                    fields.Add(f);
                }
            }
        }

        return [.. fields];
    });
}
