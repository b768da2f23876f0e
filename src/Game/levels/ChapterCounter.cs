using Engine;

namespace Levels;

/// <summary>
/// The chapter in play (an index into the chapter list) and the count of chapters passed, both
/// saved. One per game; it keeps itself across scene loads.
/// </summary>
public class ChapterCounter : Gravemoth.SingletonComponent<ChapterCounter>, ICounter
{
    public ChapterBase[] chapters = [];

    private int chapterNumberInList;
    private int number;
    private LevelCounter? levelCounter;
    private bool isInstance;

    public event ChapterCounterLoadEvent? OnLoad;

    public event ChapterCounterLoadEvent? OnUnload;

    /// <summary>Raised when the list has run out, before it restarts; a listener may replace the list.</summary>
    public event Action? OnChaptersFinish;

    /// <summary>The instance's count of chapters passed, −1 without one.</summary>
    public static int Number => Instance?.number ?? -1;

    public static int NumberInList => Instance?.chapterNumberInList ?? -1;

    public int ChapterNumber => number;

    public int ChapterNumberInList => chapterNumberInList;

    public ChapterBase[] Chapters => chapters;

    /// <summary>The chapter in play; none when the list has no chapter at the index.</summary>
    public ChapterBase? ActualChapter =>
        chapters is not null && chapterNumberInList >= 0 && chapterNumberInList < chapters.Length ? chapters[chapterNumberInList] : null;

    public void SetChapters(ChapterBase[] chapters) => this.chapters = chapters;

    /// <summary>Stores 0 under both keys, without a flush.</summary>
    public static void Clear()
    {
        var store = World.Current.Preferences;
        store.SetInt(LevelKeys.ChapterNumberInList, 0);
        store.SetInt(LevelKeys.ChapterNumber, 0);
    }

    public void Next()
    {
        Unload();
        chapterNumberInList++;
        number++;
        if (chapterNumberInList >= (chapters?.Length ?? 0))
        {
            OnChaptersFinish?.Invoke();
            chapterNumberInList = 0;
        }
        Save();
        Load();
    }

    public void Load()
    {
        var chapter = ActualChapter;
        OnLoad?.Invoke(chapter);
        chapter?.Load();
    }

    public void Unload()
    {
        var chapter = ActualChapter;
        chapter?.Unload();
        OnUnload?.Invoke(chapter);
    }

    protected override bool OnCreateSingleton()
    {
        if (!base.OnCreateSingleton())
        {
            Log.Info("duplicate");
            return false;
        }
        isInstance = true;

        var store = World.Preferences;
        chapterNumberInList = store.GetInt(LevelKeys.ChapterNumberInList, 0);
        number = store.GetInt(LevelKeys.ChapterNumber, 0);
        levelCounter = GetComponent<LevelCounter>();
        var count = chapters?.Length ?? 0;
        if (chapterNumberInList >= count || chapterNumberInList < 0) chapterNumberInList = Math.Max(0, Math.Min(chapterNumberInList, count - 1));
        Load();
        return true;
    }

    protected override void OnStart()
    {
        if (isInstance && levelCounter is not null) levelCounter.OnLevelsFinish += Next;
    }

    protected override void OnDestroy()
    {
        if (levelCounter is not null) levelCounter.OnLevelsFinish -= Next;
        // Only the instance saves: a duplicate never read the store and would overwrite it with zeros.
        if (isInstance) Save();
    }

    private void Save()
    {
        var store = World.Preferences;
        store.SetInt(LevelKeys.ChapterNumberInList, chapterNumberInList);
        store.SetInt(LevelKeys.ChapterNumber, number);
        store.Save();
    }
}
