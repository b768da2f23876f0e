using System.Collections;
using Engine;

namespace Gravemoth;

/// <summary>Raises <see cref="TargetWiredEvent"/> <see cref="delayToInvoke"/> game seconds after it starts.</summary>
public sealed class DelayToInvokeWiredEvent : Component
{
    public readonly WiredEvent TargetWiredEvent = new();

    public float delayToInvoke = 1f;

    protected override void OnStart() => StartRoutine(Raise());

    private IEnumerator Raise()
    {
        yield return Wait.Seconds(delayToInvoke);
        TargetWiredEvent.Invoke();
    }
}
