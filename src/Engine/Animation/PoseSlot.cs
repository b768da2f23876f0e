/*
 * Lets the animator treat every animated property alike, carrying each value in a Vector4 whose
 * unused components are zero. The subclass constructors read the property's current value into
 * Rest, so a slot has to be created before a clip first writes to it. After that the animator
 * mixes sampled or rest values with Blend and hands the result to Write, which ignores destroyed
 * targets.
 */
namespace Engine.Animation;

/// <summary>One animated property of one object, with the value it had before any clip touched it.</summary>
internal abstract class PoseSlot
{
    /// <summary>
    /// Stands in for a clip that lacks this property during a blend, and is written back when a new
    /// state's clip does not drive it.
    /// </summary>
    public Vector4 Rest;

    public abstract bool IsRotation { get; }

    public abstract Vector4 Read();

    public abstract void Write(Vector4 value);

    /// <summary>
    /// Weight 0 gives a and 1 gives b; 2 and 4 at 0.25 give 2.5. Rotations use Slerp, because a
    /// component-wise mix would not keep unit length.
    /// </summary>
    public static Vector4 Blend(Vector4 a, Vector4 b, float t, bool rotation)
    {
        if (!rotation) return Vector4.Lerp(a, b, t);
        var q = Quaternion.Slerp(new Quaternion(a.X, a.Y, a.Z, a.W), new Quaternion(b.X, b.Y, b.Z, b.W), t);
        return new Vector4(q.X, q.Y, q.Z, q.W);
    }
}

internal sealed class TransformSlot : PoseSlot
{
    private readonly Transform transform;
    private readonly TransformProperty property;

    public TransformSlot(Transform transform, TransformProperty property)
    {
        this.transform = transform;
        this.property = property;
        // Must follow the assignments above, since Read uses both fields.
        Rest = Read();
    }

    public override bool IsRotation => property == TransformProperty.LocalRotation;

    public override Vector4 Read()
    {
        switch (property)
        {
            case TransformProperty.LocalRotation:
                var q = transform.LocalRotation;
                return new Vector4(q.X, q.Y, q.Z, q.W);
            case TransformProperty.LocalScale:
                return new Vector4(transform.LocalScale, 0f);
            default:
                return new Vector4(transform.LocalPosition, 0f);
        }
    }

    public override void Write(Vector4 value)
    {
        if (transform.IsDestroyed) return;
        var v = new Vector3(value.X, value.Y, value.Z);
        switch (property)
        {
            case TransformProperty.LocalRotation:
                // A held pose (a clip past its end, a still key) writes nothing: its subtree is
                // not marked and nothing under it is re-read.
                var q = Quaternion.Normalize(new Quaternion(value.X, value.Y, value.Z, value.W));
                // Compared after normalising, so (0, 0, 0, 2) matches a stored (0, 0, 0, 1) and is
                // not written.
                if (transform.LocalRotation != q) transform.SetNormalizedLocalRotation(q);
                break;
            case TransformProperty.LocalScale:
                if (transform.LocalScale != v) transform.LocalScale = v;
                break;
            default:
                if (transform.LocalPosition != v) transform.LocalPosition = v;
                break;
        }
    }
}

internal sealed class FloatSlot<T> : PoseSlot where T : class
{
    private readonly T component;
    private readonly Func<T, float> get;
    private readonly Action<T, float> set;

    public FloatSlot(T component, Func<T, float> get, Action<T, float> set)
    {
        this.component = component;
        this.get = get;
        this.set = set;
        Rest = Read();
    }

    public override bool IsRotation => false;

    public override Vector4 Read() => new(get(component), 0f, 0f, 0f);

    public override void Write(Vector4 value)
    {
        // T may be any class, so only components that are engine objects can be tested for
        // destruction.
        if (component is EngineObject { IsDestroyed: true }) return;
        set(component, value.X);
    }
}
