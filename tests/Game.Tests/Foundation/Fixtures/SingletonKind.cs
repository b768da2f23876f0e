/*
 * Wraps the four singleton services in delegates, so one test body can run against each of them by
 * name.
 */
using Engine;

namespace Game.Tests.Foundation.Fixtures;

/// <summary>One of the four singleton bases, seen through the same handful of operations.</summary>
public sealed record SingletonKind(
    string Name,
    Func<SceneObject, bool, Component> Add,
    Func<Component?> Instance,
    Func<int> OwnCreateWork,
    bool DuplicateRunsOwnCreateWork)
{
    /// <summary>
    /// The last flag follows from the fixtures: the game and utils services stop when the base
    /// OnCreateSingleton returns false, while the levels and tutorials ones count after
    /// base.OnCreate whatever it decided, so a duplicate counts too.
    /// </summary>
    public static readonly SingletonKind[] All =
    [
        new("game", (o, keep) => o.AddComponent<GameService>(c => c.dontDestroyOnLoad = keep),
            () => GameService.Instance, () => GameService.OwnCreateWork, false),
        new("utils", (o, keep) => o.AddComponent<UtilsService>(c => c.dontDestroyOnLoad = keep),
            () => UtilsService.Instance, () => UtilsService.OwnCreateWork, false),
        new("levels", (o, keep) => o.AddComponent<LevelsService>(c => c.dontDestroyOnLoad = keep),
            () => LevelsService.Instance, () => LevelsService.OwnCreateWork, true),
        new("tutorials", (o, keep) => o.AddComponent<TutorialsService>(c => c.dontDestroyOnLoad = keep),
            () => TutorialsService.Instance, () => TutorialsService.OwnCreateWork, true),
    ];

    /// <summary>
    /// Single throws on an unknown name and on a name listed twice, so names must stay unique.
    /// </summary>
    public static SingletonKind Named(string name) => All.Single(k => k.Name == name);

    public static TheoryData<string> Names => new(All.Select(k => k.Name));

    /// <summary>
    /// The counters are static and carry over between tests unless reset.
    /// </summary>
    public static void ResetCounters() =>
        GameService.OwnCreateWork = UtilsService.OwnCreateWork = LevelsService.OwnCreateWork = TutorialsService.OwnCreateWork = 0;

    public override string ToString() => Name;
}
