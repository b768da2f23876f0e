using Engine;

namespace Gravemoth;

/// <summary>Announces a cheat through <see cref="OnMustHack"/> on the frame its key is pressed, mappings in order; what a cheat does is up to its listeners.</summary>
public sealed class HackerHelper : Component
{
    static HackerHelper() => StaticState.Register(static () => OnMustHack = null);

    public static event Action<Hack>? OnMustHack;

    public HackKeyMapping[] hackKeyMappings = [];

    public bool logHacks;

    protected override void OnUpdate()
    {
        var input = Input;
        foreach (var mapping in hackKeyMappings)
            if (input.GetKeyDown(mapping.InputKeyCode)) OnMustHack?.Invoke(mapping.Hack);
    }
}
