using Engine;

namespace Gravemoth;

/// <summary>The blacksmith's panel: open while the player stands in the blacksmith's zone, closed during the level-up reveal.</summary>
public class BlackSmithUI : SuspendedScreenUI
{
    static BlackSmithUI() => StaticState.Register(static () => OnBlackSmithScreenOpened = null);

    public static event Action? OnBlackSmithScreenOpened;

    public ScreenUIData? screenUIData;

    private ScreenUIData? joined;

    protected override void OnCreate()
    {
        joined = screenUIData;
        JoinChannel(joined);
        JoinReveal(beforeStart: true);
    }

    protected override void OnStart() => StartHidden();

    protected override void OnDestroy()
    {
        LeaveChannel(joined);
        LeaveReveal();
    }

    protected override void Show()
    {
        base.Show();
        OnBlackSmithScreenOpened?.Invoke();
    }
}
