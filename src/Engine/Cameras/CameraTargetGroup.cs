namespace Engine.Cameras;

/// <summary>
/// Transforms that a virtual camera keeps in frame together: each with a weight (its pull on
/// the centre; 0 or less leaves it out) and a radius (room kept around it). A virtual camera
/// whose follow or look-at target carries a group aims at the group's centre and pulls back to
/// fit it. Destroyed targets are skipped; inactive ones still count (a cell about to be revealed).
/// </summary>
public sealed class CameraTargetGroup : Component
{
    public readonly record struct Member(Transform Target, float Weight, float Radius);

    private readonly List<Member> members = new();

    public IReadOnlyList<Member> Members => members;

    /// <summary>Adds a target, or updates its weight and radius when it is already a member.</summary>
    public void AddMember(Transform target, float weight = 1f, float radius = 0f)
    {
        ArgumentNullException.ThrowIfNull(target);
        var index = IndexOf(target);
        var member = new Member(target, weight, MathF.Max(0f, radius));
        if (index >= 0) members[index] = member;
        else members.Add(member);
    }

    public bool RemoveMember(Transform target)
    {
        var index = IndexOf(target);
        if (index < 0) return false;
        members.RemoveAt(index);
        return true;
    }

    public void Clear() => members.Clear();

    public int IndexOf(Transform target)
    {
        for (var i = 0; i < members.Count; i++)
            if (members[i].Target == target) return i;
        return -1;
    }

    /// <summary>No member that counts (alive, with a positive weight).</summary>
    public bool IsEmpty
    {
        get
        {
            foreach (var m in members)
                if (Counts(m)) return false;
            return true;
        }
    }

    /// <summary>The weighted mean of the members' positions; the group's own position when it is empty.</summary>
    public Vector3 Center
    {
        get
        {
            var sum = Vector3.Zero;
            var weights = 0f;
            foreach (var m in members)
            {
                if (!Counts(m)) continue;
                sum += m.Target.Position * m.Weight;
                weights += m.Weight;
            }
            return weights > 0f ? sum / weights : Transform.Position;
        }
    }

    /// <summary>The radius of the sphere about <see cref="Center"/> that holds every member with its room.</summary>
    public float Radius
    {
        get
        {
            var center = Center;
            var radius = 0f;
            foreach (var m in members)
                if (Counts(m)) radius = MathF.Max(radius, Vector3.Distance(center, m.Target.Position) + m.Radius);
            return radius;
        }
    }

    /// <summary>The box around every member with its room; a zero box at the group's position when empty.</summary>
    public Bounds Bounds
    {
        get
        {
            var any = false;
            Vector3 min = default, max = default;
            foreach (var m in members)
            {
                if (!Counts(m)) continue;
                var p = m.Target.Position;
                var r = new Vector3(m.Radius);
                min = any ? Vector3.Min(min, p - r) : p - r;
                max = any ? Vector3.Max(max, p + r) : p + r;
                any = true;
            }
            return any ? Bounds.FromMinMax(min, max) : new Bounds(Transform.Position, Vector3.Zero);
        }
    }

    private static bool Counts(in Member m) => m.Weight > 0f && m.Target.IsAlive();
}
