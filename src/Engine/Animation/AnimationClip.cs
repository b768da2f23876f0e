namespace Engine.Animation;

/// <summary>
/// A procedural animation: keyed local positions, rotations and scales of named objects below
/// the animator (and float properties of their components), plus events at set times. Built in
/// code: <c>new AnimationClip("Punch", 0.4f).Scale("", (0, one), (0.1f, big), (0.4f, one)).Event(0.1f, "Attack")</c>.
/// </summary>
public sealed class AnimationClip : ISharedAsset
{
    private readonly List<AnimationTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();

    /// <param name="length">Seconds in one pass (at least one 60th of a second).</param>
    public AnimationClip(string name, float length, bool looping = false)
    {
        Name = name;
        Length = MathF.Max(length, 1f / 60f);
        Looping = looping;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Looping { get; }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip Position(string path, params (float time, Vector3 value)[] keys) =>
        Add(new TransformTrack(path, TransformProperty.LocalPosition, keys, KeyInterpolation.Linear));

    /// <summary>Rotation keys in Euler degrees, turned along the shortest way between keys.</summary>
    public AnimationClip Rotation(string path, params (float time, Vector3 eulerDegrees)[] keys) =>
        Add(new TransformTrack(path, TransformProperty.LocalRotation, keys, KeyInterpolation.Linear));

    public AnimationClip Scale(string path, params (float time, Vector3 value)[] keys) =>
        Add(new TransformTrack(path, TransformProperty.LocalScale, keys, KeyInterpolation.Linear));

    public AnimationClip Track(string path, TransformProperty property, KeyInterpolation interpolation, params (float time, Vector3 value)[] keys) =>
        Add(new TransformTrack(path, property, keys, interpolation));

    /// <summary>Keys a float property of the component <typeparamref name="T"/> on the object at <paramref name="path"/>.</summary>
    public AnimationClip Float<T>(string path, string property, Func<T, float> get, Action<T, float> set,
        KeyInterpolation interpolation, params (float time, float value)[] keys) where T : class =>
        Add(new FloatPropertyTrack<T>(path, property, get, set, keys, interpolation));

    public AnimationClip Event(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    public AnimationClip Event(float time, string functionName, string argument) => AddEvent(new AnimationEvent(time, functionName, StringParameter: argument));

    public AnimationClip Event(float time, string functionName, int argument) => AddEvent(new AnimationEvent(time, functionName, IntParameter: argument));

    public AnimationClip Event(float time, string functionName, float argument) => AddEvent(new AnimationEvent(time, functionName, FloatParameter: argument));

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        if (string.IsNullOrEmpty(animationEvent.FunctionName)) throw new ArgumentException("an event needs a method name", nameof(animationEvent));
        var e = animationEvent with { Time = Math.Clamp(animationEvent.Time, 0f, Length) };
        var index = events.Count;
        while (index > 0 && events[index - 1].Time > e.Time) index--;
        events.Insert(index, e);
        return this;
    }

    private AnimationClip Add(AnimationTrack track)
    {
        tracks.Add(track);
        return this;
    }

    public override string ToString() => Name;
}
