/*
 * Calls component methods by name as a clip's playback passes its events. FireEvents picks the
 * events inside a span of playback time and hands each to Dispatch, which looks up the receivers
 * of that name and calls them in turn. Receivers are delegates found by reflection and kept per
 * animator until the object's component count changes, while the reflection results sit in a
 * static table shared between animators. PrepareReceivers fills the per-animator cache early, so
 * the search need not fall on the frame an event first fires.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Animation;

public sealed partial class Animator
{
    private enum Argument { None, Text, Whole, Number, Event }

    /// <summary>
    /// Argument decides which delegate type Dispatch casts Call to, so the two must agree. Owner is
    /// kept so that a component destroyed since the lookup can be skipped.
    /// </summary>
    private readonly record struct Receiver(Delegate Call, Argument Argument, Component Owner);

    /// <summary>
    /// Misses are stored too, as a null method, so later lookups of the same type and name skip
    /// reflection.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), (MethodInfo? method, Argument argument)> methods = new();

    private Dictionary<string, Receiver[]>? receivers;
    private int receiversComponentCount = -1;

    /// <summary>Calls the events of <paramref name="clip"/> whose times lie in (from, to] (or [from, to] on entering the state), in time order, once per pass.</summary>
    private void FireEvents(AnimationClip clip, double from, double to, bool inclusive, bool leaving)
    {
        var events = clip.Events;
        // A receiver may change the state or switch the animator off; the loops compare against
        // this value and then drop the remaining events.
        var serial = stateSerial;
        if (!clip.Looping)
        {
            for (var i = 0; i < events.Count; i++)
            {
                double t = events[i].Time;
                // The open start keeps an event on the border of two adjoining windows from firing
                // twice: with (0.1, 0.2] and then (0.2, 0.3], one at 0.2 fires in the first.
                if ((inclusive ? t >= from : t > from) && t <= to) Dispatch(events[i]);
                if (!IsActiveAndEnabled || serial != stateSerial) return;
            }
            return;
        }
        double length = clip.Length;
        // One loop either side of the window covers rounding at pass boundaries; the time tests decide.
        var firstLoop = (long)Math.Floor(from / length) - 1;
        // With length 0.5 and the window (0.9, 1.1], passes 0 to 3 are walked: an event at 0.45
        // matches at 0.95 in pass 1, and one at 0 matches at 1.0 in pass 2.
        var lastLoop = (long)Math.Floor(to / length) + 1;
        // Bounds the work after a huge time step: the latest passes are walked and events of
        // earlier ones are skipped.
        if (lastLoop - firstLoop > 4096) firstLoop = lastLoop - 4096;
        for (var loop = Math.Max(0L, firstLoop); loop <= lastLoop; loop++)
        {
            var start = loop * length;
            // Leaving exactly on a pass boundary does not begin the next pass. With length 0.5 and
            // a window ending at 1.0, an event at 0.5 still fires from pass 1, but one at 0 does
            // not fire from pass 2.
            if (leaving && loop > 0 && start >= to) return;
            for (var i = 0; i < events.Count; i++)
            {
                var t = start + events[i].Time;
                if ((inclusive ? t >= from : t > from) && t <= to) Dispatch(events[i]);
                if (!IsActiveAndEnabled || serial != stateSerial) return;
            }
        }
    }

    private Dictionary<string, Receiver[]> CurrentReceivers(SceneObject obj)
    {
        // A changed count discards every cached name, since a new component may answer an event
        // that had no receiver before.
        if (receivers is null || receiversComponentCount != obj.ComponentCount)
        {
            receivers = new(StringComparer.Ordinal);
            receiversComponentCount = obj.ComponentCount;
        }
        return receivers;
    }

    /// <summary>Finds the receivers of the clip's events ahead of its first play; names without one are left for play to report.</summary>
    private void PrepareReceivers(AnimationClip clip)
    {
        var obj = SceneObject;
        var known = CurrentReceivers(obj);
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var name = events[i].FunctionName;
            if (known.ContainsKey(name)) continue;
            var list = FindReceivers(obj, name);
            // An empty result stays out of the cache, because Dispatch warns only when it does the
            // lookup itself.
            if (list.Length > 0) known[name] = list;
        }
    }

    private void Dispatch(in AnimationEvent e)
    {
        var obj = SceneObject;
        var receivers = CurrentReceivers(obj);
        if (!receivers.TryGetValue(e.FunctionName, out var list))
        {
            list = FindReceivers(obj, e.FunctionName);
            // Stored even when empty, so neither the search nor the warning is repeated at each
            // firing.
            receivers[e.FunctionName] = list;
            if (list.Length == 0)
            {
                var message = $"Animation event '{e.FunctionName}' on '{obj.Name}' has no receiver";
                if (controller is null) Log.Warning(message);
                else controller.WarnOnce("event " + e.FunctionName, message);
            }
        }
        foreach (var r in list)
        {
            if (r.Owner.IsDestroyed) continue;
            // Caught per receiver, so one that throws does not keep the others from being called.
            try
            {
                switch (r.Argument)
                {
                    case Argument.Text: ((Action<string>)r.Call)(e.StringParameter ?? string.Empty); break;
                    case Argument.Whole: ((Action<int>)r.Call)(e.IntParameter); break;
                    case Argument.Number: ((Action<float>)r.Call)(e.FloatParameter); break;
                    case Argument.Event: ((Action<AnimationEvent>)r.Call)(e); break;
                    default: ((Action)r.Call)(); break;
                }
            }
            catch (Exception ex)
            {
                Log.Error($"Animation event '{e.FunctionName}' on '{obj.Name}' failed in {r.Owner.GetType().Name}: {ex.GetType().Name}: {ex.Message}", ex.StackTrace);
            }
        }
    }

    private static Receiver[] FindReceivers(SceneObject obj, string name)
    {
        var found = new List<Receiver>();
        foreach (var component in obj.GetComponents<Component>())
        {
            var (method, argument) = methods.GetOrAdd((component.GetType(), name), static key => FindMethod(key.Item1, key.Item2));
            if (method is null) continue;
            var type = argument switch
            {
                Argument.Text => typeof(Action<string>),
                Argument.Whole => typeof(Action<int>),
                Argument.Number => typeof(Action<float>),
                Argument.Event => typeof(Action<AnimationEvent>),
                _ => typeof(Action),
            };
            found.Add(new Receiver(method.CreateDelegate(type, component), argument, component));
        }
        return found.ToArray();
    }

    /// <summary>
    /// An instance method with this name that takes nothing, a text, an int, a float or the event;
    /// one with an argument wins. Only the game's own classes are searched: an event named like an
    /// engine method (an animator's own step, a particle system's play) must not call it.
    /// </summary>
    private static (MethodInfo?, Argument) FindMethod(Type type, string name)
    {
        (MethodInfo?, Argument) best = (null, Argument.None);
        var engine = typeof(Component).Assembly;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            if (t.Assembly == engine) continue;
            // DeclaredOnly takes one class at a time, which also reaches private methods of base
            // classes; reflection on the derived type would not list those.
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition) continue;
                var parameters = m.GetParameters();
                if (parameters.Length == 0)
                {
                    if (best.Item1 is null) best = (m, Argument.None);
                    continue;
                }
                if (parameters.Length != 1) continue;
                var p = parameters[0].ParameterType;
                var argument = p == typeof(string) ? Argument.Text : p == typeof(int) ? Argument.Whole : p == typeof(float) ? Argument.Number
                    : p == typeof(AnimationEvent) ? Argument.Event : (Argument?)null;
                // Among several fitting one-argument overloads in a class, the first one
                // reflection lists is taken.
                if (argument is { } a) return (m, a);
            }
            // The nearest class counts for more than the argument: Attack() in a derived class is
            // chosen over Attack(int) in its base.
            if (best.Item1 is not null) return best;
        }
        return best;
    }
}
