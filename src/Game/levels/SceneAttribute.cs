namespace Levels;

/// <summary>Marks a field that holds a scene name, so authoring tools can offer the registered scenes.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SceneAttribute : System.Attribute
{
}
