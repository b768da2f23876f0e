/*
 * Checks how ChapterCounter steps through a list of chapters, saves its position and resumes from
 * it. Start builds the scene through LevelSetup, and the counter loads its chapter while that
 * scene is created, so stored numbers must be set before the call. Next unloads the present
 * chapter, advances two numbers, saves them and loads the following chapter. One number is the
 * index in the list and wraps to zero, while the other counts chapters passed and keeps growing.
 * The chapters and the event listeners write to one record, so their relative order can be
 * compared.
 */
using Engine;
using Game.Tests.LevelTests.Fixtures;
using Levels;

namespace Game.Tests.LevelTests;

public sealed class ChapterCounterTests : IDisposable
{
    private readonly List<string> record = new();
    private readonly TestChapter[] chapters;
    /// <summary>
    /// Held by the test rather than by the world, so values can be planted before the counter
    /// exists and read after it is destroyed.
    /// </summary>
    private readonly RecordingPreferences store = new();
    private LevelSetup? setup;

    public ChapterCounterTests() =>
        chapters = new[] { "One", "Two", "Three" }.Select(n => DataAsset.Create<TestChapter>(n, c => c.record = record)).ToArray();

    public void Dispose() => setup?.Dispose();

    /// <summary>
    /// With no arguments the three default chapters are used, so this helper cannot build an empty
    /// list; tests that need one create the setup themselves.
    /// </summary>
    private ChapterCounter Start(params ChapterBase[] list)
    {
        setup = new LevelSetup((s, o) =>
        {
            s.AddCounter(o);
            o.AddComponent<ChapterCounter>(c => c.chapters = list.Length > 0 ? list : chapters);
        }, store);
        return ChapterCounter.Instance!;
    }

    /// <summary>
    /// Subscribes after the first chapter has loaded, so that load never appears as an OnLoad
    /// entry.
    /// </summary>
    private void Listen(ChapterCounter counter)
    {
        counter.OnLoad += c => record.Add($"OnLoad {c?.Name}");
        counter.OnUnload += c => record.Add($"OnUnload {c?.Name}");
        counter.OnChaptersFinish += () => record.Add("finish");
    }

    [Fact]
    public void A_fresh_counter_loads_the_first_chapter_on_create()
    {
        var counter = Start();
        Assert.Equal(["One.Load"], record);
        Assert.Same(chapters[0], counter.ActualChapter);
        Assert.Equal((0, 0), (ChapterCounter.Number, ChapterCounter.NumberInList));
    }

    [Fact]
    public void Next_unloads_advances_saves_with_a_flush_and_loads()
    {
        var counter = Start();
        Listen(counter);
        // Drops what start-up recorded, leaving only the effects of Next to compare.
        record.Clear();
        store.Writes.Clear();

        counter.Next();

        Assert.Equal(["One.Unload", "OnUnload One", "OnLoad Two", "Two.Load"], record);
        Assert.Equal(["Tarvix.Levels.ChapterNumberInList=1", "Tarvix.Levels.ChapterNumber=1", "flush"], store.Writes);
    }

    [Fact]
    public void Running_out_of_chapters_raises_finish_then_restarts_the_list_while_the_count_goes_on()
    {
        // Index 2 is the last of three chapters, so Next runs off the end: the index returns to 0
        // while the count goes from 2 to 3.
        store.SetInt(LevelKeys.ChapterNumberInList, 2);
        store.SetInt(LevelKeys.ChapterNumber, 2);
        var counter = Start();
        Listen(counter);
        record.Clear();

        counter.Next();

        Assert.Equal(["Three.Unload", "OnUnload Three", "finish", "OnLoad One", "One.Load"], record);
        Assert.Equal(0, store.GetInt(LevelKeys.ChapterNumberInList));
        Assert.Equal(3, store.GetInt(LevelKeys.ChapterNumber));
        Assert.Equal(3, counter.ChapterNumber);
    }

    /// <summary>
    /// With four chapters, 7 becomes 3 and -2 becomes 0. An empty list gives index 0 and no chapter
    /// at all.
    /// </summary>
    [Theory]
    [InlineData(7, 4, 3)]
    [InlineData(-2, 4, 0)]
    [InlineData(1, 4, 1)]
    [InlineData(3, 0, 0)]
    public void A_stored_index_outside_the_list_is_clamped_into_it(int stored, int count, int expected)
    {
        store.SetInt(LevelKeys.ChapterNumberInList, stored);
        var list = Enumerable.Range(0, count).Select(i => (ChapterBase)DataAsset.Create<TestChapter>($"C{i}")).ToArray();
        setup = new LevelSetup((_, o) => o.AddComponent<ChapterCounter>(c => c.chapters = list), store);

        Assert.Equal(expected, ChapterCounter.NumberInList);
        Assert.Equal(count == 0 ? null : list[expected], ChapterCounter.Instance!.ActualChapter);
    }

    [Fact]
    public void An_empty_list_advances_the_count_without_failing()
    {
        setup = new LevelSetup((_, o) => o.AddComponent<ChapterCounter>(), store);
        var counter = ChapterCounter.Instance!;
        counter.Next();
        Assert.Equal((1, 0), (counter.ChapterNumber, counter.ChapterNumberInList));
        Assert.Null(counter.ActualChapter);
    }

    [Fact]
    public void The_counter_resumes_where_it_stopped_after_a_restart()
    {
        var counter = Start();
        counter.Next();
        record.Clear();

        setup!.World.Restart();

        Assert.Equal((1, 1), (ChapterCounter.Number, ChapterCounter.NumberInList));
        Assert.Equal(["Two.Load"], record);
    }

    [Fact]
    public void A_duplicate_counter_from_a_reloaded_scene_leaves_the_saved_numbers_alone()
    {
        var counter = Start();
        counter.Next();
        counter.Next();

        // Loading the scene again runs its builder, which adds a second counter beside the kept
        // one. The first must stay the instance, and the second must not write its own numbers
        // over the saved 2.
        setup!.World.LoadScene(LevelSetup.Scene);
        setup.World.Frame();

        Assert.Same(counter, ChapterCounter.Instance);
        Assert.Equal(2, store.GetInt(LevelKeys.ChapterNumberInList));
        Assert.Equal(2, store.GetInt(LevelKeys.ChapterNumber));
    }

    [Fact]
    public void Destroying_the_counter_saves_with_a_flush()
    {
        var counter = Start();
        counter.SetChapters([chapters[0], chapters[1]]);
        counter.Next();
        // Removes the number Next has just saved, so the 1 found afterwards can only have been
        // written by the destruction.
        store.DeleteKey(LevelKeys.ChapterNumber);
        var flushes = store.Flushes;

        EngineObject.DestroyImmediate(counter.SceneObject);

        Assert.Equal(1, store.GetInt(LevelKeys.ChapterNumber));
        Assert.Equal(flushes + 1, store.Flushes);
        Assert.Null(ChapterCounter.Instance);
        // With no instance left, the static number reads -1, which sets it apart from a real count
        // of zero.
        Assert.Equal(-1, ChapterCounter.Number);
    }

    [Fact]
    public void Clearing_stores_zeros_without_a_flush()
    {
        Start().Next();
        var flushes = store.Flushes;
        ChapterCounter.Clear();
        // Reading with a default of -1 tells a stored zero from a missing key.
        Assert.Equal((0, 0), (store.GetInt(LevelKeys.ChapterNumber, -1), store.GetInt(LevelKeys.ChapterNumberInList, -1)));
        Assert.Equal(flushes, store.Flushes);
    }
}
