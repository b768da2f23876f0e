using System.Globalization;
using System.Text;
using Bank;
using Engine;
using Grid;
using Upgrades;

namespace Gravemoth.Content.Autoplay;

/// <summary>
/// What an autoplay run did: coins earned and spent, what it bought, how far the player got, and
/// when (on the game clock) each first moment of the island came.
/// </summary>
public sealed class AutoplayRecord : IDisposable
{
    private readonly World world;
    private readonly Currency coins;
    private readonly Upgrade playerLevel;
    private readonly SortedDictionary<string, float> firsts = new(StringComparer.Ordinal);

    private readonly Gravemoth.Platform.Analytics analytics;
    private readonly double playAtStart;
    private readonly Tutorials.Tutorial? tutorial;

    private readonly Upgrade? islandLevel;

    public AutoplayRecord(World world, Currency coins, Upgrade playerLevel, Upgrade? islandLevel = null, Tutorials.Tutorial? tutorial = null)
    {
        this.islandLevel = islandLevel;
        if (islandLevel is not null) islandLevel.OnUpdateLevel += OnIslandLevel;
        this.tutorial = tutorial;
        if (tutorial is not null) tutorial.OnTutorialEnded += OnTutorialEnded;
        this.world = world;
        this.coins = coins;
        this.playerLevel = playerLevel;
        coins.OnUpdateCurrency += OnCoins;
        playerLevel.OnUpdateLevel += OnPlayerLevel;
        Log.MessageLogged += OnLogged;
        CaptainCurrency.OnAnyBoughtBoat += OnBoatPaid;
        LandOwnedAtStart = CountOwnedLand(world);
        islandAtStart = islandLevel?.Level ?? 0;
        arrivedAt = world.Time.GameTime;
        world.Scenes.SceneLoaded += OnSceneLoaded;
        analytics = Gravemoth.Platform.Analytics.Of(world);
        // Moments are timed on the game clock of this run; the record counts play over every run.
        playAtStart = analytics.PlaySeconds - world.Time.GameTime;
        analytics.Recorded += OnRecorded;
    }

    /// <summary>Cells of land owned when the autoplay took over: the island's progress it started from.</summary>
    public int LandOwnedAtStart { get; }

    /// <summary>Cells of land the island being played had when the run came to it (or began on it): what the summary counts from.</summary>
    public int LandOwnedOnArrival => IslandLevelNow == islandAtStart ? LandOwnedAtStart : landOnArrival;

    private readonly int islandAtStart;
    private int landOnArrival;
    private bool countOnArrival;

    /// <summary>Cells of land owned now, counted over the scene's grids.</summary>
    public static int CountOwnedLand(World world)
    {
        var owned = 0;
        foreach (var grid in world.FindAll<GridBehaviour>(includeInactive: true))
            owned += grid.ActiveCellCount;
        return owned;
    }

    /// <summary>
    /// The moments the pacing table lists, in the order it lists them: those of <see cref="PacingMoments"/>
    /// from the record, the tutorial's end and the first power-up marked as they come, the islands
    /// owned and left through the first two rounds, and how long each of those islands was played.
    /// </summary>
    public static readonly string[] Moments =
    [
        "first land", "first kill", "first trade", "first turret", "first level-up", "tutorial done", "first power-up",
        "boat to island 2", "island 1 owned", "boat to island 3", "island 2 owned", "boat on from island 3", "island 3 owned",
        "boat to island 2, round 2", "island 1, round 2 owned", "boat to island 3, round 2", "island 2, round 2 owned",
        "boat on from island 3, round 2", "island 3, round 2 owned",
        StayPrefix + "island 1", StayPrefix + "island 2", StayPrefix + "island 3",
        StayPrefix + "island 1, round 2", StayPrefix + "island 2, round 2", StayPrefix + "island 3, round 2",
    ];

    /// <summary>Rows of game seconds from the run's coming to an island (or its start there) to the boat leaving it.</summary>
    public const string StayPrefix = "time on ";

    /// <summary>The moment the boat leaving the island at <paramref name="islandLevel"/> makes: "boat to island 2", "boat on from island 3, round 2".</summary>
    public static string BoatMoment(int islandLevel) => Journey.IslandRounds.IsLastOfRound(islandLevel)
        ? "boat on from " + Journey.IslandRounds.NameAt(islandLevel)
        : "boat to " + Journey.IslandRounds.NameAt(islandLevel + 1);

    /// <summary>The pacing table's last row: the longest stretch of game time with nothing bought.</summary>
    public const string LongestWaitRow = "longest wait between purchases";

    private float lastPurchase;
    private float longestWait;

    /// <summary>Game-clock seconds of the longest stretch without a purchase (land, a facility, the boat) so far, the current one included.</summary>
    public float LongestWait => MathF.Max(longestWait, world.Time.GameTime - lastPurchase);

    /// <summary>The island being played, counted from 1 through the rounds (4 is the first island again).</summary>
    public int IslandReached => IslandLevelNow + 1;

    /// <summary>The island being played as the player reads it: "island 2", "island 1, round 2".</summary>
    public string IslandName => Journey.IslandRounds.NameAt(IslandLevelNow);

    private int IslandLevelNow => islandLevel?.Level ?? 0;

    public int CoinsEarned { get; private set; }
    public int CoinsSpent { get; private set; }
    public int LandBought { get; private set; }
    public int FacilitiesBought { get; private set; }
    /// <summary>Kills in this run, as the KPI pipeline counts them (drownings are not kills).</summary>
    public int ZombiesKilled => Pipeline?.countZumbieDeath ?? 0;

    /// <summary>Trades in this run, as the KPI pipeline counts them.</summary>
    public int Trades => Pipeline?.countTrades ?? 0;

    private static KPI.GravemothKPISubscriber? Pipeline => KPI.KPIManager.Instance?.RunningSubscriber as KPI.GravemothKPISubscriber;
    public int ErrorsLogged { get; private set; }

    /// <summary>Game-clock seconds of a first moment, or null while it has not come.</summary>
    public float? TimeOf(string moment) => firsts.TryGetValue(moment, out var t) ? t : null;

    /// <summary>Marks a first moment at the current game time (later marks of the same moment are ignored).</summary>
    public void Mark(string moment) => firsts.TryAdd(moment, world.Time.GameTime);

    private void Mark(string moment, double playSeconds) => firsts.TryAdd(moment, (float)(playSeconds - playAtStart));


    private void CountFacility() => FacilitiesBought++;

    public string Summary(int frames) => string.Create(CultureInfo.InvariantCulture,
        $"Autoplay: {world.Time.GameTime:F1} s, {frames} frames: {IslandName} reached; coins earned {CoinsEarned}, spent {CoinsSpent}; land bought {LandBought} (owned {LandOwnedOnArrival} -> {CountOwnedLand(world)}), facilities {FacilitiesBought}; player level {playerLevel.Level}; zombies killed {ZombiesKilled}, trades {Trades}; coins at the end {coins.CurrentValue}; errors logged {ErrorsLogged}");

    /// <summary>Game time after which memory is first measured: start-up's caches and pools are full by then.</summary>
    public const float WarmUpSeconds = 60f;

    private (long Managed, long Resident)? memoryAfterWarmUp;

    /// <summary>Called once a frame; takes the first memory reading once the warm-up is over.</summary>
    public void Tick()
    {
        if (memoryAfterWarmUp is null && world.Time.GameTime >= WarmUpSeconds) memoryAfterWarmUp = Memory();
        if (countOnArrival)
        {
            countOnArrival = false;
            landOnArrival = CountOwnedLand(world);
        }
        if (world.Time.GameTime >= nextOwnedCheck) CheckIslandOwned();
    }

    private float nextOwnedCheck;
    private GridBehaviour? grid;

    // Once a second: is every cell of the island being played owned?
    private void CheckIslandOwned()
    {
        nextOwnedCheck = world.Time.GameTime + 1f;
        if (!grid.IsAlive()) grid = world.FindFirst<GridBehaviour>();
        if (grid is not null && grid.ActiveCellCount >= grid.Cells.Length) Mark(IslandName + " owned");
    }

    private void Purchased()
    {
        var now = world.Time.GameTime;
        longestWait = MathF.Max(longestWait, now - lastPurchase);
        lastPurchase = now;
    }

    /// <summary>Managed heap and resident set after the warm-up and now, for long runs that must stay flat.</summary>
    public string MemoryReport()
    {
        var now = Memory();
        var start = memoryAfterWarmUp ?? now;
        return string.Create(CultureInfo.InvariantCulture,
            $"Memory after {WarmUpSeconds:F0} s and at the end: managed heap {Mb(start.Managed):F1} -> {Mb(now.Managed):F1} MB, resident {Mb(start.Resident):F1} -> {Mb(now.Resident):F1} MB");
    }

    private static (long Managed, long Resident) Memory() => (GC.GetTotalMemory(forceFullCollection: true), Environment.WorkingSet);

    private static double Mb(long bytes) => bytes / (1024.0 * 1024.0);

    public string PacingTable()
    {
        var table = new StringBuilder("Pacing (game-clock seconds):");
        foreach (var moment in Moments)
        {
            table.Append(CultureInfo.InvariantCulture, $"\n  {moment,-32}");
            table.Append(TimeOf(moment) is { } t ? t.ToString("F1", CultureInfo.InvariantCulture) : "not reached");
        }
        table.Append(CultureInfo.InvariantCulture, $"\n  {LongestWaitRow,-32}{LongestWait:F1}");
        return table.ToString();
    }

    public void Dispose()
    {
        coins.OnUpdateCurrency -= OnCoins;
        world.Scenes.SceneLoaded -= OnSceneLoaded;
        playerLevel.OnUpdateLevel -= OnPlayerLevel;
        if (islandLevel is not null) islandLevel.OnUpdateLevel -= OnIslandLevel;
        analytics.Recorded -= OnRecorded;
        Log.MessageLogged -= OnLogged;
        CaptainCurrency.OnAnyBoughtBoat -= OnBoatPaid;
        if (tutorial is not null) tutorial.OnTutorialEnded -= OnTutorialEnded;
    }

    private void OnBoatPaid()
    {
        Purchased();
        Log.Info($"Autoplay: the boat is paid at {world.Time.GameTime:F0} s, {CountOwnedLand(world)} cells owned");
    }

    private void OnTutorialEnded() => Mark("tutorial done");

    private void OnCoins(int oldValue, int newValue)
    {
        if (newValue > oldValue) CoinsEarned += newValue - oldValue;
        else CoinsSpent += oldValue - newValue;
    }

    private void OnPlayerLevel(int oldLevel, int newLevel)
    {
        Log.Info($"Autoplay: player level {newLevel} at {world.Time.GameTime:F0} s, {CountOwnedLand(world)} cells owned");
    }

    private void OnIslandLevel(int oldLevel, int newLevel)
    {
        var now = world.Time.GameTime;
        Log.Info($"Autoplay: the boat leaves for {Journey.IslandRounds.NameAt(newLevel)} at {now:F0} s with {coins.CurrentValue} coins");
        if (newLevel != oldLevel + 1) return;
        Mark(BoatMoment(oldLevel));
        firsts.TryAdd(StayPrefix + Journey.IslandRounds.NameAt(oldLevel), now - arrivedAt);
        arrivedAt = now;
    }

    // Game time the run came to the island being played; 0 for the one it began on.
    private float arrivedAt;

    // The next island's cells are counted on the first frame it plays, once the saved land is laid out.
    private void OnSceneLoaded(Scene scene) => countOnArrival = true;

    /// <summary>Land, facilities and the pacing's moments come from the analytics record, the one source of both.</summary>
    private void OnRecorded(Gravemoth.Platform.AnalyticsRecord record)
    {
        if (record.Name.StartsWith(PacingMoments.LandPrefix, StringComparison.Ordinal))
        {
            LandBought++;
            Purchased();
        }
        else if (record.Name.StartsWith(PacingMoments.FacilityPrefix, StringComparison.Ordinal))
        {
            CountFacility();
            Purchased();
        }
        var moment = PacingMoments.MomentOf(record.Name);
        if (moment >= 0) Mark(PacingMoments.Table[moment].Moment, record.Time);
    }

    private void OnLogged(LogEntry entry)
    {
        if (entry.Level >= LogLevel.Error) ErrorsLogged++;
    }
}
