namespace Engine.Animation;

public enum KeyInterpolation
{
    Linear,

    /// <summary>Eases in and out of every key.</summary>
    Smooth,

    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}

/// <summary>
/// Keys for one property of one object below the animator, found by <see cref="Path"/>: child
/// names joined by '/', empty for the animator's own object.
/// </summary>
public abstract class AnimationTrack
{
    private protected AnimationTrack(string path, KeyInterpolation interpolation)
    {
        Path = path ?? string.Empty;
        Interpolation = interpolation;
    }

    public string Path { get; }

    public KeyInterpolation Interpolation { get; }

    /// <summary>What the track drives on its object, shared by tracks of other clips that drive the same thing.</summary>
    internal abstract string PropertyKey { get; }

    internal abstract PoseSlot? Bind(SceneObject target);

    /// <summary>The value at a time of the clip, packed in four floats (a vector, a rotation or a float).</summary>
    internal abstract Vector4 Sample(float time);

    /// <summary>Index of the key at or before <paramref name="time"/> and the blend towards the next key.</summary>
    private protected float Locate(float[] times, float time, out int index)
    {
        index = 0;
        if (times.Length == 1 || time <= times[0]) return 0f;
        var last = times.Length - 1;
        if (time >= times[last])
        {
            index = last;
            return 0f;
        }
        while (index < last - 1 && times[index + 1] <= time) index++;
        var span = times[index + 1] - times[index];
        var s = span > 0f ? (time - times[index]) / span : 1f;
        return Interpolation switch
        {
            KeyInterpolation.Step => 0f,
            KeyInterpolation.Smooth => s * s * (3f - 2f * s),
            _ => s,
        };
    }

    private protected static (float[] times, T[] values) Split<T>((float time, T value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        var sorted = ((float time, T value)[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.time.CompareTo(b.time));
        var times = new float[sorted.Length];
        var values = new T[sorted.Length];
        for (var i = 0; i < sorted.Length; i++) (times[i], values[i]) = sorted[i];
        return (times, values);
    }
}

public enum TransformProperty { LocalPosition, LocalRotation, LocalScale }

/// <summary>Local position, rotation (keyed as Euler degrees) or scale of a transform.</summary>
public sealed class TransformTrack : AnimationTrack
{
    private readonly float[] times;
    private readonly Vector3[] vectors;
    private readonly Quaternion[] rotations;

    internal TransformTrack(string path, TransformProperty property, (float time, Vector3 value)[] keys, KeyInterpolation interpolation)
        : base(path, interpolation)
    {
        Property = property;
        (times, vectors) = Split(keys);
        rotations = property == TransformProperty.LocalRotation ? Array.ConvertAll(vectors, MathX.Euler) : [];
    }

    public TransformProperty Property { get; }

    internal override string PropertyKey => Property.ToString();

    internal override PoseSlot Bind(SceneObject target) => new TransformSlot(target.Transform, Property);

    internal override Vector4 Sample(float time)
    {
        var s = Locate(times, time, out var i);
        var next = Math.Min(i + 1, times.Length - 1);
        if (Property == TransformProperty.LocalRotation)
        {
            var q = s == 0f ? rotations[i] : Quaternion.Slerp(rotations[i], rotations[next], s);
            return new Vector4(q.X, q.Y, q.Z, q.W);
        }
        var v = s == 0f ? vectors[i] : Vector3.Lerp(vectors[i], vectors[next], s);
        return new Vector4(v, 0f);
    }
}

/// <summary>A float property of a component on the target object (an alpha, a fill amount), read and written through accessors.</summary>
public sealed class FloatPropertyTrack<T> : AnimationTrack where T : class
{
    private readonly string property;
    private readonly Func<T, float> get;
    private readonly Action<T, float> set;
    private readonly float[] times;
    private readonly float[] values;

    internal FloatPropertyTrack(string path, string property, Func<T, float> get, Action<T, float> set, (float time, float value)[] keys, KeyInterpolation interpolation)
        : base(path, interpolation)
    {
        this.property = property;
        this.get = get;
        this.set = set;
        (times, values) = Split(keys);
    }

    internal override string PropertyKey => typeof(T).FullName + ":" + property;

    internal override PoseSlot? Bind(SceneObject target) =>
        target.GetComponent<T>() is { } component ? new FloatSlot<T>(component, get, set) : null;

    internal override Vector4 Sample(float time)
    {
        var s = Locate(times, time, out var i);
        var next = Math.Min(i + 1, times.Length - 1);
        return new Vector4(values[i] + (values[next] - values[i]) * s, 0f, 0f, 0f);
    }
}
