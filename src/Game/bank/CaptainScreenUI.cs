using Engine;
using Engine.UI;
using Gravemoth;

namespace Bank;

/// <summary>The captain's card, opened by the paid boat's zone: its button confirms the journey.</summary>
public class CaptainScreenUI : ScreenUI
{
    static CaptainScreenUI() => StaticState.Register(static () => OnTravellingToNextIsland = null);

    /// <summary>The player confirmed leaving the island.</summary>
    public static event Action? OnTravellingToNextIsland;

    public Button? buttonGoToNextIsland;

    public ScreenUIData? screenUIData;

    private ScreenUIData? joined;
    private ScreenUIData.UIStateRequest? show;
    private ScreenUIData.UIStateRequest? hide;

    /// <summary>What the button does; public so a test or the autoplay presses it as a click would.</summary>
    public void ConfirmEscapeFromIsland()
    {
        OnTravellingToNextIsland?.Invoke();
        Hide();
    }

    protected override void OnStart()
    {
        joined = screenUIData;
        show = Show;
        hide = Hide;
        if (joined is not null)
        {
            joined.OnUINeedsToShow += show;
            joined.OnUINeedsToHide += hide;
        }
        buttonGoToNextIsland?.OnClick.AddListener(ConfirmEscapeFromIsland);
    }

    protected override void OnDestroy()
    {
        if (joined is null) return;
        joined.OnUINeedsToShow -= show;
        joined.OnUINeedsToHide -= hide;
    }
}
