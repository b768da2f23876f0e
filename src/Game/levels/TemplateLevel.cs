using Engine;

namespace Levels;

/// <summary>A level made by copying templates into the current scene.</summary>
public class TemplateLevel : LevelBase
{
    public SceneObject[] levelTemplates = [];
}
