using System.Globalization;
using Engine;

namespace Levels;

/// <summary>
/// A chapter whose levels play in a random order that is drawn once and stored. The keys hold the
/// asset's run-time instance identifier, so an order is found again only while that identifier holds.
/// </summary>
public class RandomLevelsChapter : ChapterBase
{
    private const string ItemKeyPart = "levels";

    /// <summary>Forget the order on unload, so the next play draws a new one.</summary>
    public bool regenerateOnUnload;

    public override LevelBase?[] Levels
    {
        get
        {
            if (levels is null || levels.Length == 0) return [];
            return World.Current.Preferences.HasKey(MarkerKey) ? SavedOrder() : GenerateOrder();
        }
    }

    /// <summary>"{id} {asset name}": the order of this chapter exists.</summary>
    public string MarkerKey => string.Format(CultureInfo.InvariantCulture, "{0} {1}", InstanceId, Name);

    /// <summary>"{id} levels + {position}": the level index at that position of the order.</summary>
    public string ItemKey(int position) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1} + {2}", InstanceId, ItemKeyPart, position);

    public void ClearChapterPrefs() => World.Current.Preferences.DeleteKey(MarkerKey);

    public override void Load() { }

    public override void Unload()
    {
        if (regenerateOnUnload) ClearChapterPrefs();
    }

    private LevelBase?[] SavedOrder()
    {
        var store = World.Current.Preferences;
        var order = new LevelBase?[levels.Length];
        for (var i = 0; i < order.Length; i++)
        {
            var index = store.GetInt(ItemKey(i), 0);
            // An index the list no longer has (it shrank since) leaves the position empty.
            if (index >= 0 && index < levels.Length) order[i] = levels[index];
        }
        return order;
    }

    private LevelBase?[] GenerateOrder()
    {
        var store = World.Current.Preferences;
        var random = World.Current.Random;
        var count = levels.Length;
        var used = new bool[count];
        var order = new LevelBase?[count];
        for (var i = 0; i < count; i++)
        {
            int index;
            do index = random.Range(0, count);
            while (used[index]);
            used[index] = true;
            store.SetInt(ItemKey(i), index);
            store.Save();
            order[i] = levels[index];
        }
        store.SetInt(MarkerKey, 1);
        store.Save();
        return order;
    }
}
