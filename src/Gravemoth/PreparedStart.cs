using Engine;

namespace Gravemoth.App;

/// <summary>
/// What the start made before the loop: the open store and the world with its first scene, or
/// the reason the game cannot start (then whatever was made is in it too, to be let go).
/// </summary>
internal sealed record PreparedStart(IPreferences? Preferences, World? World, string? Problem) : IDisposable
{
    public void Dispose()
    {
        World?.Dispose();
        (Preferences as IDisposable)?.Dispose();
    }
}
