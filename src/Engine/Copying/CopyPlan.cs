/*
 * Copies object graphs by cloning bitwise, then replacing in the clone the fields that could still
 * lead back into the source. For hands out a plan per type, CopyFields runs it, and CopyValue
 * chooses whether a value is shared, dropped, looked up or cloned, calling CopyFields again for
 * nested objects. The context's map ties the recursion together: a copy is entered before its
 * contents are visited, so cycles end and two references to one object stay one. Objects of the
 * copied tree must be mapped before CopyFields runs, or references to them stay on the originals.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Engine.Copying;

/// <summary>
/// How to deep-copy one type: the fields that need more than a bitwise copy, with accessors
/// generated once per type, so a copy costs no reflection per call.
/// </summary>
internal sealed class CopyPlan
{
    private static readonly ConcurrentDictionary<Type, CopyPlan> plans = new();
    private static readonly ConcurrentDictionary<Type, bool> holdsReferences = new();
    /// <summary>
    /// An open instance delegate: its argument becomes the object that the protected
    /// MemberwiseClone runs on, and no constructor is called.
    /// </summary>
    private static readonly Func<object, object> memberwiseClone = (Func<object, object>)Delegate.CreateDelegate(
        typeof(Func<object, object>), typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!);

    private readonly (Func<object, object?> get, Action<object, object?> set)[] fields;

    private CopyPlan(Type type)
    {
        var list = new List<(Func<object, object?>, Action<object, object?>)>();
        // Walks the base types because GetFields leaves out their private fields. Stopping at
        // Component keeps lifecycle state out of the plan; otherwise CopyFields, which runs after
        // ResetLifecycle, would put the source's state, such as firstRoutine, back into the clone.
        for (var t = type; t is not null && t != typeof(object) && t != typeof(Component) && t != typeof(EngineObject); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!NeedsDeepCopy(f.FieldType)) continue;
                list.Add((MakeGetter(f), MakeSetter(f)));
            }
        }
        fields = list.ToArray();
    }

    public static CopyPlan For(Type type) => plans.GetOrAdd(type, static t => new CopyPlan(t));

    public static T ShallowClone<T>(T source) where T : class => (T)memberwiseClone(source);

    /// <summary>
    /// The target must already be a bitwise clone of the source, as fields outside the plan are not
    /// written here.
    /// </summary>
    public void CopyFields(object source, object target, CopyContext ctx)
    {
        foreach (var (get, set) in fields)
        {
            var value = get(source);
            set(target, CopyValue(value, ctx));
        }
    }

    public static object? CopyValue(object? value, CopyContext ctx)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case Delegate: return null; // code-subscribed events start empty in a copy
            case Type or MemberInfo: return value;
        }
        // Must precede the EngineObject case: a component inside the tree is found here and yields
        // its copy, while one outside falls through and is shared.
        if (ctx.Map.TryGetValue(value, out var mapped)) return mapped;
        switch (value)
        {
            case ISharedAsset: return value;
            case EngineObject: return value; // outside the copied tree: shared
            case WiredEventBase wired: return CopyWired(wired, ctx);
            case Array array: return CopyArray(array, ctx);
        }
        if (HashedCollectionCopy.For(value.GetType()) is { } rebuild) return rebuild(value, ctx);
        var clone = memberwiseClone(value);
        ctx.Map[value] = clone;
        For(value.GetType()).CopyFields(value, clone, ctx);
        return clone;
    }

    private static Array CopyArray(Array array, CopyContext ctx)
    {
        var elementType = array.GetType().GetElementType()!;
        // The clone already holds the right bits for elements such as int; others are replaced one
        // by one below.
        var copy = (Array)array.Clone();
        ctx.Map[array] = copy;
        if (!NeedsDeepCopy(elementType)) return copy;
        if (array.Rank == 1)
        {
            for (var i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), ctx), i);
        }
        return copy;
    }

    private static WiredEventBase CopyWired(WiredEventBase source, CopyContext ctx)
    {
        var copy = source.CloneEmpty();
        ctx.Map[source] = copy;
        foreach (var listener in source.authored.Snapshot())
        {
            // A listener on an object inside the tree moves to its copy; one on an outside object
            // keeps its target.
            var target = ctx.Map.TryGetValue(listener.Target, out var mappedTarget) ? (EngineObject)mappedTarget : listener.Target;
            copy.authored.Add(listener.Retarget(target));
        }
        // The copy to call through is made now, with the object, not at its first raising in play.
        copy.authored.Snapshot();
        return copy;
    }

    /// <summary>
    /// Judges by declared type, so an object or interface field gives true and CopyValue decides
    /// from the actual value. A struct of floats gives false; one holding an int[] gives true.
    /// </summary>
    internal static bool NeedsDeepCopy(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type.IsPointer || type == typeof(string)) return false;
        if (!type.IsValueType) return true;
        return holdsReferences.GetOrAdd(type, static t => StructHoldsReferences(t));
    }

    private static bool StructHoldsReferences(Type type)
    {
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (f.FieldType != type && NeedsDeepCopy(f.FieldType)) return true;
        return false;
    }

    private static Func<object, object?> MakeGetter(FieldInfo field)
    {
        var method = new DynamicMethod($"get_{field.Name}", typeof(object), [typeof(object)], typeof(CopyPlan).Module, true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        var owner = field.DeclaringType!;
        il.Emit(owner.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, owner);
        il.Emit(OpCodes.Ldfld, field);
        // An empty nullable boxes to null, which CopyValue passes through and the setter unboxes
        // to empty again.
        if (field.FieldType.IsValueType) il.Emit(OpCodes.Box, field.FieldType);
        il.Emit(OpCodes.Ret);
        return (Func<object, object?>)method.CreateDelegate(typeof(Func<object, object?>));
    }

    private static Action<object, object?> MakeSetter(FieldInfo field)
    {
        var method = new DynamicMethod($"set_{field.Name}", null, [typeof(object), typeof(object)], typeof(CopyPlan).Module, true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        var owner = field.DeclaringType!;
        // Unbox gives the address inside the box, so the store changes the caller's boxed struct
        // and not a temporary copy.
        il.Emit(owner.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, owner);
        il.Emit(OpCodes.Ldarg_1);
        // For a reference type this acts as a cast and lets null through.
        il.Emit(OpCodes.Unbox_Any, field.FieldType);
        il.Emit(OpCodes.Stfld, field);
        il.Emit(OpCodes.Ret);
        return (Action<object, object?>)method.CreateDelegate(typeof(Action<object, object?>));
    }
}
