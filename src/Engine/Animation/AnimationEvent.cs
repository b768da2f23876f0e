namespace Engine.Animation;

/// <summary>
/// A call made at a set time of a clip: the method named <see cref="FunctionName"/> on every
/// component of the animator's object that has one, with the event's argument when the method
/// takes a text, a whole number or a float.
/// </summary>
public readonly record struct AnimationEvent(float Time, string FunctionName, string? StringParameter = null, int IntParameter = 0, float FloatParameter = 0f);
