using System.Numerics;
using Engine.Physics;
using TestSupport;

namespace Engine.Tests.Physics;

/// <summary>
/// A world whose frames are exactly one physics step long, with builders for the usual bodies
/// and a log the trigger recorders write into.
/// </summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Step = 0.02f;

    public PhysicsScene() => Test = new TestWorld(frameTime: Step);

    public TestWorld Test { get; }

    public World World => Test.World;

    public PhysicsWorld Physics => World.Physics;

    public List<string> Log { get; } = new();

    public SceneObject TriggerBox(string name, Vector3 position, Vector3 size, bool record = true, bool active = true)
    {
        var obj = new SceneObject(name, active: active);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>(b => { b.Size = size; b.IsTrigger = true; });
        if (record) Record(obj);
        return obj;
    }

    public SceneObject SolidBox(string name, Vector3 position, Vector3 size, Quaternion? rotation = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        obj.AddComponent<BoxCollider>(b => b.Size = size);
        return obj;
    }

    /// <summary>The ground: a solid slab whose top is at y = 0.</summary>
    public SceneObject Ground(float extent = 100f) => SolidBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(extent, 1f, extent));

    /// <summary>A controller 2 tall with radius 0.5, its centre at the object's position.</summary>
    public CharacterController Walker(string name, Vector3 position, bool record = true, bool active = true)
    {
        var obj = new SceneObject(name, active: active);
        obj.Transform.Position = position;
        var controller = obj.AddComponent<CharacterController>();
        if (record) Record(obj);
        return controller;
    }

    public Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, bool kinematic = false, bool trigger = false)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>(s => { s.Radius = radius; s.IsTrigger = trigger; });
        return obj.AddComponent<Rigidbody>(b => b.IsKinematic = kinematic);
    }

    public TriggerRecorder Record(SceneObject obj) => obj.AddComponent<TriggerRecorder>(r => r.Log = Log);

    /// <summary>Runs one frame (one physics step) per entry and returns what each step logged.</summary>
    public string[] Steps(int count, Action<int>? before = null)
    {
        var result = new string[count];
        for (var i = 0; i < count; i++)
        {
            before?.Invoke(i);
            Log.Clear();
            Test.Frame();
            result[i] = string.Join(", ", Log);
        }
        Log.Clear();
        return result;
    }

    public string StepOnce(Action? before = null) => Steps(1, before is null ? null : _ => before())[0];

    public void Dispose() => Test.Dispose();
}
