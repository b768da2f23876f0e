using Grid;

namespace Gravemoth;

/// <summary>
/// A panel opened by a zone's channel that stays closed while the level-up reveal plays: asked to
/// open meanwhile, it opens when the reveal ends, if the player has not left the zone by then.
/// </summary>
public class ZoneScreenUI : ScreenUI
{
    public ScreenUIData? screenUIData;

    /// <summary>The channel last asked to hide, or has not asked to show yet.</summary>
    protected bool hide;

    /// <summary>The level-up reveal is playing.</summary>
    protected bool hideInAnimation;

    private ScreenUIData.UIStateRequest? showHandler;
    private ScreenUIData.UIStateRequest? hideHandler;
    private Action? animationStart;
    private Action? animationEnd;
    private ScreenUIData? subscribed;

    /// <summary>Visible exactly when the channel wants it and no reveal is playing.</summary>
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

    protected override void OnStart()
    {
        showHandler ??= ShowScreen;
        hideHandler ??= HideScreen;
        animationStart ??= LevelAnimationStart;
        animationEnd ??= LevelAnimationEnd;
        subscribed = screenUIData;
        if (subscribed is not null)
        {
            subscribed.OnUINeedsToShow += showHandler;
            subscribed.OnUINeedsToHide += hideHandler;
        }
        GridLevelAnimation.OnLevelAnimationStart += animationStart;
        GridLevelAnimation.OnLevelAnimationEnd += animationEnd;
        hide = true;
        Hide();
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null)
        {
            subscribed.OnUINeedsToShow -= showHandler;
            subscribed.OnUINeedsToHide -= hideHandler;
        }
        GridLevelAnimation.OnLevelAnimationStart -= animationStart;
        GridLevelAnimation.OnLevelAnimationEnd -= animationEnd;
    }
}
