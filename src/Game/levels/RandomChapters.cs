using Engine;

namespace Levels;

/// <summary>
/// Once the configured chapters are used up, keeps the chapter counter going with chapters drawn
/// at random from a pool, never the same one twice in a row. Put it before the chapter counter on
/// their object, so that at start-up the counter loads the drawn chapter rather than a configured one.
/// </summary>
public class RandomChapters : Component
{
    /// <summary>The pool to draw from.</summary>
    public ChapterBase[] chapters = [];

    private int index;
    private ChapterCounter? chapterCounter;

    public ChapterBase[] Chapters => chapters;

    public void SetChapters(ChapterBase[] chapters) => this.chapters = chapters;

    /// <summary>Stores 0 as the last drawn index, without a flush.</summary>
    public static void Clear() => World.Current.Preferences.SetInt(LevelKeys.LastRandomChapterIndex, 0);

    /// <summary>A uniform choice among all indices but <paramref name="lastIndex"/>; <paramref name="lastIndex"/> itself when there are fewer than two.</summary>
    public static int GetRandomIndexWithoutLast(int lastIndex, int length)
    {
        if (length < 2) return lastIndex;
        var drawn = World.Current.Random.Range(0, length - 1);
        return drawn >= lastIndex ? drawn + 1 : drawn;
    }

    // The configured chapters are used up once the saved count of chapters passed reaches the counter's list.
    private bool IsRandomizing =>
        chapterCounter is not null && World.Preferences.GetInt(LevelKeys.ChapterNumber, 0) >= (chapterCounter.Chapters?.Length ?? 0);

    protected override void OnCreate()
    {
        chapterCounter = GetComponent<ChapterCounter>();
        if (chapterCounter is not null) chapterCounter.OnChaptersFinish += HandleChaptersFinish;
        if (!IsRandomizing || PoolSize == 0) return;
        var fresh = World.Random.Range(0, PoolSize);
        LoadChapter(World.Preferences.GetInt(LevelKeys.LastRandomChapterIndex, fresh), fresh);
    }

    protected override void OnDestroy()
    {
        if (chapterCounter is not null) chapterCounter.OnChaptersFinish -= HandleChaptersFinish;
    }

    private int PoolSize => chapters?.Length ?? 0;

    private void HandleChaptersFinish()
    {
        if (PoolSize == 0) return;
        LoadChapter(IsRandomizing ? GetRandomIndexWithoutLast(index, PoolSize) : World.Random.Range(0, PoolSize), null);
    }

    // A saved index the pool no longer has (it shrank) falls back to a fresh draw.
    private void LoadChapter(int chapterIndex, int? fallback)
    {
        if (chapterIndex < 0 || chapterIndex >= PoolSize) chapterIndex = fallback ?? World.Random.Range(0, PoolSize);
        var store = World.Preferences;
        store.SetInt(LevelKeys.LastRandomChapterIndex, chapterIndex);
        store.Save();
        index = chapterIndex;
        chapterCounter?.SetChapters([chapters[chapterIndex]]);
    }
}
