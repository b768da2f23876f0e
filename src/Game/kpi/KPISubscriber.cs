using Engine;

namespace KPI;

/// <summary>Listens to the game for the KPI manager; the manager runs a copy, so run-time fields never touch the asset.</summary>
public abstract class KPISubscriber : DataAsset
{
    protected KPIManager? manager;

    public void InitializeManager(KPIManager newManager) => manager = newManager;

    public abstract void SubscribeToEvents(KPIManager kpiManager);

    public abstract void UnsubscribeToEvents(KPIManager kpiManager);

    public abstract void Tick(float deltaTime);

    public abstract void OnPause(bool paused);

    /// <summary>A copy for one run of the manager.</summary>
    public KPISubscriber CopyForRun() => (KPISubscriber)MemberwiseClone();
}
