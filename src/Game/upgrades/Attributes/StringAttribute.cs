namespace Upgrades;

/// <summary>An attribute whose value is a text.</summary>
public class StringAttribute : Attribute<string>
{
    public bool isSceneAttribute;

    public bool IsSceneAttribute => isSceneAttribute;
}
