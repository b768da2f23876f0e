using System.Numerics;
using Character;
using Engine;
using Engine.Physics;
using TestSupport;

namespace Game.Tests.Character;

/// <summary>
/// One character built in a scene: the components the test names, then a character controller
/// and a mover, all woken together as a scene build does. Frames and physics steps are both
/// 1/50 s, one step a frame.
/// </summary>
internal sealed class MoverRig : IDisposable
{
    public const float Step = 1f / 50f;
    private const string Scene = "Rig";

    private readonly Action<SceneObject> build;

    public MoverRig(Action<SceneObject>? addModifiers = null, Action<Mover>? configure = null, string tag = "Untagged", bool controller = true, Action<SceneObject>? addAfter = null)
    {
        build = obj =>
        {
            obj.Tag = tag;
            addModifiers?.Invoke(obj);
            if (controller) obj.AddComponent<CharacterController>();
            obj.AddComponent<Mover>(m =>
            {
                m.transformToRotate = obj.Transform;
                configure?.Invoke(m);
            });
            addAfter?.Invoke(obj);
        };
        Game = new TestWorld(world =>
        {
            world.Time.FixedDeltaTime = Step;
            world.Scenes.Register(Scene, _ => build(new SceneObject("Character")));
        }, frameTime: Step);
        Game.LoadScene(Scene);
    }

    public TestWorld Game { get; }

    public Mover Mover => Game.World.FindFirst<Mover>()!;

    public Transform Body => Mover.Transform;

    public T Get<T>() where T : class => Mover.SceneObject.GetComponent<T>()!;

    /// <summary>Another character built the same way, in the running scene.</summary>
    public Mover AddCharacter(string name)
    {
        var obj = new SceneObject(name, active: false);
        build(obj);
        obj.SetActive(true);
        return obj.GetComponent<Mover>()!;
    }

    public static Vector3 Heading(Transform t) => Vector3.Transform(Vector3.UnitZ, t.Rotation);

    public void Dispose() => Game.Dispose();
}
