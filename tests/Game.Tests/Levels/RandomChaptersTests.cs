/*
 * Checks what happens when the configured chapters run out: a chapter is drawn from a pool,
 * installed in the counter, and its index saved so that a restart finds it again. Start builds the
 * world on a recording store that exists beforehand, so a test can plant saved values first and
 * read the order of writes and flushes later. The last tests call the index draw directly with
 * chosen lengths.
 */
using Engine;
using Game.Tests.LevelTests.Fixtures;
using Levels;

namespace Game.Tests.LevelTests;

public sealed class RandomChaptersTests : IDisposable
{
    private readonly RecordingPreferences store = new();
    private readonly TestChapter[] configured;
    private readonly TestChapter[] pool;
    private LevelSetup? setup;

    public RandomChaptersTests()
    {
        configured = [DataAsset.Create<TestChapter>("Intro"), DataAsset.Create<TestChapter>("Harbour")];
        pool = new[] { "North", "South", "East", "West" }.Select(n => DataAsset.Create<TestChapter>(n)).ToArray();
    }

    public void Dispose() => setup?.Dispose();

    /// <summary>
    /// Builds the setup on demand instead of in the constructor, so saved values can be planted
    /// before the components start. Without an argument the pool of four is used.
    /// </summary>
    private ChapterCounter Start(ChapterBase[]? randomPool = null)
    {
        setup = new LevelSetup((_, o) =>
        {
            o.AddComponent<RandomChapters>(r => r.chapters = randomPool ?? pool);
            o.AddComponent<ChapterCounter>(c => c.chapters = configured);
        }, store);
        return ChapterCounter.Instance!;
    }

    private static ChapterBase Actual => ChapterCounter.Instance!.ActualChapter!;

    [Fact]
    public void The_configured_chapters_play_first_then_a_pool_chapter_is_installed_and_its_index_flushed()
    {
        var counter = Start();
        Assert.Same(configured[0], Actual);
        counter.Next();
        Assert.Same(configured[1], Actual);
        // Drops the writes of the first step, so that only those of the step into the pool are
        // compared.
        store.Writes.Clear();

        counter.Next();

        var drawn = store.GetInt(LevelKeys.LastRandomChapterIndex, -1);
        Assert.Same(pool[drawn], Actual);
        // The drawn chapter replaces the counter's whole list. That is why the position in the
        // list is written as 0 while the chapter number goes on to 2, and why the drawn index is
        // stored and flushed before either.
        Assert.Equal([pool[drawn]], counter.Chapters);
        Assert.Equal([$"Tarvix.Levels.LastRandomChapterIndex={drawn}", "flush",
                      "Tarvix.Levels.ChapterNumberInList=0", "Tarvix.Levels.ChapterNumber=2", "flush"], store.Writes);
    }

    [Fact]
    public void Once_randomizing_the_same_pool_chapter_never_comes_twice_in_a_row_and_every_other_one_comes()
    {
        var counter = Start();
        counter.Next();
        // Two steps use up Intro and Harbour, so the loop starts on a pool chapter and its first
        // step already has a draw to avoid repeating.
        counter.Next();
        var seen = new HashSet<ChapterBase>();
        var previous = Actual;
        for (var i = 0; i < 200; i++)
        {
            counter.Next();
            Assert.NotSame(previous, Actual);
            previous = Actual;
            seen.Add(previous);
        }
        Assert.Equal(pool.Length, seen.Count);
    }

    [Fact]
    public void With_a_pool_of_one_every_finish_keeps_the_same_chapter()
    {
        var counter = Start([pool[2]]);
        for (var i = 0; i < 6; i++) counter.Next();
        Assert.Same(pool[2], Actual);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, store.GetInt(LevelKeys.LastRandomChapterIndex, -1));
    }

    [Fact]
    public void After_a_restart_while_randomizing_the_saved_pool_chapter_is_loaded_again()
    {
        var counter = Start();
        // Steps one and two leave the configured chapters and three more draw from the pool, so
        // the chapter number is 5 at the restart.
        for (var i = 0; i < 5; i++) counter.Next();
        var playing = Actual;

        setup!.World.Restart();

        Assert.Same(playing, Actual);
        Assert.Equal(5, ChapterCounter.Number);
    }

    [Fact]
    public void A_saved_index_the_pool_no_longer_has_falls_back_to_a_fresh_draw()
    {
        // Chapter 9 lies past the two configured ones, so the start goes to the pool, where the
        // saved index 12 is outside 0 to 3. The new draw is stored over it.
        store.SetInt(LevelKeys.ChapterNumber, 9);
        store.SetInt(LevelKeys.LastRandomChapterIndex, 12);

        Start();

        var index = store.GetInt(LevelKeys.LastRandomChapterIndex);
        Assert.InRange(index, 0, pool.Length - 1);
        Assert.Same(pool[index], Actual);
    }

    [Fact]
    public void Clearing_stores_zero_without_a_flush()
    {
        Start();
        store.SetInt(LevelKeys.LastRandomChapterIndex, 3);
        var flushes = store.Flushes;
        RandomChapters.Clear();
        Assert.Equal(0, store.GetInt(LevelKeys.LastRandomChapterIndex, -1));
        Assert.Equal(flushes, store.Flushes);
    }

    /// <summary>
    /// The last index comes back unchanged even where it does not fit the length: 5 with a length
    /// of 1 stays 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(5, 1, 5)]
    [InlineData(3, 0, 3)]
    public void Fewer_than_two_chapters_keep_the_last_index(int last, int length, int expected)
    {
        Start();
        Assert.Equal(expected, RandomChapters.GetRandomIndexWithoutLast(last, length));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(0, 5)]
    [InlineData(2, 5)]
    [InlineData(4, 5)]
    public void Two_or_more_chapters_give_every_index_but_the_last(int last, int length)
    {
        Start();
        var seen = new HashSet<int>();
        // At most four indices are possible, so 300 even draws practically cannot miss one, and
        // the set comparison also catches the excluded index.
        for (var i = 0; i < 300; i++) seen.Add(RandomChapters.GetRandomIndexWithoutLast(last, length));
        Assert.Equal(Enumerable.Range(0, length).Where(i => i != last).ToHashSet(), seen);
    }
}
