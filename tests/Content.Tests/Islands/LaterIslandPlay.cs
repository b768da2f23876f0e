using Bank;
using Engine;
using Engine.Physics;
using Gravemoth;
using Gravemoth.Content;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Combat;
using Gravemoth.Content.Islands;
using TestSupport;

namespace Content.Tests.Islands;

/// <summary>A later island running in a test world from a fresh store (or the one given), with look-ups of what its tests touch.</summary>
public sealed class LaterIslandPlay : IDisposable
{
    public LaterIslandPlay(IslandDefinition island, IPreferences? store = null)
    {
        Definition = island;
        Game = new TestWorld(GameContent.RegisterScenes, store);
        Game.LoadScene(island.SceneName);
        Game.Frame();
    }

    public IslandDefinition Definition { get; }

    public TestWorld Game { get; }

    public GameAssets Assets => GameAssets.Current;

    public SceneObject Player => Game.World.FindFirst<Buyer>()!.SceneObject;

    public Collider PlayerCollider => Player.GetComponent<Collider>()!;

    /// <summary>Only the zombies a test brings, and they come for nobody.</summary>
    public void QuietShore()
    {
        EngineObject.Destroy(Game.World.FindFirst<SpotStagger>()!.SceneObject);
        Player.GetComponent<Player>()!.isTarget = false;
        Game.Frame();
    }

    /// <summary>The kinds of the zombies alive and walking now, by the spot data that sent them.</summary>
    public HashSet<ZombieKind> KindsAshore()
    {
        var kinds = new HashSet<ZombieKind>();
        foreach (var zombie in Game.World.FindAll<SpawnDataBehavior>())
            foreach (var kind in ZombieKind.All)
                if (ReferenceEquals(zombie.IdentifyObject, Assets.Combat.StatsOf(kind).SpawnData)) kinds.Add(kind);
        return kinds;
    }

    public void Dispose() => Game.Dispose();
}
