/*
 * Finds by reflection which hooks a component type overrides and keeps one mask per type for the
 * whole process. For looks the type up and lets Compute fill a new mask on a miss, asking
 * Overrides once per hook.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which hooks a component type overrides, worked out once per type.</summary>
internal sealed class HookMask
{
    private static readonly ConcurrentDictionary<Type, HookMask> cache = new();

    public bool Update, FixedUpdate, LateUpdate, Start, TriggerEnter, TriggerStay, TriggerExit, Pause, Quit;

    public bool AnyTrigger => TriggerEnter || TriggerStay || TriggerExit;

    /// <summary>The type's place in the worlds' count of living components by type.</summary>
    public int TypeSlot;

    /// <summary>
    /// Two threads that miss together may both run Compute, but both get the one stored instance.
    /// </summary>
    public static HookMask For(Type type) => cache.GetOrAdd(type, Compute);

    private static HookMask Compute(Type type) => new()
    {
        Update = Overrides(type, nameof(Component.OnUpdate)),
        FixedUpdate = Overrides(type, nameof(Component.OnFixedUpdate)),
        LateUpdate = Overrides(type, nameof(Component.OnLateUpdate)),
        Start = Overrides(type, nameof(Component.OnStart)),
        TriggerEnter = Overrides(type, nameof(Component.OnTriggerEnter)),
        TriggerStay = Overrides(type, nameof(Component.OnTriggerStay)),
        TriggerExit = Overrides(type, nameof(Component.OnTriggerExit)),
        Pause = Overrides(type, nameof(Component.OnApplicationPause)),
        Quit = Overrides(type, nameof(Component.OnApplicationQuit)),
        TypeSlot = ComponentTypeIndex.SlotOf(type),
    };

    private static bool Overrides(Type type, string hook)
    {
        // Climbs from the type towards Component and stops before it, so the base declarations do
        // not count as overrides.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            // DeclaredOnly looks at one level at a time. A method that merely hides the hook with
            // "new" is its own base definition and is not counted.
            var method = t.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }
}
