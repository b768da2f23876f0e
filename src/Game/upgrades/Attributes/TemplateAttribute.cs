using Engine;

namespace Upgrades;

/// <summary>An attribute whose value is a template object.</summary>
public class TemplateAttribute : Attribute<SceneObject>
{
}
