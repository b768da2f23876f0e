using Engine;
using Tindlewerk.Pools;

namespace Gravemoth;

/// <summary>A spawn spot's pace, pools and living limit; also the "type" of the zombies it produces.</summary>
public sealed class SpawnData : DataAsset
{
    /// <summary>Mean seconds between two spawn attempts.</summary>
    public float timer = 1f;

    /// <summary>Half-width of the random variation of that time.</summary>
    public float timeRandomizer;

    public List<Pool> pools = new();

    /// <summary>Most zombies of one spot alive at once; negative for no limit.</summary>
    public int limitSpawmed = -1;
}
