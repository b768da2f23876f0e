using Engine;

namespace Levels;

/// <summary>A chapter: a list of levels.</summary>
public abstract class ChapterBase : DataAsset
{
    public LevelBase[] levels = [];

    /// <summary>The chapter's levels in play order; a saved order may leave positions empty.</summary>
    public virtual LevelBase?[] Levels => levels;

    public abstract void Load();

    public abstract void Unload();
}
