using Engine;
using Gravemoth.Content.Assets;
using KPI;

namespace Gravemoth.Content.Analytics;

/// <summary>The KPI manager every scene carries: the first one lives for the run, a later scene's copy removes itself.</summary>
public static class KpiServices
{
    public const string ManagerName = "KPI";

    public static void Build(GameAssets assets) =>
        new SceneObject(ManagerName).AddComponent<KPIManager>(m =>
        {
            m.SDKImplementation = assets.Analytics.Integration;
            m.KPISubscriberRef = assets.Analytics.Subscriber;
            m.milestoneFormatters = [assets.Analytics.Kills, assets.Analytics.Coins, assets.Analytics.Rewarded, assets.Analytics.PlayTime];
        });
}
