using System.Numerics;
using Bank;
using Engine;
using Grid;
using Gravemoth.Content;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Islands;
using TestSupport;

namespace Content.Tests.Islands;

/// <summary>
/// The first island running in a test world, with look-ups of its cells, labels and the player.
/// Unless asked for the tutorial, a fresh store starts with the tutorial behind it, as a player
/// who has been through it: the tests of the island's own play meet no placed zombies and no
/// camp waiting for its step.
/// </summary>
public sealed class IslandOnePlay : IDisposable
{
    /// <param name="beforeLoad">Set-up a command line would do before the island is built (the advert fill, say).</param>
    /// <param name="tutorial">Play the island with its tutorial, as on a fresh game.</param>
    public IslandOnePlay(IPreferences? store = null, Action<World>? beforeLoad = null, bool tutorial = false)
    {
        store ??= new InMemoryPreferences();
        if (!tutorial && !store.HasKey(Tutorials.Tutorial.TutorialDoneKey)) store.SetInt(Tutorials.Tutorial.TutorialDoneKey, TutorialStepCount);
        Game = new TestWorld(GameContent.RegisterScenes, store);
        beforeLoad?.Invoke(Game.World);
        Game.LoadScene(IslandDefinitions.First.SceneName);
        Game.Frame();
    }

    /// <summary>The steps of the first island's tutorial.</summary>
    public const int TutorialStepCount = 5;

    public TestWorld Game { get; }

    public GameAssets Assets => GameAssets.Current;

    public Currency Coins => Assets.Bank.Coins;

    public Currency Bones => Assets.Bank.Bones;

    public static IslandDefinition Definition => IslandDefinitions.First;

    public GridBehaviour Grid => Game.World.FindFirst<GridBehaviour>(includeInactive: true)!;

    public SceneObject Player => Game.World.FindFirst<Buyer>()!.SceneObject;

    public GridCell Cell(int x, int z) => Grid.CellAt(x, z) ?? throw new ArgumentException($"no cell at ({x}, {z})");

    public BuyableLand Land(int x, int z) => Cell(x, z).Buyable!;

    public BuyableUI Label(int x, int z) => (BuyableUI)Land(x, z).UI!;

    /// <summary>The label as the player sees it: hidden, a price, or a level.</summary>
    public string LabelText(int x, int z)
    {
        var label = Label(x, z);
        if (!label.SceneObject.ActiveInHierarchy) return "";
        if (label.coinPanel!.ActiveSelf) return "coin " + label.buyValueText!.Value;
        if (label.xpPanel!.ActiveSelf) return "level " + label.levelValueText!.Value;
        return "";
    }

    /// <summary>Where a thumb goes down to steer: low on the screen, inside the stick's area.</summary>
    public static readonly Vector2 ThumbRest = new(640f, 520f);

    /// <summary>How far the thumb pulls from where it went down, in pixels (inside the ring).</summary>
    private const float Pull = 80f;

    private bool touching;

    /// <summary>The world centre of a cell's top.</summary>
    public static Vector3 CentreOf(int x, int z) => Definition.CentreOf(x, z);

    /// <summary>
    /// Steers the player with a thumb on the floating stick towards <paramref name="target"/>,
    /// a frame at a time, until <paramref name="stop"/> holds or the player arrives. The thumb
    /// stays down; <see cref="LiftThumb"/> lets go. False when neither happened in time.
    /// </summary>
    public bool WalkTo(Vector3 target, Func<bool>? stop = null, float maxSeconds = 10f)
    {
        var frames = (int)(maxSeconds / Game.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (stop is not null && stop()) return true;
            var offset = target - Player.Transform.Position;
            offset.Y = 0f;
            if (offset.Length() < 0.15f)
            {
                LiftThumb();
                return stop is null;
            }
            var pull = Vector2.Normalize(new Vector2(offset.X, offset.Z)) * Pull;
            // The screen's y grows downwards; pushing the stick up walks towards +z.
            var at = ThumbRest + new Vector2(pull.X, -pull.Y);
            if (!touching)
            {
                Game.Input.TouchDown(0, ThumbRest);
                touching = true;
                Game.Frame();
            }
            Game.Input.TouchMove(0, at);
            Game.Frame();
        }
        return false;
    }

    public void LiftThumb()
    {
        if (!touching) return;
        Game.Input.TouchUp(0);
        touching = false;
        Game.Frame();
    }

    /// <summary>Restarts the game on the same store and waits for the island's first frame.</summary>
    public void Restart()
    {
        Game.Restart();
        Game.Frame();
    }

    public void Dispose() => Game.Dispose();
}
