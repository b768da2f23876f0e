using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Copying;

/// <summary>
/// Dictionaries and sets keep each key's hash inside their buckets, so copying them field by field
/// would leave remapped keys under their originals' hashes. These are rebuilt instead: a new
/// collection with the same comparer, filled with the remapped keys and values.
/// </summary>
internal static class HashedCollectionCopy
{
    private static readonly ConcurrentDictionary<Type, Func<object, CopyContext, object>?> copiers = new();

    /// <summary>The rebuilding copier for <paramref name="type"/>, or null when it is no hashed or sorted collection.</summary>
    public static Func<object, CopyContext, object>? For(Type type) => copiers.GetOrAdd(type, Make);

    private static Func<object, CopyContext, object>? Make(Type type)
    {
        if (!type.IsGenericType) return null;
        var definition = type.GetGenericTypeDefinition();
        string? method = null;
        if (definition == typeof(Dictionary<,>)) method = nameof(CopyDictionary);
        else if (definition == typeof(SortedDictionary<,>)) method = nameof(CopySortedDictionary);
        else if (definition == typeof(HashSet<>)) method = nameof(CopySet);
        else if (definition == typeof(SortedSet<>)) method = nameof(CopySortedSet);
        if (method is null) return null;
        var generic = typeof(HashedCollectionCopy).GetMethod(method, BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(type.GetGenericArguments());
        return (Func<object, CopyContext, object>)generic.CreateDelegate(typeof(Func<object, CopyContext, object>));
    }

    private static object CopyDictionary<TKey, TValue>(object source, CopyContext ctx) where TKey : notnull
    {
        var original = (Dictionary<TKey, TValue>)source;
        var copy = new Dictionary<TKey, TValue>(original.Count, original.Comparer);
        ctx.Map[source] = copy;
        foreach (var (key, value) in original) copy[Remap(key, ctx)] = Remap(value, ctx);
        return copy;
    }

    private static object CopySortedDictionary<TKey, TValue>(object source, CopyContext ctx) where TKey : notnull
    {
        var original = (SortedDictionary<TKey, TValue>)source;
        var copy = new SortedDictionary<TKey, TValue>(original.Comparer);
        ctx.Map[source] = copy;
        foreach (var (key, value) in original) copy[Remap(key, ctx)] = Remap(value, ctx);
        return copy;
    }

    private static object CopySet<T>(object source, CopyContext ctx)
    {
        var original = (HashSet<T>)source;
        var copy = new HashSet<T>(original.Count, original.Comparer);
        ctx.Map[source] = copy;
        foreach (var item in original) copy.Add(Remap(item, ctx));
        return copy;
    }

    private static object CopySortedSet<T>(object source, CopyContext ctx)
    {
        var original = (SortedSet<T>)source;
        var copy = new SortedSet<T>(original.Comparer);
        ctx.Map[source] = copy;
        foreach (var item in original) copy.Add(Remap(item, ctx));
        return copy;
    }

    private static T Remap<T>(T value, CopyContext ctx) => CopyPlan.NeedsDeepCopy(typeof(T)) ? (T)CopyPlan.CopyValue(value, ctx)! : value;
}
