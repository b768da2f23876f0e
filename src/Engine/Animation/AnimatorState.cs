namespace Engine.Animation;

/// <summary>A node of a controller: a clip played at a speed, and the transitions out of it.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorTransition> transitions = new();
    private string? speedParameter;

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip)
    {
        this.controller = controller;
        Name = name;
        Hash = Animator.StringToHash(name);
        Clip = clip;
    }

    public string Name { get; }

    public int Hash { get; }

    public AnimationClip? Clip { get; set; }

    /// <summary>Playback speed of this state (times the animator's speed).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>A float parameter that multiplies <see cref="Speed"/>, such as an attack-speed multiplier; null for none.</summary>
    public string? SpeedParameter
    {
        get => speedParameter;
        set
        {
            speedParameter = value;
            controller.Changed();
        }
    }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>The same list, for walking per frame without an enumerator on the heap.</summary>
    internal List<AnimatorTransition> TransitionList => transitions;

    internal int SpeedParameterIndex = -1;

    /// <summary>Seconds in one pass of the clip (1 for a state without a clip).</summary>
    internal float Length => Clip?.Length ?? 1f;

    internal bool Loops => Clip?.Looping ?? false;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var transition = new AnimatorTransition(controller, destination);
        transitions.Add(transition);
        controller.Changed();
        return transition;
    }

    public override string ToString() => Name;
}
