/*
 * Checks a chapter that shuffles its levels once and keeps the order in the preference store.
 * Reading Levels either draws and saves a permutation or rebuilds the saved one, depending on a
 * marker key. The keys begin with the asset's run-time identifier, so two chapters of the same
 * name keep separate orders. The recording store lists writes and flushes in sequence, which lets
 * the tests tell a new draw from a plain read.
 */
using Engine;
using Game.Tests.LevelTests.Fixtures;
using Levels;
using TestSupport;

namespace Game.Tests.LevelTests;

public sealed class RandomLevelsChapterTests : IDisposable
{
    private readonly RecordingPreferences store = new();
    private readonly TestWorld world;
    private readonly TestLevel[] levels;

    public RandomLevelsChapterTests()
    {
        world = new TestWorld(store: store);
        levels = new[] { "A", "B", "C", "D", "E" }.Select(n => DataAsset.Create<TestLevel>(n)).ToArray();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The chapter gets its own copy of the level list, and a new instance identifier even when the
    /// name repeats.
    /// </summary>
    private RandomLevelsChapter Make(string name = "Caves", bool regenerate = false) =>
        DataAsset.Create<RandomLevelsChapter>(name, c =>
        {
            c.levels = [.. levels];
            c.regenerateOnUnload = regenerate;
        });

    [Fact]
    public void The_order_is_a_permutation_stored_with_a_flush_per_position_and_one_after_the_marker()
    {
        var chapter = Make();
        var id = chapter.InstanceId;

        var order = chapter.Levels;

        Assert.Equal(levels.ToHashSet<LevelBase?>(), order.ToHashSet());
        var expected = new List<string>();
        for (var i = 0; i < levels.Length; i++)
        {
            // What is stored for a position is the index in the configured list: if D comes first,
            // position 0 holds 3. The marker follows the last position, so its presence means the
            // positions were written before it.
            expected.Add($"{id} levels + {i}={Array.IndexOf(levels, order[i])}");
            expected.Add("flush");
        }
        expected.Add($"{id} Caves=1");
        expected.Add("flush");
        Assert.Equal(expected, store.Writes);
    }

    [Fact]
    public void Later_reads_and_a_restart_give_the_same_order_without_writing()
    {
        var chapter = Make();
        var first = chapter.Levels;
        store.Writes.Clear();

        Assert.Equal(first, chapter.Levels);
        world.Restart();
        Assert.Equal(first, chapter.Levels);
        Assert.DoesNotContain(store.Writes, w => w != "flush"); // quitting flushes; nothing is stored again
    }

    [Fact]
    public void Unloading_with_regeneration_forgets_the_order_and_the_next_read_draws_a_new_one()
    {
        var chapter = Make(regenerate: true);
        // Read once so that there is a saved order to forget.
        _ = chapter.Levels;
        chapter.Load();
        chapter.Unload();

        Assert.False(store.HasKey(chapter.MarkerKey));
        var flushes = store.Flushes;
        Assert.Equal(levels.ToHashSet<LevelBase?>(), chapter.Levels.ToHashSet());
        // Five positions and the marker make six flushes, which proves a new draw. Comparing the
        // orders would not be reliable, since one shuffle in 120 repeats the previous one.
        Assert.Equal(flushes + levels.Length + 1, store.Flushes);
    }

    [Fact]
    public void Unloading_without_regeneration_keeps_the_order()
    {
        var chapter = Make();
        var first = chapter.Levels;
        chapter.Unload();
        Assert.True(store.HasKey(chapter.MarkerKey));
        Assert.Equal(first, chapter.Levels);
    }

    [Fact]
    public void A_chapter_with_another_instance_id_does_not_find_the_earlier_order_and_leaves_its_keys()
    {
        var earlier = Make();
        _ = earlier.Levels;
        var earlierKeys = store.Keys.ToHashSet();

        var later = Make(); // the same asset loaded again gets a new run-time identifier
        _ = later.Levels;

        Assert.NotEqual(earlier.InstanceId, later.InstanceId);
        Assert.True(store.HasKey(later.MarkerKey));
        // Subset takes the larger set first: the earlier chapter's keys must still be among those
        // in the store.
        Assert.Subset(store.Keys.ToHashSet(), earlierKeys);
        // Two chapters with five positions and a marker each make twelve keys.
        Assert.Equal(2 * (levels.Length + 1), store.Keys.Count);
    }

    [Fact]
    public void A_saved_index_beyond_a_shrunken_list_leaves_its_position_empty()
    {
        var chapter = Make();
        var id = chapter.InstanceId;
        store.SetInt($"{id} Caves", 1);
        // Planted by hand as an order saved for five levels. With three levels left, position 0
        // points to 4 and is empty, position 1 points to 0 and gives A, and position 2 points to 3
        // and is empty; the last two saved entries have no place in the result.
        int[] saved = [4, 0, 3, 1, 2];
        for (var i = 0; i < saved.Length; i++) store.SetInt($"{id} levels + {i}", saved[i]);
        chapter.levels = [levels[0], levels[1], levels[2]];

        Assert.Equal([null, levels[0], null], chapter.Levels);
    }

    [Fact]
    public void No_levels_give_an_empty_order_and_store_nothing()
    {
        var chapter = DataAsset.Create<RandomLevelsChapter>("Empty");
        Assert.Empty(chapter.Levels);
        // Not even the marker is written.
        Assert.Empty(store.Writes);
    }
}
