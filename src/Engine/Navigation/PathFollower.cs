namespace Engine.Navigation;

/// <summary>
/// Moves its object along a smooth curve through authored points (the children of
/// <see cref="Path"/>, in order) at <see cref="Speed"/> once told to <see cref="Play"/>. It
/// moves in the physics steps, so a collider on the object meets the triggers along the way, and
/// raises <see cref="OnPathEnd"/> on reaching the last point.
/// </summary>
public sealed class PathFollower : Component
{
    private const int SamplesPerSegment = 12;

    private readonly List<Vector3> samples = new();
    private readonly List<float> distances = new();
    private float speed = 2f;
    private float travelled;
    private int cursor = 1;

    /// <summary>The object whose children are the points to pass, first to last.</summary>
    public Transform? Path { get; set; }

    /// <summary>Units per second along the curve.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    /// <summary>Turn the object to face along the curve.</summary>
    public bool UpdateRotation { get; set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>The curve's length, known once played.</summary>
    public float Length => distances.Count == 0 ? 0f : distances[^1];

    /// <summary>Distance covered along the curve.</summary>
    public float Travelled => travelled;

    /// <summary>Raised once the last point is reached.</summary>
    public WiredEvent OnPathEnd { get; } = new();

    /// <summary>Starts from the first point; a path without points ends at once.</summary>
    public void Play()
    {
        BuildCurve();
        travelled = 0f;
        cursor = 1;
        if (samples.Count == 0)
        {
            IsPlaying = false;
            OnPathEnd.Invoke();
            return;
        }
        Transform.Position = samples[0];
        IsPlaying = true;
    }

    public void Stop() => IsPlaying = false;

    /// <summary>The point on the curve <paramref name="distance"/> along it.</summary>
    public Vector3 PointAt(float distance)
    {
        if (samples.Count == 0) return Transform.Position;
        if (distance <= 0f) return samples[0];
        for (var i = 1; i < distances.Count; i++)
        {
            if (distances[i] < distance) continue;
            return Between(i, distance);
        }
        return samples[^1];
    }

    private Vector3 Between(int i, float distance)
    {
        var span = distances[i] - distances[i - 1];
        var t = span <= 0f ? 1f : Math.Clamp((distance - distances[i - 1]) / span, 0f, 1f);
        return Vector3.Lerp(samples[i - 1], samples[i], t);
    }

    protected internal override void OnFixedUpdate()
    {
        if (!IsPlaying) return;
        var before = Transform.Position;
        travelled = MathF.Min(Length, travelled + speed * Time.FixedDeltaTime);
        // The distance only grows: walk the samples on from where the last step ended.
        while (cursor < distances.Count - 1 && distances[cursor] < travelled) cursor++;
        var position = samples.Count == 1 ? samples[0] : Between(cursor, travelled);
        Transform.Position = position;
        var step = position - before;
        if (UpdateRotation && step.LengthSquared() > 1e-8f)
            Transform.Rotation = MathX.LookRotation(Vector3.Normalize(step), Vector3.UnitY);
        if (travelled < Length) return;
        IsPlaying = false;
        OnPathEnd.Invoke();
    }

    // A Catmull-Rom curve through the points, the end points repeated, sampled into a polyline with its running length.
    private void BuildCurve()
    {
        samples.Clear();
        distances.Clear();
        var path = Path;
        if (path is null || path.ChildCount == 0) return;
        var count = path.ChildCount;
        for (var i = 0; i < count - 1; i++)
        {
            var p0 = path.GetChild(Math.Max(0, i - 1)).Position;
            var p1 = path.GetChild(i).Position;
            var p2 = path.GetChild(i + 1).Position;
            var p3 = path.GetChild(Math.Min(count - 1, i + 2)).Position;
            for (var s = 0; s < SamplesPerSegment; s++) Add(CatmullRom(p0, p1, p2, p3, (float)s / SamplesPerSegment));
        }
        Add(path.GetChild(count - 1).Position);
    }

    private void Add(Vector3 point)
    {
        var distance = samples.Count == 0 ? 0f : distances[^1] + Vector3.Distance(samples[^1], point);
        samples.Add(point);
        distances.Add(distance);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 + p3 - 3f * p2) * t3);
    }
}
