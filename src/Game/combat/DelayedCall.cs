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
    private float seconds;
    private int step;

    public DelayedCall(Action then) => this.then = then;

    public object? Current { get; private set; }

    /// <summary>Rewinds to the start of a wait of <paramref name="seconds"/>.</summary>
    public DelayedCall Restart(float seconds)
    {
        this.seconds = seconds;
        step = 0;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                step = 1;
                // Asked for while the routine steps, so the wait is the routine's own, reused life after life.
                Current = Wait.Seconds(seconds);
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
