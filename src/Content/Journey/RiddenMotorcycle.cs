using Bank;
using Engine;

namespace Gravemoth.Content.Journey;

/// <summary>
/// The motorcycle under the survivor: shown exactly while its rider is switched on. A motorcycle
/// bought on any island, in any run, is ridden on every island from then on: it is what the
/// survivor takes along on the journey, with the weapon's upgrades and the coins.
/// </summary>
public sealed class RiddenMotorcycle : Component
{
    public MotorcycleDriver? driver;

    public SceneObject? model;

    private Action? show;
    private Action? hide;

    protected override void OnCreate()
    {
        if (driver is null) return;
        if (MotorcycleCurrency.IsBoughtIn(World.Preferences)) driver.Enabled = true;
        show = Show;
        hide = Hide;
        driver.OnEnableMotorcycleDriver += show;
        driver.OnDisableMotorcycleDriver += hide;
    }

    // The rider may have been switched on before this joined its events.
    protected override void OnStart() => model?.SetActive(driver is { Enabled: true });

    protected override void OnDestroy()
    {
        if (driver is null) return;
        driver.OnEnableMotorcycleDriver -= show;
        driver.OnDisableMotorcycleDriver -= hide;
    }

    private void Show() => model?.SetActive(true);

    private void Hide() => model?.SetActive(false);
}
