using Bank;
using Engine;

namespace Game.Tests.Bank;

/// <summary>A collectable holding some content; it hands it to the buyer, or credits its currency itself like a stock.</summary>
internal sealed class TestCollectable : Component, ICollectable
{
    public Currency? currency;
    public int content;
    public bool creditsItself;

    public int GainCalls { get; private set; }

    public Currency? Currency => currency;

    public int Gain()
    {
        GainCalls++;
        var amount = content;
        content = 0;
        if (!creditsItself) return amount;
        currency!.Gain(amount);
        return 0;
    }
}
