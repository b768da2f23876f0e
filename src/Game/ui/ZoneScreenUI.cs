namespace Gravemoth;

/// <summary>
/// A panel opened by a zone's channel that stays closed while the level-up reveal plays: asked to
/// open meanwhile, it opens when the reveal ends, if the player has not left the zone by then.
/// </summary>
public class ZoneScreenUI : SuspendedScreenUI
{
    public ScreenUIData? screenUIData;

    private ScreenUIData? subscribed;

    protected override void OnStart()
    {
        subscribed = screenUIData;
        JoinChannel(subscribed);
        JoinReveal(beforeStart: false);
        StartHidden();
    }

    protected override void OnDestroy()
    {
        LeaveChannel(subscribed);
        LeaveReveal();
    }
}
