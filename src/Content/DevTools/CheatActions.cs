using Bank;
using Engine;
using Gravemoth.Content.Assets;
using Levels;
using Tutorials;
using Upgrades;

namespace Gravemoth.Content.DevTools;

/// <summary>What the announced cheats do on our islands: a full purse, the next player level, the level flow, the tutorial's next step.</summary>
public sealed class CheatActions : Component
{
    public const int CoinsGift = 1000;
    public const int BonesGift = 100;

    public Currency? coins;
    public Currency? bones;
    public Upgrade? playerLevel;

    public Tutorial? tutorial;

    protected override void OnEnable() => HackerHelper.OnMustHack += OnMustHack;

    protected override void OnDisable() => HackerHelper.OnMustHack -= OnMustHack;

    private void OnMustHack(Hack hack)
    {
        Log.Info($"Cheat: {hack}");
        switch (hack)
        {
            case Hack.MoreCurrency:
                coins?.Gain(CoinsGift);
                bones?.Gain(BonesGift);
                break;
            case Hack.SkipLevel:
                playerLevel?.IncreaseLevel();
                break;
            case Hack.Win:
                LevelEvents.WinLevel();
                break;
            case Hack.Lose:
                LevelEvents.LoseLevel();
                break;
            case Hack.StartTutorial:
                CompleteTutorialStep();
                break;
            default:
                // The survivor never dies: there are no lives to add.
                break;
        }
    }

    /// <summary>Passes the tutorial's current step, as if its goal had been met.</summary>
    private void CompleteTutorialStep()
    {
        if (tutorial is null || tutorial.IsDone) return;
        Log.Info($"Cheat: tutorial step {tutorial.CurrentStep?.Name} completed");
        tutorial.AdvanceStep();
    }

    public static CheatActions For(SceneObject obj, GameAssets assets) => obj.AddComponent<CheatActions>(c =>
    {
        c.coins = assets.Bank.Coins;
        c.bones = assets.Bank.Bones;
        c.playerLevel = assets.Progression.PlayerLevel;
        c.tutorial = assets.Tutorial.Tutorial;
    });
}
