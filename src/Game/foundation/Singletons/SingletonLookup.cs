using Engine;

namespace Gravemoth;

/// <summary>The look-up and duplicate rules that every singleton base shares.</summary>
internal static class SingletonLookup
{
    /// <summary>The cached instance while it lives, else the first active one in the loaded scenes (never creates one).</summary>
    public static T? Find<T>(ref T? cached) where T : Component
    {
        if (cached.IsAlive()) return cached;
        cached = World.Current.FindFirst<T>();
        return cached;
    }

    /// <summary>
    /// Destroys <paramref name="self"/>'s object when another instance already exists; otherwise keeps
    /// it across loads when asked. True when <paramref name="self"/> is the instance that stays.
    /// </summary>
    public static bool Claim(Component self, Component? instance, bool keepAcrossLoads)
    {
        if (instance is not null && !ReferenceEquals(instance, self))
        {
            // A doomed duplicate is not kept: it would sit under the kept root until the frame ends.
            EngineObject.Destroy(self.SceneObject);
            return false;
        }
        if (keepAcrossLoads) EngineObject.DontDestroyOnLoad(self.SceneObject);
        return true;
    }
}
