using Engine;

namespace Gravemoth;

/// <summary>Raises each entry's event on the frame its key is pressed, in the entries' order.</summary>
public sealed class ShortcutsTrigger : Component
{
    public ShorcutEvent[] shorcutEvents = [];

    protected override void OnUpdate()
    {
        var input = Input;
        foreach (var shortcut in shorcutEvents)
            if (input.GetKeyDown(shortcut.keyshorcut)) shortcut.desiredEvent.Invoke();
    }
}
