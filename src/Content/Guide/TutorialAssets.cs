using Engine;
using Tutorials;
using Utils;

namespace Gravemoth.Content.Guide;

/// <summary>
/// The first island's tutorial, in the order a newcomer meets the loop: buy a tile of land, fight
/// and gather ten bones, sell them at the trader, build the camp, buy an upgrade at the
/// blacksmith. After it, the arrow leads to the captain's boat once the player level opens it.
/// The step names are the step progress keys: renaming one loses the progress saved under it.
/// </summary>
public sealed class TutorialAssets
{
    public const int BonesToGet = 10;
    public const int BonesToSell = 10;

    public TutorialAssets()
    {
        Tutorial = DataAsset.Create<Tutorial>("Tutorial", t => t.savePerStates = true);
        BuyTile = Add("TutorialBuyTile");
        GetBones = Add("TutorialGetBones", BonesToGet);
        SellBones = Add("TutorialSellBones", BonesToSell);
        BuildBase = Add("TutorialBuildBase");
        Upgrade = Add("TutorialUpgrade");
    }

    public Tutorial Tutorial { get; }

    public Step BuyTile { get; }

    public Step GetBones { get; }

    public Step SellBones { get; }

    public Step BuildBase { get; }

    public Step Upgrade { get; }

    /// <summary>Finished or skipped: what waits for the tutorial (the purchase interstitial, the boat's arrow) may go ahead.</summary>
    public bool IsDone => Tutorial.IsDone;

    /// <summary>
    /// At the first launch of this build on a store, writes where the tutorial stands: a fresh
    /// store starts it, and a game saved before there was a tutorial counts it as done, so a
    /// player deep in the island is not sent back to buy a first tile.
    /// </summary>
    public void SettleFirstLaunch(IPreferences store)
    {
        if (store.HasKey(Tutorial.TutorialDoneKey)) return;
        if (store.HasKey(SaveKeys.Bank("Coins")) || store.HasKey(SaveKeys.Bank("Bones"))) Tutorial.Skip();
        else store.SetInt(Tutorial.TutorialDoneKey, 0);
    }

    private Step Add(string name, int progressCount = 1)
    {
        var step = DataAsset.Create<Step>(name);
        step.SetProgressCount(progressCount);
        Tutorial.AddStep(step);
        return step;
    }
}
