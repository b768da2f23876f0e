using System.Globalization;
using Engine;
using Engine.Animation;
using Engine.UI;
using Upgrades;

namespace Gravemoth;

/// <summary>
/// An upgrade panel: the next level, the current value, the gain of the next level and the price,
/// with a buy button and a free-level button. Texts and buttons refresh whenever any panel sells a
/// level; a free level taken anywhere greys out the free buttons of the open panels until reopened.
/// </summary>
public class UpgradePanelUI : UpgradeUI
{
    public const string ShineTrigger = "Shine";

    public Button? buyButton;

    public Button? freeUpgrade;

    public Text[] attributeLevelTexts = [];

    public Text[] attributeNameTexts = [];

    public Text? currentAttributeValueText;

    public Text? nextAttributeText;

    public Text? costText;

    public SceneObject? limitIsReachPanel;

    public Animator? animatorFx;

    private bool freeUpgradeUsed;
    private OnUpgradeBuy? refreshTexts;
    private OnUpgradeBuy? refreshButtons;

    public bool FreeUpgradeUsed => freeUpgradeUsed;

    protected override void OnCreate()
    {
        buyButton?.OnClick.AddListener(BuyUpgrade);
        freeUpgrade?.OnClick.AddListener(FreeUpgrade);
        OnUpgradeBought += PlayFx;
    }

    protected override void OnEnable()
    {
        freeUpgradeUsed = false;
        refreshTexts ??= UpdateUIInfo;
        refreshButtons ??= UpdateButtonActivation;
        OnAnyUpgradeBought += refreshTexts;
        OnAnyUpgradeBought += refreshButtons;
        if (upgradeUIData is null) return;
        UpdateUIInfo();
        UpdateButtonActivation();
    }

    protected override void OnDisable()
    {
        OnAnyUpgradeBought -= refreshTexts;
        OnAnyUpgradeBought -= refreshButtons;
    }

    /// <summary>Takes <paramref name="data"/> as what the panel sells and refreshes from it (a shared turret channel calls this).</summary>
    public void UpdateUIInfo(UpgradeUIData data)
    {
        upgradeUIData = data;
        Refresh(data, fromChannel: true);
    }

    protected void UpdateUIInfo()
    {
        if (upgradeUIData is not null) Refresh(upgradeUIData, fromChannel: false);
    }

    protected void UpdateButtonActivation()
    {
        var data = upgradeUIData;
        if (data is null) return;
        var limit = data.IsReachedLimit;
        if (buyButton is not null)
            buyButton.Interactable = !limit && data.currency is not null && data.currency.CurrentValue >= data.CostToNext;
        if (freeUpgrade is not null)
            freeUpgrade.Interactable = !freeUpgradeUsed && rewardVideoAd is not null && rewardVideoAd.IsAvailable && !limit;
    }

    private void UpdateUIInfo(int cost, IUpgradeable upgrade) => UpdateUIInfo();

    private void UpdateButtonActivation(int cost, IUpgradeable upgrade)
    {
        if (cost == 0) freeUpgradeUsed = true;
        UpdateButtonActivation();
    }

    private void PlayFx()
    {
        if (animatorFx.IsAlive()) animatorFx.SetTrigger(ShineTrigger);
    }

    private void Refresh(UpgradeUIData data, bool fromChannel)
    {
        var limit = data.IsReachedLimit;
        // The shared turret channel shows its cover the other way round until the panel's own refresh runs.
        limitIsReachPanel?.SetActive(fromChannel ? !limit : limit);
        var upgrade = data.Upgrade;
        var levelText = "Level " + Format((upgrade?.Level ?? 0) + 1);
        for (var i = 0; i < attributeLevelTexts.Length; i++) attributeLevelTexts[i].Value = levelText;
        var name = upgrade is null ? string.Empty : fromChannel ? upgrade.UpgradeName : upgrade.CustomName ?? string.Empty;
        for (var i = 0; i < attributeNameTexts.Length; i++) attributeNameTexts[i].Value = name;
        var valueAttribute = data.valueAttribute;
        var value = valueAttribute?.Value ?? 0;
        if (currentAttributeValueText is not null) currentAttributeValueText.Value = Format(value);
        var next = valueAttribute?.NextValue ?? 0;
        // The gain is what the next level changes, never more: a level that adds nothing says so.
        var gain = next - value;
        // At the limit the gain and the price keep what they last showed.
        if (limit) return;
        if (nextAttributeText is not null) nextAttributeText.Value = (gain < 0 ? "" : "+") + Format(gain);
        if (costText is not null) costText.Value = fromChannel ? Format(data.CostToNext) : "<sprite=7>" + Format(data.CostToNext);
    }

    private static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}
