/*
 * Holds a state graph's parameters, states and any-state transitions, and turns the names they use
 * into indices that can be read without a lookup by text. Changes that call Changed clear the
 * prepared flag and raise Version, and the next Prepare resolves the names again. A parameter's
 * index is its position in the list, and both dictionaries map to it. The sets of past warnings
 * live here too, so animators sharing one controller report a given problem once between them.
 */
namespace Engine.Animation;

/// <summary>
/// A state graph authored in code and shared by every animator that plays it: parameters,
/// states with clips, transitions between them and from any state. The first state added is
/// where an animator starts unless <see cref="DefaultState"/> says otherwise.
/// </summary>
public sealed class AnimatorController : ISharedAsset
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly List<AnimatorState> states = new();
    private readonly Dictionary<string, int> parameterByName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> parameterByHash = new();
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private readonly HashSet<string> warnedNames = new(StringComparer.Ordinal);
    private readonly HashSet<int> warnedIds = new();
    private readonly HashSet<int> warnedMismatches = new();
    private readonly HashSet<string> warnedStates = new(StringComparer.Ordinal);
    private AnimatorState? defaultState;
    private bool prepared;

    public AnimatorController(string name)
    {
        Name = name;
        AnyState = new AnimatorState(this, "Any State", null);
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Holds the transitions that can be taken from whatever state is playing (a death).</summary>
    public AnimatorState AnyState { get; }

    /// <summary>
    /// The fallback is worked out at each read, so assigning null returns to the first state added.
    /// It is null only when nothing was assigned and no state exists, and Animator.Step then leaves
    /// the graph alone.
    /// </summary>
    public AnimatorState? DefaultState
    {
        get => defaultState ?? (states.Count > 0 ? states[0] : null);
        set => defaultState = value;
    }

    /// <summary>Bumped by every change, so animators prepare the graph again.</summary>
    internal int Version { get; private set; }

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);

    /// <summary>
    /// Defaults of all four types are stored as floats, so true becomes 1 and false 0.
    /// </summary>
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        // Checked before anything is added, so a refused name leaves the graph unchanged. Names
        // compare ordinally: "Walk" and "walk" are two states.
        if (FindState(name) is not null) throw new ArgumentException($"controller {Name} already has a state '{name}'", nameof(name));
        var state = new AnimatorState(this, name, clip);
        states.Add(state);
        Changed();
        return state;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in states)
            if (string.Equals(s.Name, name, StringComparison.Ordinal)) return s;
        return null;
    }

    /// <summary>
    /// Should two names share a hash, the state added first is found; the other stays reachable by
    /// name.
    /// </summary>
    public AnimatorState? FindState(int hash)
    {
        foreach (var s in states)
            if (s.Hash == hash) return s;
        return null;
    }

    public AnimatorParameter? FindParameter(string name) =>
        parameterByName.TryGetValue(name, out var i) ? parameters[i] : null;

    internal int IndexOf(string name) => parameterByName.TryGetValue(name, out var i) ? i : -1;

    internal int IndexOf(int hash) => parameterByHash.TryGetValue(hash, out var i) ? i : -1;

    /// <summary>
    /// States and transitions call this too, when a speed parameter, a transition or a condition is
    /// added or set, because Prepare must then rebuild their indices.
    /// </summary>
    internal void Changed()
    {
        prepared = false;
        Version++;
    }

    /// <summary>Resolves the names that transitions and states use into parameter indices.</summary>
    internal void Prepare()
    {
        if (prepared) return;
        foreach (var state in states) PrepareState(state);
        // AnyState is not in the states list, so the loop above misses it and its conditions need
        // this separate call.
        PrepareState(AnyState);
        prepared = true;
    }

    /// <summary>Logs a warning the first time a given problem is met, and never again for this controller.</summary>
    internal void WarnOnce(string key, string message)
    {
        if (warned.Add(key)) Log.Warning(message);
    }

    /// <summary>True the first time a missing or mistyped parameter name is reported.</summary>
    internal bool FirstWarningFor(string parameterName) => warnedNames.Add(parameterName);

    internal bool FirstWarningFor(int parameterId) => warnedIds.Add(parameterId);

    /// <summary>
    /// The key packs both numbers into one: the type is 0 to 3, so steps of 8 keep pairs apart.
    /// Parameter 3 asked for as Bool (2) gives 26.
    /// </summary>
    internal bool FirstMismatch(int parameterIndex, AnimatorParameterType askedFor) => warnedMismatches.Add(parameterIndex * 8 + (int)askedFor);

    internal bool FirstMissingState(string stateName) => warnedStates.Add(stateName);

    private void PrepareState(AnimatorState state)
    {
        // Cleared first, so a name that no longer resolves cannot leave an old index behind. At
        // -1, Animator.StateSpeed uses the state's own speed alone.
        state.SpeedParameterIndex = -1;
        if (state.SpeedParameter is { } speed)
        {
            var index = IndexOf(speed);
            // The warning key holds only the parameter name, so a second state with the same bad
            // name logs nothing. The prefix keeps it apart from the condition warnings below.
            if (index >= 0 && parameters[index].Type == AnimatorParameterType.Float) state.SpeedParameterIndex = index;
            else WarnOnce("speed:" + speed, $"Animator controller {Name}: state {state.Name} has a speed parameter '{speed}' that is not a float parameter");
        }
        foreach (var transition in state.Transitions)
        {
            var conditions = transition.Conditions;
            // Runs parallel to the conditions: entry i belongs to condition i, with -1 for an
            // unknown name. A fresh array is needed because conditions may have been added since
            // the last pass.
            var indices = new int[conditions.Count];
            for (var i = 0; i < indices.Length; i++)
            {
                indices[i] = IndexOf(conditions[i].Parameter);
                if (indices[i] < 0)
                    WarnOnce("cond:" + conditions[i].Parameter, $"Animator controller {Name}: a transition from {state.Name} tests '{conditions[i].Parameter}', which is not a parameter; it never passes");
            }
            transition.ConditionParameters = indices;
        }
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        if (parameterByName.ContainsKey(name)) throw new ArgumentException($"controller {Name} already has a parameter '{name}'", nameof(name));
        // The count before the Add below is the position the parameter will take. Parameters are
        // only appended, so an index once given stays valid.
        var parameter = new AnimatorParameter(name, type, defaultValue, parameters.Count);
        parameterByName[name] = parameter.Index;
        // TryAdd keeps the first parameter if two names share a hash, where the indexer would
        // silently redirect the earlier one's id.
        parameterByHash.TryAdd(parameter.Hash, parameter.Index);
        parameters.Add(parameter);
        Changed();
        return this;
    }

    public override string ToString() => Name;
}
