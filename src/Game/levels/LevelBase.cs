using Engine;

namespace Levels;

/// <summary>One level's content: a scene to load or a template to copy, and its design data.</summary>
public abstract class LevelBase : DataAsset
{
    public bool isBonusLevel;

    public string levelName = string.Empty;

    public LevelDesign? design;

    public bool IsBonusLevel => isBonusLevel;

    public string LevelName => levelName;

    public LevelDesign? Design => design;
}
