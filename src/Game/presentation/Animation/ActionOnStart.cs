using Engine;

namespace Gravemoth;

/// <summary>Raises <see cref="OnStartWiredEvent"/> when it starts.</summary>
public sealed class ActionOnStart : Component
{
    public readonly WiredEvent OnStartWiredEvent = new();

    protected override void OnStart() => OnStartWiredEvent.Invoke();
}
