using Engine;
using Engine.Physics;
using Engine.UI;
using Monetizations;

namespace Gravemoth.Content.Economy;

/// <summary>
/// The pad of a stand paid by a rewarded advert: standing on it shows the offer's button on the
/// screen, which calls the placement; leaving the pad hides it again.
/// </summary>
public sealed class AdvertStandZone : Component
{
    public const string PlayerTag = "Player";
    public const string NotReadyLabel = "No advert ready yet";

    public RewardVideoAd? ad;

    /// <summary>The button on the screen, shown while the player stands on the pad.</summary>
    public SceneObject? prompt;

    public Text? label;

    /// <summary>What the button says while an advert is ready.</summary>
    public string offer = "";

    /// <summary>False where no advert ever comes: the pad offers nothing.</summary>
    public bool offered = true;

    private int inside;
    private bool? shownReady;

    public bool IsPromptShown => prompt.IsAlive() && prompt.ActiveSelf;

    /// <summary>The prompt's button: show the advert.</summary>
    public void Watch() => ad?.Call();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Enabled || !other.CompareTag(PlayerTag)) return;
        inside++;
        ShowPrompt(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(PlayerTag) || inside == 0) return;
        inside--;
        if (inside == 0) ShowPrompt(false);
    }

    // Switched off (a sell-all with nothing left to sell) the pad raises no exits: forget the player.
    protected override void OnDisable()
    {
        inside = 0;
        ShowPrompt(false);
    }

    protected override void OnUpdate()
    {
        if (!IsPromptShown || label is null) return;
        var ready = ad is not null && ad.IsAvailable;
        if (shownReady == ready) return;
        shownReady = ready;
        label.Value = ready ? offer : NotReadyLabel;
    }

    private void ShowPrompt(bool shown)
    {
        shownReady = null;
        if (!offered) shown = false;
        if (prompt.IsAlive()) prompt.SetActive(shown);
    }
}
