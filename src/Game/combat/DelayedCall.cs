using System.Collections;
using Engine;

namespace Gravemoth;

/// <summary>
/// A routine body that waits some scaled seconds and then makes one call. One instance serves a
/// component for its whole life: <see cref="Restart"/> rewinds it, so a zombie that dies and comes
/// back from its pool over and over starts its waits without allocating. Run one at a time.
/// </summary>
public sealed class DelayedCall : IEnumerator
{
    private readonly Action then;
    private WaitSeconds? wait;
    private int step;

    public DelayedCall(Action then) => this.then = then;

    public object? Current => wait;

    /// <summary>Rewinds to the start of a wait of <paramref name="seconds"/>.</summary>
    public DelayedCall Restart(float seconds)
    {
        if (wait is null || wait.Seconds != seconds) wait = Wait.Seconds(seconds);
        step = 0;
        return this;
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                step = 1;
                return true;
            case 1:
                step = 2;
                then();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => step = 0;
}
