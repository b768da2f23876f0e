/*
 * Walks the object graph breadth first from the static fields of loaded assemblies whose names
 * start with Gravemoth, until it meets the target by reference. Each queue entry carries the path
 * that led to it, so the first match is a path with the fewest steps. Objects enter the seen set
 * as they are queued, which keeps cycles from running on. A null result means the target was not
 * reached within the depth limit.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Content.Tests.Journey;

/// <summary>Finds how an object is still reached from static fields: a path of fields, for a failing leak test's message.</summary>
internal static class LeakPath
{
    public static string? Find(object target, int maxDepth = 40)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var queue = new Queue<(object Obj, string Path, int Depth)>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            var name = assembly.GetName().Name ?? "";
            if (!name.StartsWith("Gravemoth", StringComparison.Ordinal)) continue;
            Type[] types;
            // When some types fail to load, the exception still carries the others with nulls in
            // the gaps, so the search goes on with those.
            try { types = assembly.GetTypes(); } catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var type in types)
            {
                // An open generic type has no static values to read; only its closed forms do.
                if (type.ContainsGenericParameters) continue;
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                {
                    object? value;
                    try { value = field.GetValue(null); } catch { continue; }
                    if (value is not null && !value.GetType().IsPrimitive && seen.Add(value)) queue.Enqueue((value, type.Name + "." + field.Name, 0));
                }
            }
        }
        while (queue.Count > 0)
        {
            var (obj, path, depth) = queue.Dequeue();
            if (ReferenceEquals(obj, target)) return path;
            if (depth >= maxDepth || obj is string || obj is Type || obj is Pointer || obj is Delegate { Target: null } && obj is not MulticastDelegate) continue;
            if (obj is Array array && !array.GetType().GetElementType()!.IsPrimitive)
            {
                var i = 0;
                foreach (var item in array)
                {
                    // Nulls advance the index too, so a path such as Pool.items[3] names the real
                    // slot.
                    if (item is not null && seen.Add(item)) queue.Enqueue((item, path + "[" + i + "]", depth + 1));
                    i++;
                }
                continue;
            }
            if (obj is Delegate d)
            {
                foreach (var single in d.GetInvocationList())
                    if (single.Target is { } t && seen.Add(t)) queue.Enqueue((t, path + "->" + single.Method.Name, depth + 1));
                continue;
            }
            for (var type = obj.GetType(); type is not null && type != typeof(object); type = type.BaseType)
            {
                // Reflection on a derived type leaves out the private fields of its bases, so the
                // loop climbs the base types and DeclaredOnly lists each field once.
                foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.FieldType.IsPrimitive || field.FieldType.IsPointer || field.FieldType.IsByRefLike) continue;
                    object? value;
                    try { value = field.GetValue(obj); } catch { continue; }
                    if (value is null || value.GetType().IsPrimitive || !seen.Add(value)) continue;
                    queue.Enqueue((value, path + "." + field.Name, depth + 1));
                }
            }
        }
        return null;
    }
}
