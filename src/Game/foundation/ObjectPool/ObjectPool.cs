/*
 * Hands out scene objects by name and clones more when none are waiting. Creation fills two
 * dictionaries from the definitions: one holds the waiting objects of each name, the other the
 * definition to clone from and to choose a parent by. GetObject takes from the front of a list,
 * while Return appends to its end, so the object that has waited longest goes out first. An object
 * in use is in no list, and its name alone decides which list takes it back.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Utils;

/// <summary>
/// The older pool of ready objects keyed by name. One instance lives; copies are made at start
/// and on demand, and come back on their own when deactivated.
/// </summary>
public sealed partial class ObjectPool : Gravemoth.SingletonComponent<ObjectPool>
{
    // The pool belongs to its scene: the next scene brings its own.
    public ObjectPool() => dontDestroyOnLoad = false;

    /// <summary>The canvas rectangle that pooled user-interface objects wait under.</summary>
    public RectTransform? canvasObjectPool;

    public ObjectDefinition[] objects = [];

    // Made on create rather than copied with the component.
    private Dictionary<string, List<SceneObject>> pool = null!;
    private Dictionary<string, ObjectDefinition> templates = null!;

    public static SceneObject? GetObject(string name, Vector3 position) => GetObject(name, position, Quaternion.Identity, true);

    public static SceneObject? GetObject(string name, Vector3 position, Quaternion rotation) => GetObject(name, position, rotation, true);

    /// <summary>
    /// With activate false the caller gets the object still inactive and must switch it on; it has
    /// already left its list.
    /// </summary>
    public static SceneObject? GetObject(string name, Vector3 position, Quaternion rotation, bool activate)
    {
        var key = name ?? string.Empty;
        var instance = ClaimedInstance;
        if (instance is null || !instance.pool.TryGetValue(key, out var list) || !instance.TryTake(key, list, position, rotation, out var obj))
        {
            Log.Error("There is not an Object of name " + (string.IsNullOrEmpty(name) ? "<empty>" : name) + " in pool.");
            return null;
        }
        if (activate) obj.SetActive(true);
        return obj;
    }

    protected override bool OnCreateSingleton()
    {
        // If the base refuses this instance, both dictionaries stay null and no copies are made.
        if (!base.OnCreateSingleton()) return false;
        pool = new Dictionary<string, List<SceneObject>>(StringComparer.Ordinal);
        templates = new Dictionary<string, ObjectDefinition>(StringComparer.Ordinal);
        foreach (var definition in objects)
        {
            if (definition?.go is not { } template) continue;
            var id = definition.id ?? string.Empty;
            // The list constructor throws on a negative capacity; a qty of -1 gives capacity 0 and
            // no loop pass, so copies come only on demand.
            var list = new List<SceneObject>(Math.Max(0, definition.qty));
            // Ids must be unique, since a later definition replaces the list and template stored
            // under the same id.
            pool[id] = list;
            templates[id] = definition;
            template.SetActive(false);
            var parent = ParentFor(definition);
            for (var i = 0; i < definition.qty; i++)
            {
                var copy = EngineObject.Instantiate(template, Transform.Position, Quaternion.Identity, parent);
                Prepare(copy, id);
                copy.SetActive(false);
                list.Add(copy);
            }
        }
        return true;
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        var parts = new string[objects.Length];
        for (var i = 0; i < objects.Length; i++)
            parts[i] = string.Format("{0} = {1}", objects[i]?.id, objects[i]?.instantiations);
        Log.Info("[ObjectPool] Instantiations: " + string.Join(", ", parts));
    }

    private bool TryTake(string id, List<SceneObject> list, Vector3 position, Quaternion rotation, out SceneObject obj)
    {
        // Objects destroyed while they waited (a load, or someone else) are dropped, not handed out.
        while (list.Count > 0)
        {
            obj = list[0];
            list.RemoveAt(0);
            if (obj.IsDestroyed) continue;
            obj.Transform.SetPositionAndRotation(position, rotation);
            return true;
        }
        // A list can exist without a template, because Return also opens one for unknown names;
        // once it is empty the request fails.
        if (!templates.TryGetValue(id, out var definition) || definition.go is not { } template)
        {
            obj = null!;
            return false;
        }
        template.SetActive(false);
        // Made without a parent; ReparentLater moves it under the pool's parent after its first
        // return.
        obj = EngineObject.Instantiate(template, position, rotation);
        Prepare(obj, id);
        definition.instantiations++;
        return true;
    }

    /// <summary>
    /// Null for a canvas object when no canvas rectangle is set.
    /// </summary>
    private Transform? ParentFor(ObjectDefinition definition) =>
        definition.isCanvasObject ? canvasObjectPool?.Transform : Transform;

    private static void Prepare(SceneObject copy, string id)
    {
        // Return files the object by this name, so renaming it later would send it to another
        // list.
        copy.Name = id;
        if (!copy.HasComponent<PoolObjectDeactivationCaller>()) copy.AddComponent<PoolObjectDeactivationCaller>();
    }
}
