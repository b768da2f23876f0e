using Engine;
using Engine.UI;
using Gravemoth.Content.Economy;
using Gravemoth.Platform;

namespace Gravemoth.Content.Autoplay;

/// <summary>
/// What the autoplay does when an advert card covers the screen: it watches to the end (a reward
/// is the only reason the card came up) and then presses the card's button, as a player would.
/// </summary>
public sealed class AutoplayAdverts
{
    private AdvertCard? card;
    private Button? button;

    public int Watched { get; private set; }

    /// <summary>True while a card is up: the game behind it is paused and the survivor stands still.</summary>
    public bool Handle(World world)
    {
        var showing = LocalAdNetwork.Of(world).Showing;
        if (showing is null) return false;
        if (showing.CountdownEnded && Button(world) is { } close)
        {
            close.Press();
            Watched++;
        }
        return true;
    }

    private Button? Button(World world)
    {
        if (button.IsAlive()) return button;
        card = world.FindFirst<AdvertCard>(includeInactive: true);
        button = card?.panel?.GetComponentInChildren<Button>(includeInactive: true);
        return button;
    }
}
