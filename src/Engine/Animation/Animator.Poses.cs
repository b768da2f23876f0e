/*
 * Turns the clips and clock times of the current state into values written to the objects below
 * the animator. Each clip is bound once to an int array holding a slot index per track, and clips
 * that drive the same property of the same object share a slot. ApplyPose either samples one clip
 * straight into its slots, or samples two into buffers indexed by slot and writes the mix. When a
 * state is entered without a fade, RestSlotsOutside resets what its clip leaves alone. The buffers
 * are never cleared: an entry counts only while its mark equals the current one.
 */
namespace Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Only appended to until ForgetBindings drops it, because the clip maps hold positions in this
    /// list.
    /// </summary>
    private List<PoseSlot>? slots;
    private Dictionary<(Transform, string), int>? slotIndex;
    private Dictionary<AnimationClip, int[]>? clipSlots;
    private Vector4[] sourceValues = [];
    private Vector4[] destinationValues = [];
    private int[] sourceMarks = [];
    private int[] destinationMarks = [];
    private int[] writtenMarks = [];
    /// <summary>
    /// Raised before each use, so the zeros of new buffer entries never match it. It keeps counting
    /// through ForgetBindings, which leaves old marks stale.
    /// </summary>
    private int mark;

    // The last two clips' maps (a state's clip and the one it fades from), so a frame finds them
    // without a look-up; the table is asked only when a clip plays that neither is.
    private AnimationClip? recentClip, otherRecentClip;
    private int[] recentMap = [], otherRecentMap = [];

    /// <summary>
    /// The maps index into the slot list, so all of them go together. Slots made afterwards read
    /// their rest values from the pose of that moment.
    /// </summary>
    private void ForgetBindings()
    {
        slots = null;
        slotIndex = null;
        clipSlots = null;
        recentClip = otherRecentClip = null;
        recentMap = otherRecentMap = [];
        prepared = false;
    }

    /// <summary>Writes this frame's pose: the current clip, or a cross-fade from the previous state's clip.</summary>
    private void ApplyPose()
    {
        var current = state!;
        if (fadeSource is { } source)
        {
            // With 0.05 s elapsed of a 0.2 s fade the weight is 0.25, a quarter of the way to the
            // new state.
            var weight = fadeDuration > 0f ? MathX.Clamp01(fadeElapsed / fadeDuration) : 1f;
            ApplyBlend(source, ClipTime(source, fadeSourceTime), current, ClipTime(current, stateTime), weight);
            // The blend just written at weight 1 has put slots only the source drives at rest, so
            // later frames need to write just the current clip.
            if (weight >= 1f) fadeSource = null;
            return;
        }
        if (current.Clip is not { } clip) return;
        var map = SlotsFor(clip);
        var tracks = clip.Tracks;
        var time = ClipTime(current, stateTime);
        for (var i = 0; i < map.Length; i++)
            if (map[i] >= 0) slots![map[i]].Write(tracks[i].Sample(time));
    }

    private void ApplyBlend(AnimatorState source, float sourceTime, AnimatorState destination, float destinationTime, float weight)
    {
        // Bind both clips first: binding may grow the buffers.
        var sourceMap = source.Clip is null ? null : SlotsFor(source.Clip);
        var destinationMap = destination.Clip is null ? null : SlotsFor(destination.Clip);
        mark++;
        Sample(source.Clip, sourceMap, sourceTime, sourceValues, sourceMarks);
        Sample(destination.Clip, destinationMap, destinationTime, destinationValues, destinationMarks);
        // The two passes cover the union of both maps; the second writes only slots the source
        // clip does not drive.
        WriteBlended(sourceMap, weight);
        WriteBlended(destinationMap, weight);
    }

    private void Sample(AnimationClip? clip, int[]? map, float time, Vector4[] into, int[] marks)
    {
        if (clip is null || map is null) return;
        var tracks = clip.Tracks;
        for (var i = 0; i < map.Length; i++)
        {
            var s = map[i];
            if (s < 0) continue;
            into[s] = tracks[i].Sample(time);
            marks[s] = mark;
        }
    }

    private void WriteBlended(int[]? map, float weight)
    {
        if (map is null) return;
        foreach (var s in map)
        {
            if (s < 0 || writtenMarks[s] == mark) continue;
            writtenMarks[s] = mark;
            var slot = slots![s];
            // A clip without a track for this slot contributes the rest value: source 2, rest 0
            // and weight 0.25 give 1.5.
            var a = sourceMarks[s] == mark ? sourceValues[s] : slot.Rest;
            var b = destinationMarks[s] == mark ? destinationValues[s] : slot.Rest;
            slot.Write(PoseSlot.Blend(a, b, weight, slot.IsRotation));
        }
    }

    /// <summary>Puts every animated property the new clip does not drive back to its rest value.</summary>
    private void RestSlotsOutside(AnimationClip? clip)
    {
        if (slots is null || slots.Count == 0) return;
        // Binding comes before the marking and the loop, since it may add slots and replace the
        // mark buffer.
        var map = clip is null ? null : SlotsFor(clip);
        mark++;
        if (map is not null)
            foreach (var s in map)
                if (s >= 0) writtenMarks[s] = mark;
        for (var s = 0; s < slots.Count; s++)
            if (writtenMarks[s] != mark) slots[s].Write(slots[s].Rest);
    }

    /// <summary>For each track of the clip, the slot it drives (−1 when its object or component is missing); bound on first use.</summary>
    private int[] SlotsFor(AnimationClip clip)
    {
        // The length check makes a clip that has gained or lost tracks bind again.
        if (ReferenceEquals(clip, recentClip) && recentMap.Length == clip.Tracks.Count) return recentMap;
        if (ReferenceEquals(clip, otherRecentClip) && otherRecentMap.Length == clip.Tracks.Count)
        {
            (recentClip, otherRecentClip) = (otherRecentClip, recentClip);
            (recentMap, otherRecentMap) = (otherRecentMap, recentMap);
            return recentMap;
        }
        var map = FindOrBindSlots(clip);
        otherRecentClip = recentClip;
        otherRecentMap = recentMap;
        recentClip = clip;
        recentMap = map;
        return map;
    }

    private int[] FindOrBindSlots(AnimationClip clip)
    {
        clipSlots ??= new();
        if (clipSlots.TryGetValue(clip, out var known) && known.Length == clip.Tracks.Count) return known;
        slots ??= new();
        slotIndex ??= new();
        var tracks = clip.Tracks;
        var map = new int[tracks.Count];
        for (var i = 0; i < map.Length; i++) map[i] = BindTrack(clip, tracks[i]);
        // Tracks that failed to bind are stored as -1 too, so they are not searched for every
        // frame; a missing object added later is found after ForgetBindings.
        clipSlots[clip] = map;
        GrowBuffers(slots.Count);
        return map;
    }

    private int BindTrack(AnimationClip clip, AnimationTrack track)
    {
        var target = Resolve(track.Path);
        if (target is null)
        {
            Warn("path " + track.Path, $"Animator on '{SceneObject.Name}': clip {clip.Name} animates '{track.Path}', which is not below it");
            return -1;
        }
        var key = (target.Transform, track.PropertyKey);
        // An existing slot keeps the rest value from its first binding, so a second clip does not
        // take a half-animated pose as rest.
        if (slotIndex!.TryGetValue(key, out var existing)) return existing;
        var slot = track.Bind(target);
        if (slot is null)
        {
            Warn("property " + track.Path + " " + track.PropertyKey,
                $"Animator on '{SceneObject.Name}': clip {clip.Name} animates {track.PropertyKey} on '{track.Path}', which has no such component");
            return -1;
        }
        slots!.Add(slot);
        slotIndex[key] = slots.Count - 1;
        return slots.Count - 1;
    }

    /// <summary>
    /// Silent during PrepareAllClips, which removes maps containing -1 so that the clip binds
    /// again, and reports, when it plays.
    /// </summary>
    private void Warn(string key, string message)
    {
        if (preparing) return;
        if (controller is null) Log.Warning(message);
        else controller.WarnOnce(key, message);
    }

    /// <summary>
    /// Returns null at the first missing child. Empty segments are skipped: "Arm//Hand" yields
    /// "Arm", an empty part, then "Hand".
    /// </summary>
    private SceneObject? Resolve(string path)
    {
        var t = Transform;
        if (path.Length == 0 || path == ".") return t.SceneObject;
        // Walked segment by segment: a zombie from the pool binds its clips as it first plays them.
        var rest = path.AsSpan();
        while (!rest.IsEmpty)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? default : rest[(slash + 1)..];
            if (part.IsEmpty) continue;
            var child = t.Find(part);
            if (child is null) return null;
            t = child;
        }
        return t.SceneObject;
    }

    /// <summary>
    /// All five buffers share one length, so testing one is enough. Growing from 8 for a ninth slot
    /// gives 16, and resizing keeps existing entries.
    /// </summary>
    private void GrowBuffers(int count)
    {
        if (writtenMarks.Length >= count) return;
        var size = Math.Max(count, writtenMarks.Length * 2);
        Array.Resize(ref sourceValues, size);
        Array.Resize(ref destinationValues, size);
        Array.Resize(ref sourceMarks, size);
        Array.Resize(ref destinationMarks, size);
        Array.Resize(ref writtenMarks, size);
    }
}
