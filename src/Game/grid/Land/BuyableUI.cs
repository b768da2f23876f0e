using Bank;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Grid;

/// <summary>
/// The label over an inactive cell: its remaining price with a coin, or the player level it
/// waits for. The camera panel shows the cell's camera stop in the authoring preview only.
/// </summary>
public class BuyableUI : UIBuyable
{
    public Text? buyValueText;

    public Text? levelValueText;

    public Text? cameraValueText;

    public Image? icon;

    public SceneObject? coinPanel;

    public SceneObject? xpPanel;

    public SceneObject? cameraPanel;

    public Sprite? coinIcon;

    /// <summary>A price too wide for its card is written a size smaller instead of breaking over two lines.</summary>
    public bool shrinkPriceToFit;

    private float fullPriceSize;

    public override void SetPrice(int value)
    {
        SceneObject.SetActive(true);
        if (buyValueText.IsAlive())
        {
            buyValueText.SetNumber(value);
            if (shrinkPriceToFit) FitPrice(buyValueText);
        }
        if (icon.IsAlive()) icon.Sprite = coinIcon;
        ShowPanels(coin: true, xp: false, camera: false);
    }

    /// <summary>Shows a 0-based level as the player reads it: one more.</summary>
    public override void SetXP(int value)
    {
        SceneObject.SetActive(true);
        if (levelValueText.IsAlive()) levelValueText.SetNumber((long)value + 1);
        ShowPanels(coin: false, xp: true, camera: false);
    }

    /// <summary>The authoring preview: every datum of the cell at once.</summary>
    public override void Set(int level, int price, int cameraOrder)
    {
        if (buyValueText.IsAlive()) buyValueText.SetNumber(price);
        if (levelValueText.IsAlive()) levelValueText.SetNumber((long)level + 1);
        if (cameraValueText.IsAlive()) cameraValueText.SetNumber(cameraOrder);
        if (icon.IsAlive())
        {
            icon.Color = Color.White;
            icon.Sprite = coinIcon;
        }
        ShowPanels(coin: true, xp: true, camera: true);
    }

    public override void Hide() => SceneObject.SetActive(false);

    private void FitPrice(Text text)
    {
        if (fullPriceSize == 0f) fullPriceSize = text.FontSize;
        text.FontSize = fullPriceSize;
        var room = text.RectTransform.Rect.Width;
        var need = text.PreferredSize.X;
        if (room > 0f && need > room) text.FontSize = fullPriceSize * room / need;
    }

    private void ShowPanels(bool coin, bool xp, bool camera)
    {
        if (coinPanel.IsAlive()) coinPanel.SetActive(coin);
        if (xpPanel.IsAlive()) xpPanel.SetActive(xp);
        if (cameraPanel.IsAlive()) cameraPanel.SetActive(camera);
    }
}
