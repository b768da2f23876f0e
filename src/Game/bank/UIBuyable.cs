using Engine;

namespace Bank;

/// <summary>The label over a buyable: its price, the experience it grants, or the level that opens it.</summary>
public abstract class UIBuyable : Component
{
    public abstract void SetPrice(int value);

    public abstract void SetXP(int value);

    public abstract void Set(int level, int price, int cameraOrder);

    public abstract void Hide();
}
