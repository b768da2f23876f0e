using Grid;

namespace Gravemoth;

/// <summary>
/// A channel panel that stays closed while the level-up reveal plays: asked to open meanwhile, it
/// opens when the reveal ends, if its channel has not asked it to hide by then. Derived panels
/// choose when they join their channels and which reveal event closes them.
/// </summary>
public abstract class SuspendedScreenUI : ScreenUI
{
    /// <summary>The channel last asked to hide, or has not asked to show yet.</summary>
    protected bool hide;

    /// <summary>The level-up reveal is playing.</summary>
    protected bool hideInAnimation;

    private ScreenUIData.UIStateRequest? showHandler;
    private ScreenUIData.UIStateRequest? hideHandler;
    private Action? animationStart;
    private Action? animationEnd;

    public bool WantsToShow => !hide && !hideInAnimation;

    public void ShowScreen()
    {
        hide = false;
        if (!hideInAnimation) Show();
    }

    public void HideScreen()
    {
        hide = true;
        Hide();
    }

    public void LevelAnimationStart()
    {
        hideInAnimation = true;
        Hide();
    }

    public void LevelAnimationEnd()
    {
        hideInAnimation = false;
        if (!hide) Show();
    }

    protected void JoinChannel(ScreenUIData? channel)
    {
        if (channel is null) return;
        showHandler ??= ShowScreen;
        hideHandler ??= HideScreen;
        channel.OnUINeedsToShow += showHandler;
        channel.OnUINeedsToHide += hideHandler;
    }

    protected void LeaveChannel(ScreenUIData? channel)
    {
        if (channel is null) return;
        channel.OnUINeedsToShow -= showHandler;
        channel.OnUINeedsToHide -= hideHandler;
    }

    /// <param name="beforeStart">Close on the reveal's earliest notice rather than as its camera starts.</param>
    protected void JoinReveal(bool beforeStart)
    {
        animationStart ??= LevelAnimationStart;
        animationEnd ??= LevelAnimationEnd;
        if (beforeStart) GridLevelAnimation.OnBeforeLevelAnimationStart += animationStart;
        else GridLevelAnimation.OnLevelAnimationStart += animationStart;
        GridLevelAnimation.OnLevelAnimationEnd += animationEnd;
    }

    protected void LeaveReveal()
    {
        GridLevelAnimation.OnBeforeLevelAnimationStart -= animationStart;
        GridLevelAnimation.OnLevelAnimationStart -= animationStart;
        GridLevelAnimation.OnLevelAnimationEnd -= animationEnd;
    }

    /// <summary>Closed until the channel first asks.</summary>
    protected void StartHidden()
    {
        hide = true;
        Hide();
    }
}
