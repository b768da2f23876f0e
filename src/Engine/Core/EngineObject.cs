namespace Engine;

/// <summary>
/// Base of everything that lives in a world or is authored for one: scene objects, transforms,
/// components and data assets. A destroyed object stays a valid C# reference; test it with
/// <see cref="IsDestroyed"/> or <see cref="EngineObjectExtensions.IsAlive"/>.
/// </summary>
public abstract class EngineObject
{
    private static int nextInstanceId;

    protected EngineObject() => InstanceId = Interlocked.Increment(ref nextInstanceId);

    /// <summary>Run-time identifier, unique within the process.</summary>
    public int InstanceId { get; private set; }

    public abstract string Name { get; set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>The stable text form: name and type, as in "Id (IntAttribute)".</summary>
    public override string ToString() => $"{Name} ({GetType().Name})";

    internal void AssignFreshInstanceId() => InstanceId = Interlocked.Increment(ref nextInstanceId);

    /// <summary>Destroys an object or component at the end of this frame, or after a scaled delay.</summary>
    public static void Destroy(EngineObject? target, float delay = 0f) => World.Current.Destroy(target, delay);

    /// <summary>Destroys at once, running the disable and destroy hooks before returning.</summary>
    public static void DestroyImmediate(EngineObject? target) => World.Current.DestroyImmediate(target);

    public static void DontDestroyOnLoad(EngineObject target) => World.Current.Scenes.KeepAcrossLoads(target);

    public static SceneObject Instantiate(SceneObject original, Transform? parent = null) =>
        World.Current.Instantiate(original, null, null, parent, false);

    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Current.Instantiate(original, position, rotation, parent, true);

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component =>
        World.Current.Instantiate(original.SceneObject, null, null, parent, false).Counterpart(original);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component =>
        World.Current.Instantiate(original.SceneObject, position, rotation, parent, true).Counterpart(original);
}

public static class EngineObjectExtensions
{
    /// <summary>True when the reference is set and its object has not been destroyed.</summary>
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this EngineObject? target) =>
        target is not null && !target.IsDestroyed;
}
