using Engine;
using Gravemoth;

namespace Levels;

/// <summary>
/// A component of which one instance lives; later copies destroy their object (at the end of the
/// frame) on create. Overrides of <see cref="OnCreate"/> call the base first; their own work runs
/// after it, for a duplicate too.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static T? instance;

    static Singleton() => StaticState.Register(() => instance = null);

    /// <summary>Keep the surviving instance's object across scene loads.</summary>
    public bool dontDestroyOnLoad = true;

    /// <summary>The live instance: the cached one, else the first active one in the loaded scenes; never created.</summary>
    public static T? Instance => SingletonLookup.Find(ref instance);

    protected override void OnCreate() => SingletonLookup.Claim(this, Instance, dontDestroyOnLoad);
}
