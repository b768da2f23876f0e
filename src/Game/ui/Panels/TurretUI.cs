/*
 * Joins each turret channel on start and leaves it on destroy. A channel raises its stock and
 * speed events before it asks for the panel, so both upgrade panels are given the entered turret's
 * data before the show request goes out. Show and Hide raise static events after the base call.
 */
using Engine;

namespace Gravemoth;

/// <summary>The turret panel: its stock-size and fire-rate panels show whichever turret's zone the player stands in.</summary>
public class TurretUI : SuspendedScreenUI
{
    static TurretUI() => StaticState.Register(static () =>
    {
        OnShowTurretScreen = null;
        OnHideTurretScreen = null;
    });

    public static event Action? OnShowTurretScreen;

    public static event Action? OnHideTurretScreen;

    public TurretScreenUIData[] turretsScreenUIData = [];

    public UpgradePanelUI? stockPanel;

    public UpgradePanelUI? speedPanel;

    /// <summary>
    /// The array as joined at start, so OnDestroy leaves the same channels even if the public field
    /// has been set to another array since.
    /// </summary>
    private TurretScreenUIData[] joined = [];
    private TurretScreenUIData.UITurretStateRequest? updateStock, updateSpeed;

    protected override void OnStart()
    {
        // Kept in a field because removing the handler needs the same delegate.
        updateStock ??= data => stockPanel?.UpdateUIInfo(data);
        updateSpeed ??= data => speedPanel?.UpdateUIInfo(data);
        joined = turretsScreenUIData;
        for (var i = 0; i < joined.Length; i++)
        {
            joined[i].OnTurretUpdateStock += updateStock;
            joined[i].OnTurretUpdateSpeed += updateSpeed;
            JoinChannel(joined[i]);
        }
        JoinReveal(beforeStart: false);
        StartHidden();
    }

    protected override void OnDestroy()
    {
        for (var i = 0; i < joined.Length; i++)
        {
            joined[i].OnTurretUpdateStock -= updateStock;
            joined[i].OnTurretUpdateSpeed -= updateSpeed;
            LeaveChannel(joined[i]);
        }
        LeaveReveal();
    }

    protected override void Show()
    {
        base.Show();
        OnShowTurretScreen?.Invoke();
    }

    protected override void Hide()
    {
        base.Hide();
        OnHideTurretScreen?.Invoke();
    }
}
