namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: parameters set by game code drive
/// transitions between states; the playing clips pose named objects below it and call methods
/// named by their events on the components of this object. Animators step once a frame after
/// the late hooks. Switching an animator off and on again starts it over from its default state
/// with default parameters.
/// </summary>
public sealed partial class Animator : Component
{
    internal int registrySlot = -1;
    private AnimatorController? controller;
    private bool warnedNoController;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value) return;
            controller = value;
            ForgetBindings();
            ResetToDefault();
        }
    }

    /// <summary>Playback speed of every state (0 pauses).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Plays on unscaled time, so it runs on while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    public AnimatorState? CurrentState => state;

    public string CurrentStateName => state?.Name ?? string.Empty;

    public int CurrentStateHash => state?.Hash ?? 0;

    /// <summary>Time in the current state in passes of its clip: 0.5 halfway through the first pass, 2.25 a quarter into the third.</summary>
    public float NormalizedTime => state is null ? 0f : (float)(stateTime / state.Length);

    /// <summary>Cross-fading from a previous state.</summary>
    public bool IsInTransition => fadeSource is not null;

    public bool IsInState(string stateName) => state is not null && string.Equals(state.Name, stateName, StringComparison.Ordinal);

    /// <summary>A stable id for a parameter or state name, to look it up without comparing texts (FNV-1a).</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash ^= c;
            hash *= 16777619u;
        }
        return unchecked((int)hash);
    }

    /// <summary>Jumps to a state at once, without a cross-fade.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (controller?.FindState(stateName) is { } target) Play(target, normalizedTime);
        else WarnNoState(stateName);
    }

    public void Play(int stateHash, float normalizedTime = 0f)
    {
        if (controller?.FindState(stateHash) is { } target) Play(target, normalizedTime);
        else WarnNoState(stateHash.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Cross-fades to a state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration)
    {
        var target = controller?.FindState(stateName);
        if (target is null)
        {
            WarnNoState(stateName);
            return;
        }
        EnsurePrepared();
        BeginFade(duration);
        EnterState(target, 0f);
    }

    /// <summary>Finds the animated objects again (after children were added or renamed), taking their current pose as rest pose.</summary>
    public void Rebind() => ForgetBindings();

    protected internal override void OnCreate()
    {
        // A copy of a live animator must not keep its original's bindings.
        ForgetBindings();
        receivers = null;
        renderersClaimed = false;
        seenFrame = int.MinValue;
    }

    protected internal override void OnEnable()
    {
        AnimationSystem.Of(World).Animators.Add(this);
        if (BindAllOnEnable && !prepared) PrepareAllClips();
        if (cullingMode == AnimatorCullingMode.PoseWhenSeen) StartSeeing();
        ResetToDefault();
    }

    protected internal override void OnDisable() => AnimationSystem.Of(World).Animators.Remove(this);

    private void Play(AnimatorState target, float normalizedTime)
    {
        EnsurePrepared();
        fadeSource = null;
        EnterState(target, MathF.Max(0f, normalizedTime) * target.Length);
    }

    private void WarnNoState(string label)
    {
        if (controller is null) WarnNoController(label);
        else if (controller.FirstMissingState(label)) Log.Warning($"Animator on '{SceneObject.Name}': controller {controller.Name} has no state '{label}'");
    }

    private void WarnNoController(string what)
    {
        if (warnedNoController) return;
        warnedNoController = true;
        Log.Warning($"Animator on '{SceneObject.Name}' has no controller; '{what}' is ignored");
    }
}
