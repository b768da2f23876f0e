namespace Engine.Animation;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }

/// <summary>A named value of a controller that transitions test and game code sets.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultValue, int index)
    {
        Name = name;
        Hash = Animator.StringToHash(name);
        Type = type;
        DefaultValue = defaultValue;
        Index = index;
    }

    public string Name { get; }

    /// <summary>The id <see cref="Animator.StringToHash"/> gives for the name.</summary>
    public int Hash { get; }

    public AnimatorParameterType Type { get; }

    /// <summary>The starting value (bools and triggers: 0 or 1; ints: whole numbers).</summary>
    public float DefaultValue { get; }

    internal int Index { get; }
}
