/*
 * Searches breadth first from static fields of the Gravemoth assemblies and from the extra roots,
 * and collects paths to the wanted objects. Unlike a search for a single target it goes on after a
 * match, until the queue is empty or maxPaths paths are found. An object is marked visited when it
 * leaves the queue, so it may be queued several times but is handled once, by its shortest path.
 * Matches are thinned out by the start of their path, so that one holder of many objects gives one
 * line.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Content.Tests.Memory;

/// <summary>
/// For a failing release test: the chains of fields from the game's static state (and the given
/// roots) to objects that should have been let go, one chain per distinct holder.
/// </summary>
internal static class HoldingPaths
{
    public static List<string> From(IEnumerable<object> targets, IEnumerable<(string, object?)> extraRoots, int maxPaths = 40)
    {
        var wanted = new HashSet<object>(targets, ReferenceEqualityComparer.Instance);
        var visited = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var queue = new Queue<(object Obj, string Path)>();
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies().Where(a => a.GetName().Name!.StartsWith("Gravemoth")))
        {
            Type[] types;
            try { types = asm.GetTypes(); } catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var t in types)
            {
                if (t.ContainsGenericParameters) continue;
                foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                {
                    object? v;
                    // Reading a static field can run its type's static constructor; a field that
                    // throws is passed over.
                    try { v = f.GetValue(null); } catch { continue; }
                    if (v is not null) queue.Enqueue((v, $"{t.Name}.{f.Name}"));
                }
            }
        }
        // Extra roots queue behind the static fields, so between paths of equal length the static
        // one is reported.
        foreach (var (n, o) in extraRoots) if (o is not null) queue.Enqueue((o, n));
        var found = new List<string>();
        var seenPrefixes = new HashSet<string>();
        while (queue.Count > 0 && found.Count < maxPaths)
        {
            var (obj, path) = queue.Dequeue();
            if (!visited.Add(obj)) continue;
            if (wanted.Contains(obj))
            {
                // The first two dotted parts stand for the holder: Pool.items.head.next and
                // Pool.items.tail both give Pool.items, and only the first is kept.
                var prefix = string.Join('.', path.Split('.').Take(2));
                if (seenPrefixes.Add(prefix)) found.Add(path);
                // A wanted object is not searched further, so what is reachable only through it
                // stays unreported.
                continue;
            }
            var type = obj.GetType();
            if (type.IsPrimitive || obj is string || obj is Type) continue;
            if (obj is Array array)
            {
                if (type.GetElementType()!.IsPrimitive) continue;
                var i = 0;
                // Stops after index 100000 to bound the work on huge arrays.
                foreach (var e in array) { if (e is not null && !e.GetType().IsPrimitive) queue.Enqueue((e, $"{path}[{i}]")); i++; if (i > 100000) break; }
                continue;
            }
            if (obj is Delegate del)
            {
                foreach (var inv in del.GetInvocationList())
                    if (inv.Target is not null) queue.Enqueue((inv.Target, $"{path}->({inv.Method.DeclaringType?.Name}.{inv.Method.Name})"));
                continue;
            }
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            {
                // Leaves reflection objects closed, since their fields lead into the runtime's own
                // metadata.
                if (t.Namespace?.StartsWith("System.Reflection") == true) break;
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.FieldType.IsPrimitive || f.FieldType.IsPointer) continue;
                    object? v;
                    try { v = f.GetValue(obj); } catch { continue; }
                    if (v is null || v.GetType().IsPrimitive) continue;
                    queue.Enqueue((v, $"{path}.{f.Name}"));
                }
            }
        }
        return found;
    }
}
